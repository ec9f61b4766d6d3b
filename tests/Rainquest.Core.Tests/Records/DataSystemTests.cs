using Rainquest.Core.Records;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Records;

public sealed class DataSystemTests
{
    [Fact]
    public void Hooks_and_events_run_in_their_promised_order_and_a_record_is_read_once()
    {
        using var host = FrameworkHost.Boot();
        var creator = DiarySystem.Spawn();
        Assert.True(creator.LoadLatest(out _, createNewIfNotFound: true));
        Assert.Equal("OnPreLoad OnPreNew OnPreSave PreDataSaved OnPostSave PostDataSaved OnPostNew NewDataCreated", creator.TakeCalls());

        var reader = DiarySystem.Spawn();
        reader.LoadLatest(out var first);
        reader.Load(out Diary? second, new[] { 0 });
        reader.LoadLatest(out var third);

        Assert.Equal("OnPreLoad DataLoaded(False) OnPostLoad OnPreLoad DataLoaded(True) OnPostLoad DataLoaded(True)", reader.TakeCalls());
        Assert.Same(first, second);
        Assert.Same(first, third);
    }

    [Fact]
    public void Deleting_a_parent_deletes_its_own_children_first()
    {
        using var host = FrameworkHost.Boot();
        var diaries = DiarySystem.Spawn();
        var pages = DiarySystem.Spawn(name: "page", parent: diaries);
        diaries.New(out var doomed);
        diaries.New(out var kept);
        pages.New(out _, doomed);
        pages.New(out var keptPage, kept);
        diaries.TakeCalls();

        diaries.Delete(doomed);

        Assert.Equal(
            "OnPreDelete(record) OnPreDelete PreDataDeleted " +
            "page.OnPreDelete page.PreDataDeleted page.PostDataDeleted page.OnPostDelete PostDataDeleted OnPostDelete",
            diaries.TakeCalls());
        Assert.False(pages.LoadLatest(out _, doomed));
        pages.Load(out List<Diary> left, kept.ID);
        Assert.Equal([keptPage], left);
    }

    [Fact]
    public void Saving_under_another_id_leaves_the_old_record_and_keeps_the_parent()
    {
        using var host = FrameworkHost.Boot();
        var pages = DiarySystem.Spawn(name: "page", parent: DiarySystem.Spawn());
        pages.New(out var page, 1, new DataID(4));

        pages.SaveAs(page, 2);

        Assert.Equal([2, 4], page.ID.IDs);
        Assert.Equal([1, 2], pages.UsedIDs(4));
    }

    [Fact]
    public void Nothing_happens_without_a_record_or_an_id()
    {
        using var host = FrameworkHost.Boot();
        var diaries = DiarySystem.Spawn();
        diaries.New(out _);

        diaries.Save(null);
        diaries.Files.Delete(Array.Empty<int>());

        Assert.False(diaries.Load(out Diary? _, Array.Empty<int>(), createNewIfNotFound: true));
        Assert.Equal(["Trying to save NULL data object", "Can't load data file without ID"], host.Log.Warnings);
        Assert.Equal([0], diaries.UsedIDs());
    }

    [Fact]
    public void A_registered_record_is_saved_on_pause_and_kept_across_a_quit()
    {
        using var profile = new TemporaryFolder();
        using (var host = FrameworkHost.Boot(profileFolder: profile.Path))
        {
            var (diaries, diary) = AutoSavedDiary(host);
            DataSystemManager.AutoSaveInstance(diaries, diary);
            DataSystemManager.AutoSaveInstanceRemove(diaries, diary);

            host.Game.SetPaused(true);
            host.Game.SetPaused(false);
            Assert.Single(diaries.calls, "PostDataSaved");
            diary.title = "written on quitting";
        }

        using var nextRun = FrameworkHost.Boot(profileFolder: profile.Path);
        Assert.True(DiarySystem.Spawn().LoadLatest(out var read));
        Assert.Equal("written on quitting", read.title);
    }

    [Theory, InlineData(true), InlineData(false)]
    public void A_pause_does_not_bring_a_deleted_record_back(bool all)
    {
        using var host = FrameworkHost.Boot();
        var (diaries, _) = AutoSavedDiary(host);
        Action delete = all ? diaries.DeleteAll : () => diaries.Delete(0);

        delete();
        host.Game.SetPaused(true);

        Assert.Empty(diaries.UsedIDs());
    }

    [Fact]
    public void A_binding_reaches_a_field_by_name_and_logs_a_wrong_type()
    {
        using var host = FrameworkHost.Boot();
        var binding = new SceneObject("Binding").Spawn().Add(new DiaryBinding { fieldName = nameof(Diary.title), Target = new Diary() });

        binding.SetValue("bound");
        binding.SetValue(3);

        Assert.Equal(("bound", 0), (binding.ToString(), binding.GetValue<int>()));
        host.Log.ExpectError("Error setting field with value of type Int32\r\n");
        host.Log.ExpectError("Error parsing field value to type Int32\r\n");
    }

    private static (DiarySystem, Diary) AutoSavedDiary(HeadlessHost host)
    {
        host.Provide(new DataSystemManager());
        var diaries = DiarySystem.Spawn();
        diaries.New(out var diary);
        DataSystemManager.AutoSaveInstance(diaries, diary);
        diaries.TakeCalls();
        return (diaries, diary);
    }

    private sealed class DiaryBinding : DataBinding
    {
        public override Type Type => typeof(Diary);

        protected override BaseDataSystem GetDataSystem() => DiarySystem.Spawn();
    }
}
