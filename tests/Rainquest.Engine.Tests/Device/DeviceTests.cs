/*
 * Checks what a profile keeps on disk, which addresses the browser helper opens, and how a bounded
 * file stays small. Each test works in a temporary folder that is deleted afterwards. The profile
 * tests close a profile before they open it again, so the second opening has only the disk to go
 * by. Where an opening must fail, they also check that it changed nothing.
 */
using Rainquest.Engine.Device;
using Rainquest.Testing;

namespace Rainquest.Engine.Tests.Device;

public sealed class DeviceTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_device_id_and_secrets_last_and_are_never_on_disk_in_the_clear()
    {
        string id;
        using (var profile = Profile.Open(folder.Path))
        {
            id = profile.DeviceId;
            profile.ProtectedStorage.Set("token", "open sesame");
        }

        // Read after the first profile is closed and before the next opens, so this is what lies
        // on disk between two runs.
        var everything = string.Concat(Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).Select(File.ReadAllText));
        using var reopened = Profile.Open(folder.Path);

        Assert.Equal((id, "open sesame"), (reopened.DeviceId, reopened.ProtectedStorage.Get("token")));
        Assert.DoesNotContain(id, everything);
        Assert.DoesNotContain("sesame", everything);
    }

    [Fact]
    public void A_damaged_device_id_is_reported_and_left_as_it_is()
    {
        Profile.Open(folder.Path).Dispose();
        // A new profile has just one protected file, the device id, which is how the test finds it
        // without knowing its name.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "protected")));
        File.WriteAllText(file, "damaged");

        Assert.Contains("device id", Assert.Throws<ProfileException>(() => Profile.Open(folder.Path)).Message);
        Assert.Equal("damaged", File.ReadAllText(file));
    }

    [Fact]
    public void A_lost_device_id_is_not_replaced_once_the_profile_has_signed_in()
    {
        string idFile;
        using (var profile = Profile.Open(folder.Path))
        {
            idFile = Assert.Single(Directory.GetFiles(profile.ProtectedStorage.Folder));
            // This second protected entry is what tells a profile that lost its id from a new one,
            // which would simply be given an id.
            profile.ProtectedStorage.Set("token", "open sesame");
        }

        File.Delete(idFile);
        // Sorted, because the file system promises no order. Comparing the names shows that the
        // failed opening added no new id.
        var before = Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).Order().ToList();

        Assert.Contains("device id", Assert.Throws<ProfileException>(() => Profile.Open(folder.Path)).Message);
        Assert.Equal(before, Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).Order());
    }

    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/reboot", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    public void Only_web_and_mail_addresses_are_opened(string address, bool opens)
    {
        using var host = new HeadlessHost();

        Assert.Equal(opens, Browser.Open(address));
        // The headless host records addresses instead of opening them, so a refused one must also
        // leave no record.
        Assert.Equal(opens, host.OpenedAddresses.Count == 1);
    }

    [Fact]
    public void A_bounded_file_keeps_the_newest_lines_within_twice_its_size()
    {
        var path = Path.Combine(folder.Path, "log");
        var file = new BoundedFile(path, maxBytes: 100);

        Enumerable.Range(1, 500).ToList().ForEach(number => file.AppendLine($"{number}"));

        Assert.Equal("500", File.ReadLines(path).Last());
        // Adds up all the files in the folder, so older lines moved to another file would count
        // too. The upper end is twice the limit plus a little room for a line that runs over.
        Assert.InRange(Directory.GetFiles(folder.Path).Sum(name => new FileInfo(name).Length), 100, 210);
    }
}
