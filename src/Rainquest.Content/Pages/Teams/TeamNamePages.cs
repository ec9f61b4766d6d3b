/*
 * Builds the forms for creating and for renaming a team. Both take their name field from NameForm,
 * so the limit and its notice are the same in each. Create adds a stepper for the size of the
 * household, and either panel receives the error text as a container and a label.
 */
using Rainquest.Core.Values;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Forms;

namespace Rainquest.Content.Pages.Teams;

/// <summary>The forms on which a team gets its first name, or another.</summary>
internal static class TeamNamePages
{
    /// <summary>
    /// Used for the field's limit, for the number in the caption and for the moment the caption
    /// appears, so these three cannot drift apart.
    /// </summary>
    private const int LongestName = 24;
    /// <summary>
    /// The stepper runs from 1 to this number.
    /// </summary>
    private const int LargestHousehold = 20;

    public static SceneObject Create() =>
        Page(new Route("team_create"), Phrase("team_create_title"),
            Scroll(
                NameForm(out var name),
                ListRow(Strong(Phrase("team_household_size")).Flex(), Stepper(out var size, 1, LargestHousehold)),
                ErrorText(out var error)),
            PrimaryButton(Phrase("team_create_submit"), out var submit))
        .With(new CreateTeamPanel
        {
            teamNameInput = name,
            teamSizeInput = size,
            submitButton = submit,
            errorRoot = error.Container,
            errorLabel = error.Label,
            errorTeamNameExists = Phrase("team_error_name_used"),
            errorUnknown = Phrase("team_error_unknown"),
        });

    /// <summary>
    /// Uses the same two error texts as Create, since a new name can be taken just as a first one
    /// can.
    /// </summary>
    public static SceneObject Rename() =>
        Page(new Route("team_rename"), Phrase("team_rename_title"),
            Scroll(NameForm(out var name), ErrorText(out var error)),
            PrimaryButton(Phrase("team_rename_submit"), out var submit))
        .With(new ChangeTeamNamePanel
        {
            teamNameInput = name,
            submitButton = submit,
            errorRoot = error.Container,
            errorLabel = error.Label,
            errorTeamNameExists = Phrase("team_error_name_used"),
            errorUnknown = Phrase("team_error_unknown"),
        });

    private static SceneObject NameForm(out TextInputContainer name)
    {
        // The caption starts inactive and is caught as full for the handler below. With a limit of
        // 24, a text of 23 letters leaves it hidden, the 24th shows it, and deleting one hides it
        // again. The handler works on the text it is passed, because a lambda may not capture the
        // out parameter.
        var form = Column(
            Opening(Icons.Flag, Phrase("team_name_heading"), Phrase("team_name_note")),
            Card(
                TextEntry(Phrase("team_name"), out name, Phrase("team_name_example"), LongestName),
                Caption(Format(Phrase("team_name_longest"), new IntValue { defaultValue = LongestName })).Inactive().As(out var full)));

        // The field takes no more letters, and says so as soon as it stops.
        name.inputField.Changed += text => full.Active = text.Length >= LongestName;
        return form;
    }
}
