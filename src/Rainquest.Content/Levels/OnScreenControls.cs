using Rainquest.Agent.Wobbin.Control;
using Rainquest.Core.Registry;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Controls;

namespace Rainquest.Content.Levels;

/// <summary>The stick and the jump button in the lower corners of a level's HUD, or in their place the way out of a machine.</summary>
public static class OnScreenControls
{
    private const float KnobSize = 48;
    private const float StickWidth = 132;
    private const float JumpSize = 68;
    private const float ExitWidth = 220;

    /// <summary>
    /// Fills its parent, and lets touches through everywhere but in the two corners. The stick and the jump button step aside while
    /// the keys or the play agent play.
    /// </summary>
    public static SceneObject Build()
    {
        var (stick, jump) = (Stick().With(new UiGroup()), JumpButton().With(new UiGroup()));
        return Area(
                "Controls",
                stick.Pinned(Anchors.BottomLeft),
                jump.Pinned(Anchors.BottomRight),
                MachineExit().Pinned(Anchors.Bottom, up: Sizes.Margin))
            .With(
                new TouchControlsFader
                {
                    controls = [stick.Require<UiGroup>(), jump.Require<UiGroup>()],
                    isAgentPlaying = static () =>
                        SceneOrganiser.Instance.GetUnique<WobbinAgent>(LevelTypes.Current.Agent)?.startSolving is true,
                });
    }

    private static SceneObject Stick()
    {
        var pill = Row(Arrow(out var left).Turned(z: 180), Spacer(), Arrow(out var right))
            .Wide(StickWidth).Padded(Sizes.TinyGap).Filled(Palette.Ink.WithAlpha(0.3f), Corners.Round)
            .Bordered(Palette.White.WithAlpha(0.55f), 2);
        var stick = Reach("Stick", pill);
        return stick.With(
            new VirtualJoystick
            {
                touchArea = stick.Box,
                horizontal = LevelInput.Current.Touch.horizontal,
                vertical = LevelInput.Current.Touch.vertical,
                leftIndicator = left,
                rightIndicator = right,
                leftIndicatorPressedSprite = Icons.SteerPressed,
                rightIndicatorPressedSprite = Icons.SteerPressed,
                deadZone = 0.1f,
                snap = 0.1f,
            },
            new TypeDescription { sceneType = LevelTypes.Current.Joystick });
    }

    private static SceneObject JumpButton()
    {
        var disc = Centre(Symbol(Icons.Up, Palette.Ink, JumpSize * 0.6f))
            .Square(JumpSize).Filled(Palette.White.WithAlpha(0.88f), Corners.Round);
        var button = new ButtonEx { buttonDownValue = LevelInput.Current.Touch.jump, face = disc.Require<Picture>(), IsTabStop = false };
        return Reach("Jump", disc)
            .With(button, new TypeDescription { sceneType = LevelTypes.Current.JumpButton })
            .Called(Phrase("controls_jump"));
    }

    private static SceneObject MachineExit()
    {
        var exit = Column(
                Strong(Phrase("controls_drag_block")).Coloured(Palette.White).Centred(),
                PrimaryButton(Phrase("controls_done"), out var done).OnEscape())
            .Wide(ExitWidth).Padded(Sizes.Gap).Filled(Palette.Scrim, 2 * Sizes.Gap);
        done.Clicked += () => LevelInput.Current.LeaveMachine.Value = true;

        // It has to wake to register, and only then can it hide.
        return exit.With(new EnableCommand { state = false }, out var hide).With(
            new TypeDescription { sceneType = LevelTypes.Current.MachineExit },
            new AutoInvoker { command = hide, stage = AutoInvoker.Stage.START });
    }

    private static SceneObject Arrow(out Picture picture) => Symbol(Icons.Steer, Palette.White, KnobSize).Find(out picture);

    /// <summary>An unseen border out to the window's corner, since a thumb aims without looking.</summary>
    private static SceneObject Reach(string name, SceneObject face) =>
        Centre(face).Named(name).High(JumpSize + 2 * Sizes.Margin).Padded(Sizes.Margin).Filled(Colour.Clear);
}
