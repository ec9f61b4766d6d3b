using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Commands;

/// <summary>Gives a button's face another set of colours.</summary>
public sealed class ChangeButtonColorsCommand : Command
{
    public required Button button;
    public StateColours colors = StateColours.Default;

    public override void Execute() => button.FaceColours = colors;
}
