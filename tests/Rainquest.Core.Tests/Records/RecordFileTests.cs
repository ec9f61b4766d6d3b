using System.Diagnostics;
using System.Text;
using Rainquest.Core.Nrbf;
using Rainquest.Core.Records;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Records;

public sealed class RecordFileTests
{
    private const string UNREADABLE = "Encountered an exceptiong during deserialisation!";

    public static TheoryData<string> Bodies => [".bin", ".json", ".xml"];

    [Theory, MemberData(nameof(Bodies))]
    public void A_record_comes_back_whole_with_its_id_and_dates(string body)
    {
        using var host = new HeadlessHost();
        var diaries = DiarySystem.Spawn(body);
        diaries.New(out var saved, 7);
        (saved.title, saved.day, saved.litres, saved.tags) = ("añil\r\n<&>", DayOfWeek.Friday, 0.1, ["a", "b"]);
        saved.entries = [new() { date = new(2021, 1, 3), zoneId = "z" }, new()];
        saved.sequel = new Diary { title = "next" };
        host.Skip(TimeSpan.FromHours(1));
        diaries.Save(saved);

        Assert.True(DiarySystem.Spawn(body).LoadLatest(out var read));

        Assert.NotSame(saved, read);
        Assert.Equal(new DataID(7), read.ID);
        Assert.Equal(FieldJson.ToJson(saved), FieldJson.ToJson(read));
        Assert.Equal(1, (int)(read.modifiedAt - read.createdAt).TotalHours);
    }

    [Fact]
    public void Records_nest_in_the_folders_of_their_parents()
    {
        using var host = new HeadlessHost();
        var diaries = DiarySystem.Spawn(".json", "A", DiarySystem.Spawn(".bin", "B", DiarySystem.Spawn(".xml", "C")));

        diaries.New(out _, 5, new[] { 2, 7 });

        var file = File.ReadAllBytes($"{host.Profile.PersistentDataFolder}/data/C/C_0007/B_0002/A_0005/data.json");
        Assert.StartsWith("\uFEFF{\"id\":{\"ids\":[5,2,7]},\"createdAt\":", Encoding.UTF8.GetString(file), StringComparison.Ordinal);
        Assert.Equal([5], diaries.UsedIDs(new[] { 2, 7 }));
    }

    [Fact]
    public void Every_numbered_folder_is_a_used_id_but_only_a_file_makes_one_the_latest()
    {
        using var host = new HeadlessHost();
        var diaries = DiarySystem.Spawn();
        Assert.Equal((0, -1), (diaries.GetFreeID(), diaries.GetLatestID()));

        diaries.New(out _, 0);
        diaries.New(out _, 3);
        foreach (var folder in new[] { "diary_0001", "diary_copy", "diary_12", "diary_1.23" })
            Directory.CreateDirectory($"{diaries.Files.RootPath}diary/{folder}");
        File.SetLastWriteTimeUtc(diaries.Files.FilePath(0), new DateTime(2001, 1, 1));

        Assert.Equal([0, 1, 3], diaries.UsedIDs());
        Assert.Equal((2, 3), (diaries.GetFreeID(), diaries.GetLatestID()));
    }

    [Fact]
    public void A_record_is_never_saved_where_the_listing_cannot_find_it()
    {
        using var host = new HeadlessHost();
        var diaries = DiarySystem.Spawn();
        diaries.New(out var diary, 9999);

        diaries.SaveAs(diary, 10000);
        host.Log.ExpectError("Cannot save a record under [10000]: ids run from 0 to 9999.");
        diaries.SaveAs(diary, -1);
        host.Log.ExpectError("Cannot save a record under [-1]");

        Assert.Equal([9999], diaries.UsedIDs());
        Assert.Single(Directory.GetDirectories($"{diaries.Files.RootPath}diary"));
    }

