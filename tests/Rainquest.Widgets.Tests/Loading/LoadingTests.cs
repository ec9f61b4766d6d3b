/*
 * Checks the cover that hides a change of stage and the popup that shows while requests run.
 * WithCover builds a game with an empty scene to go to, and Switch loads it and returns once
 * loading is over, when the cover may still be up. From there tests count frames or add and remove
 * awaiters, objects that keep the cover in place. The popup test talks to a scripted local server
 * and records the popup's state as requests finish.
 */
using Kestrix;
using Kestrix.Http;
using Rainquest.Core.Registry;
using Rainquest.Core.Stages;
using Rainquest.Data;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;
using Rainquest.Widgets.Loading;

namespace Rainquest.Widgets.Tests.Loading;

public sealed class LoadingTests
{
    [Fact]
    public void The_cover_stays_a_few_frames_past_the_switch()
    {
        using var ui = WithCover(out var cover);
        Assert.False(cover.IsVisible);

        Switch(ui, cover);
        // One frame short of waitFrames the cover must still be up and its promise open; two
        // frames later both are over.
        ui.Host.Step(cover.waitFrames - 1);
        Assert.True(cover.IsVisible && !cover.LoadingPromise!.IsDone);
        ui.Host.Step(2);
        Assert.True(!cover.IsVisible && cover.LoadingPromise.Succeeded);
    }

    [Fact]
    public void An_awaiter_holds_the_cover_until_someone_finishes_the_loading()
    {
        using var ui = WithCover(out var cover);
        var awaiter = new SceneObject("Level");
        cover.AddAwaiter(awaiter);
        // Adding the same awaiter twice counts once, since a single removal below is enough to
        // clear Wait.
        cover.AddAwaiter(awaiter);
        Switch(ui, cover);
        ui.Screenshot("kit-loading-cover");

        cover.RemoveAwaiter(awaiter);
        ui.Host.Run(1);
        // Removing the last awaiter by hand does not lift the cover, even after a second; it takes
        // FinishLoading to do so.
        Assert.True(cover.IsVisible && !cover.Wait);
        cover.FinishLoading();
        Assert.True(!cover.IsVisible && cover.LoadingPromise!.Succeeded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_awaiter_lets_go(bool goesWithTheOldStage)
    {
        using var ui = WithCover(out var cover);
        var awaiter = new SceneObject("Level").Spawn();
        if (!goesWithTheOldStage)
            awaiter.KeepAlive();
        cover.AddAwaiter(awaiter);
        Switch(ui, cover);
        // An awaiter that was not kept alive is gone after the switch and no longer holds the
        // cover; one that was kept alive holds it until it is destroyed below.
        Assert.Equal(!goesWithTheOldStage, cover.Wait);

        awaiter.Destroy();
        ui.Host.Await(cover.LoadingPromise, seconds: 1);
    }

    [Fact]
    public void A_late_hide_never_uncovers_a_newer_switch()
    {
        using var ui = WithCover(out var cover);
        Switch(ui, cover);
        cover.AddAwaiter(new SceneObject("Level"));
        // This switch begins while the hide of the first may still be pending. With an awaiter
        // holding the second, a cover that is down after a second could only have been lifted by
        // that older hide.
        Switch(ui, cover);
        ui.Host.Run(1);
        Assert.True(cover.IsVisible);
    }

    [Fact]
    public void The_popup_follows_foreground_requests_unless_it_was_shown_by_hand()
    {
        using var server = new ScriptedServer();
        using var ui = new KitDriver();
        var environment = new ServerEnvironment { url = server.Url, defaultAuthType = RequestAuthType.NONE };
        var api = ui.Host.Spawn(new JsonApiBehaviour { environmentWrapper = new() { environment = environment } });
        ui.Place(Overlays.ErrorDialog(), Overlays.BusyPopup().Find(out LoadingPopup popup));
        ui.Host.Await(popup.InitialisationPromise);
        List<bool> visibleAfterEach = [];
        // The handler is added once the popup is ready, and sees the popup after it has reacted to
        // the same request.
        api.Server.RequestFinished += (_, _) => visibleAfterEach.Add(popup.Visible);
        Task Request(bool foreground) => api.Server.Index<School>(foreground: foreground);

        var background = Request(foreground: false);
        Assert.False(popup.Visible);
        ui.Host.Await(background);
        ui.Host.Await(Task.WhenAll(Request(foreground: true), Request(foreground: true)));
        var overtaken = Request(foreground: true);
        popup.Show(forRequest: false);
        ui.Host.Await(overtaken);
        // In order: the background request never raises the popup; the first of two overlapping
        // requests leaves it up for the other; the second takes it down; the last leaves it up
        // because it had been shown by hand.
        Assert.Equal([false, true, false, true], visibleAfterEach);

        ui.WaitFor("Loading...");
        ui.Screenshot("kit-loading-popup");
        // The dots after the word change over time, so at some moment the text has none, while the
        // popup itself stays up until Hide.
        ui.WaitUntilGone("Loading.");
        popup.Hide();
        Assert.False(ui.Shows("Loading"));
    }

    private static KitDriver WithCover(out LoadingScreen cover)
    {
        var ui = new KitDriver(content: new GameContent { Scenes = { ["Next"] = () => [] } });
        ui.Place(LoadingCover.Build().Find(out cover));
        return ui;
    }

    private static void Switch(KitDriver ui, LoadingScreen cover)
    {
        SceneOrganiser.Instance.GetUnique<StageManager>()!.LoadStage(new SimpleStage { scenes = [new("Next")] });
        // First wait until loading is seen to run with the cover up. Waiting for the end alone
        // could pass before the loading had begun.
        ui.Host.RunUntil(() => cover.IsLoading && cover.IsVisible);
        ui.Host.RunUntil(() => !cover.IsLoading);
    }
}
