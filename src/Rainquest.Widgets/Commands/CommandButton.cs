using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Commands;

/// <summary>Runs a command when the button on its object is clicked.</summary>
public sealed class CommandButton : Component
{
    public required Command command;

    private Button Button => field ??= Require<Button>();

    protected override void OnEnable() => Button.Clicked += OnClicked;

    protected override void OnDisable() => Button.Clicked -= OnClicked;

    private void OnClicked() => command.Execute();
}
