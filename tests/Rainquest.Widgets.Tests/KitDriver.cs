using Rainquest.Core.Lifecycle;
using Rainquest.Core.Localization;
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Widgets.Tests;

/// <summary>A game with the app's phrases and nothing else, in which a test shows themed widgets and works them as a player does.</summary>
internal sealed class KitDriver : UiDriver, IDisposable
{
    public KitDriver(string language = "en-GB", GameContent? content = null, string? profileFolder = null)
        : base(new HeadlessHost((content ?? new GameContent()).UseFramework(), profileFolder, language: language)) =>
        Host.Initialise(new LocalizationBehaviour { settings = Settings() }).SceneObject.KeepAlive();

    /// <summary>Shows the widgets down a plain page.</summary>
    public void Show(params SceneObject[] widgets) => Place(Column(widgets).Padded(Sizes.Margin).Filled(Palette.Mist).With(new Canvas()));

    /// <summary>Puts objects that bring their own canvases into the scene.</summary>
    public void Place(params SceneObject[] roots)
    {
        Array.ForEach(roots, root => root.Spawn());
        Host.Step(4);
    }

    public T Answer<T>(Promise<T> promise, string button)
    {
        Tap(button);
        return Host.Await(promise, seconds: 1);
    }

    public void Dispose() => Host.Dispose();
}