    [Theory, MemberData(nameof(Bodies))]
    public void A_failed_save_keeps_the_stored_record(string body)
    {
        using var host = new HeadlessHost();
        var diaries = DiarySystem.Spawn(body);
        diaries.New(out var diary);
        diary.title = "lost";

        diary.sequel = new ForgedDiary { sequel = diary };
        diaries.Save(diary);
        host.Log.ExpectError("Encountered an exceptiong during serialisation!");

        diary.sequel = null;
        Directory.CreateDirectory(diaries.Files.FileName(diary) + ".tmp");
        diaries.Save(diary);
        host.Log.ExpectError("DataSystem IO Exception: ");

        Assert.True(DiarySystem.Spawn(body).LoadLatest(out var read));
        Assert.Equal("untitled", read.title);
        foreach (var cause in host.Log.Errors)
            host.Log.Allow(cause);
    }

    [Fact]
    public void A_record_survives_a_process_killed_in_the_middle_of_a_save()
    {
        using var profile = new TemporaryFolder();

        // The save may complete between seeing its draft and the kill; a draft left behind proves that it did not.
        Assert.Contains(true, Enumerable.Range(0, 20).Select(_ => File.Exists(KillWhileSaving(profile.Path))));

        using var host = new HeadlessHost(profileFolder: profile.Path);
        var diaries = DiarySystem.Spawn();
        Assert.True(diaries.LoadLatest(out var diary));
        Assert.Equal(EndlessSaver.TitleLength, diary.title?.Length);
        diaries.Save(diary);
        Assert.Single(Directory.GetFiles(diaries.Files.DirectoryPath(0)));
    }

    [Theory]
    [InlineData(".json", "{\"title\":")]
    [InlineData(".json", "null")]
    [InlineData(".json", "{\"id\":null}")]
    [InlineData(".json", "{\"id\":{\"ids\":[12345]}}")]
    [InlineData(".json", "{\"id\":{\"ids\":[0,3]}}")]
    [InlineData(".xml", "<Other />")]
    [InlineData(".bin", "")]
    public void A_malformed_body_is_logged_and_loads_nothing(string body, string content) =>
        AssertUnreadable(body, stream => stream.Write(Encoding.UTF8.GetBytes(content)));

    [Fact]
    public void A_binary_body_cannot_choose_the_types_that_are_created()
    {
        AssertUnreadable(".bin", stream => WriteSequel(stream, typeof(ForgedDiary), typeof(Diary)));
        AssertUnreadable(".bin", stream => WriteSequel(stream, typeof(Diary), typeof(ForgedDiary)));

        using var host = new HeadlessHost();
        var honest = new MemoryStream();
        WriteSequel(honest, typeof(Diary), typeof(Diary));
        Assert.Equal("untitled", ObjectGraphReader.Read<Diary>(new MemoryStream(honest.ToArray())).sequel?.title);
    }

    private static void WriteSequel(Stream stream, Type root, Type sequel)
    {
        using var writer = new NrbfWriter(stream);
        writer.WriteHeader(1);
        writer.WriteLibrary(2, root.Assembly.FullName!);
        writer.BeginClass(1, root.FullName!, 2, ("sequel", NrbfType.Class(typeof(Diary).FullName!, 2)));
        writer.WriteReference(3);
        writer.BeginClass(3, sequel.FullName!, 2);
        writer.WriteEnd();
    }

    private static void AssertUnreadable(string body, Action<Stream> write)
    {
        using var host = new HeadlessHost();
        var diaries = DiarySystem.Spawn(body);
        Directory.CreateDirectory(diaries.Files.DirectoryPath(0));
        using (var file = File.Create(diaries.Files.FilePath(0)))
            write(file);

        Assert.False(diaries.LoadLatest(out _));
        host.Log.ExpectError(UNREADABLE);
    }

    private static string KillWhileSaving(string profile)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(EndlessSaver).Assembly.Location, profile]) { RedirectStandardOutput = true };
        using var saver = Process.Start(start)!;
        var draft = saver.StandardOutput.ReadLine() + ".tmp";
        while (!File.Exists(draft) && !saver.HasExited)
            Thread.Yield();
        saver.Kill();
        saver.WaitForExit();
        return draft;
    }

    [Serializable]
    public sealed class ForgedDiary : Diary;
}
