/*
 * Builds the scene objects of the settings panel and the message banner, and hands their canvases,
 * labels and buttons to one QUORBUI, which shows, hides and reads them at run time. Build turns a
 * record into two parallel columns, and Setting picks each input by the type of the value asset.
 * The record gives only names and types here; the values appear once the ConfigController has
 * applied a record and QUORBUI passes it to the lines.
 */
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Agent;

/// <summary>The agent's settings panel for testers, hidden until key 1, and the banner in which the agent speaks.</summary>
public static class AgentPanel
{
    /// <summary>
    /// Lines, inputs and buttons share this height, and both columns the same gap, which keeps each
    /// input level with its setting.
    /// </summary>
    private const float LineHeight = 40;
    private const float ValueWidth = 52;
    private const float InputWidth = 88;
    private const float Width = 344;

    public static SceneObject Build(QuorbConfigSettings record)
    {
        var (lines, inputs) = (new List<SceneObject>(), new List<SceneObject>());
        // One pass fills both lists in the record's order, so the same index means the same
        // setting in each.
        foreach (var (line, input) in record.settings.Select(Setting))
        {
            lines.Add(line);
            inputs.Add(input);
        }

        var menu = Column([.. inputs, Action(PrimaryButton(Phrase("agent_override"), out var overrideButton)),
                Action(SecondaryButton(Phrase("agent_load"), out var loadButton))])
            .Gap(Sizes.TinyGap).Wide(InputWidth).Switched(out var menuCanvas);
        var panel = Card(Title(Phrase("agent_title")),
                Row(Column([.. lines]).Gap(Sizes.TinyGap).Flex(), menu).Gap(Sizes.SmallGap).Aligning(Align.Start))
            .Wide(Width).Pinned(Anchors.TopLeft, right: Sizes.SmallGap, up: -Sizes.SmallGap);
        var settings = Area("Settings panel", panel).With(new Canvas { SortOrder = Depth.Drawer, Enabled = false }, out var panelCanvas);
        // The banner is a sibling of the settings area with its own canvas, so a message can show
        // while the panel is closed.
        var banner = Area("Agent message", Message(out var message).Pinned(Anchors.Top, up: -Sizes.HeaderHeight))
            .With(new Canvas { SortOrder = Depth.Drawer, Enabled = false }, out var messageCanvas);
        return new SceneObject("Agent panel", settings, banner).With(new QUORBUI
        {
            canvas = panelCanvas,
            messageBox = messageCanvas,
            settingsOverideMenu = menuCanvas,
            textField = message,
            overrideSettingsButton = overrideButton,
            loadFromFileButton = loadButton,
            settings = settings,
        });
    }

    /// <summary>The setting's line of name and value, and, for the override menu beside it, what takes a new value.</summary>
    private static (SceneObject Line, SceneObject Input) Setting(QUORBSetting setting)
    {
        var line = Row(
                Caption().Verbatim().OneLine().Flex().Find(out Label name),
                Emphasised().Verbatim().OneLine().Wide(ValueWidth).Find(out Label value))
            .Gap(Sizes.TinyGap).High(LineHeight);
        // A flag gets a toggle, whose state reads "True" or "False"; a whole or decimal number
        // gets a text field, whose text the controller parses.
        if (setting.value is BoolValue)
        {
            var box = CheckBox(Literal(""), out var toggle).AtLeast().High(LineHeight);
            // The component goes on the line, not on the box, because QUORBUI collects its lines
            // below the settings area and reaches the box through overrideToggle.
            return (line.With(new QUORBUISettingsToggle { SettingsName = setting.name, name = name, value = value, overrideToggle = toggle }), box);
        }

        var field = InputBox(Literal(setting.name), out var text).AtLeast().High(LineHeight);
        return (line.With(new QUORBUISettingsNumber { SettingsName = setting.name, name = name, value = value, inputValue = text }), field);
    }

    private static SceneObject Action(SceneObject button) => button.High(LineHeight);

    private static SceneObject Message(out Label text) =>
        Centre(Strong().Coloured(Palette.White).Centred().Verbatim().Find(out text))
            .Padded(Insets.Symmetric(Sizes.Gap, Sizes.SmallGap)).Filled(Palette.Scrim, Sizes.CardRadius)
            .Adjust<Picture>(ground => ground.BlocksPointer = false);
}
