using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Platformer.Controls;

/// <summary>
/// Fades the on-screen controls away while the keyboard, a gamepad or the play agent moves the player, so that nothing at the bottom
/// of the level hides behind them, and brings them back at the first touch or click once the agent has let go.
/// </summary>
public sealed class TouchControlsFader : Component
{
    public required UiGroup[] controls;

    /// <summary>Whether the play agent has the controls, when a touch would not move the player either.</summary>
    public Func<bool> isAgentPlaying = static () => false;

    public float fadeDuration = 0.3f;

    private bool isHidden;

    private static bool IsTouched => Mouse.Button.WasPressed || Touch.All.Any(static touch => touch.Phase == TouchPhase.Began);

    private static bool IsPlayedWithKeys =>
        NamedInput.Axis(NamedInput.Horizontal) != 0 || NamedInput.Axis(NamedInput.Vertical) != 0 || NamedInput.Button(NamedInput.Jump).IsHeld;

    protected override void OnUpdate()
    {
        if (isAgentPlaying())
        {
            isHidden = true;
        }
        else if (IsTouched)
        {
            isHidden = false;
        }
        else if (IsPlayedWithKeys)
        {
            isHidden = true;
        }

        var step = Time.UnscaledDelta / fadeDuration;
        foreach (var group in controls)
        {
            group.Alpha = Scalar.MoveTowards(group.Alpha, isHidden ? 0 : 1, step);
        }
    }
}
