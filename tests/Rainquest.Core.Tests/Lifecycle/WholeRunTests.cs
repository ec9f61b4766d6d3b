/*
 * Plays a small game through two stages and then a second run on the same profile folder, joining
 * stages, localization and records in one path. `Content` builds the scenes and `Enter` switches
 * to one of them and returns its label. The language chosen in the first stage must still apply in
 * the second, while the next run starts in English again and only the diary carries over.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Localization;
using Rainquest.Core.Records;
using Rainquest.Core.Registry;
using Rainquest.Core.Stages;
using Rainquest.Core.Tests.Localization;
using Rainquest.Core.Tests.Records;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Lifecycle;

public sealed class WholeRunTests
{
    [Fact]
    public void The_language_and_a_record_outlive_a_stage_switch_and_the_record_outlives_the_run()
    {
        using var profile = new TemporaryFolder();
        using (var host = FrameworkHost.Boot(Content(), profile.Path))
        {
            var greeting = Enter(host, "hello");
            Assert.Equal("Hello", greeting.Text);
            LocalizationBehaviour.ActiveSystem?.SwitchTo("es");
            Assert.Equal("Hola", greeting.Text);

            var diaries = DiarySystem.Spawn();
            // Without this the diary system would belong to the scene being replaced, and the
            // stage switch would take it away before the last edit.
            diaries.SceneObject.KeepAlive();
            diaries.New(out var diary);
            DataSystemManager.AutoSaveInstance(diaries, diary);

            Assert.Equal("Adiós, amigo", Enter(host, "bye").Text);
            Assert.True(greeting.IsDestroyed);
            // Nothing saves explicitly after this edit. Disposing the host at the end of the block
            // has to write it through the auto-save registration.
            diary.title = "written in the second stage";
        }

        using var nextRun = FrameworkHost.Boot(Content(), profile.Path);
        Assert.Equal("Hello", Enter(nextRun, "hello").Text);
        Assert.True(DiarySystem.Spawn().LoadLatest(out var read));
        Assert.Equal("written in the second stage", read.title);
    }

    /// <summary>The services that outlive the first scene, and for two phrases a scene that shows it.</summary>
    private static GameContent Content()
    {
        var content = new GameContent { FirstScene = "Boot" };
        content.Scenes["Boot"] = () =>
        [
            new SceneObject("Services").With(
                new OutliveStages(), new LocalizationBehaviour { settings = TestLanguages.Settings() }, new DataSystemManager()),
        ];
        foreach (var phrase in (string[])["hello", "bye"])
        {
            content.Scenes[phrase] = () =>
                [new SceneObject("Text").With(new Label(), new TextAdapter { values = [LocalizedStringValue.For(phrase)] })];
        }

        return content;
    }

    /// <summary>
    /// Loads a one-scene stage and returns its label, failing unless exactly one label exists, so a
    /// leftover from the previous stage is caught too.
    /// </summary>
    private static Label Enter(HeadlessHost host, string scene)
    {
        var stages = host.Await(SceneOrganiser.GetPromise<StageManager>());
        Assert.Same(Framework.StageManager, stages);

        stages.LoadStage(new SimpleStage { scenes = [new(scene)] });
        // Seeing the empty scene first proves that the switch has really begun, so the next wait
        // cannot be satisfied by the state before it.
        host.RunUntil(() => SceneList.Active.Name == StageManager.DefaultEmptyScene);
        host.RunUntil(() => !stages.IsStageLoading);
        return Assert.Single(SceneList.FindAll<Label>());
    }
}
