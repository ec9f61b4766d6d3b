using System.Numerics;
using Rainquest.Content.Models;
using Rainquest.Content.Pages.Account;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Stages;

/// <summary>The scene in which the player logs in and chooses a wobbin: a meadow in the morning, where a wobbin greets them.</summary>
internal static class AccountScene
{
    public const string Name = "Account";

    private static readonly Sky Morning = new(Meadow.HighSky, Meadow.HighSky);

    public static SceneObject[] Build() =>
    [
        Meadow.Build(),
        Wobbin.CloseUp("Greeter").At(0, 0.01f).Turned(y: 180).As(out var greeter),
        new SceneObject("Camera").At(0, 2.25f, -9).Turned(x: 10)
            .With(new Camera { fieldOfView = 36, nearDistance = 1, farDistance = 60, centre = new Vector2(0.5f, 0.595f), sky = Morning }),
        new SceneObject("Sun").Turned(38, 28).With(new Sunlight()),
        PortraitStudio.Build(out var portraitModel),
        Speakers.DashboardMusic(),
        LoginPages.Build(greeter, portraitModel),
    ];
}
