using Rainquest.Dashboard.Account;
using Rainquest.Engine.Scenes;
using static Rainquest.Content.Pages.Account.LoginPages;

namespace Rainquest.Content.Pages.Account;

/// <summary>The first thing that a newcomer is asked.</summary>
internal static class AgePage
{
    public static SceneObject Build() =>
        OpenPage(new Route("age"), LowCard(
            Lines(Headline(Phrase("age_title")).Centred(), Body(Phrase("age_text")).Coloured(Palette.Muted).Centred()),
            DateEntry(Phrase("age_field"), out var date),
            ErrorText(Phrase("age_error")).As(out var error),
            PrimaryButton(Phrase("continue"), out var submit)))
        .With(new AgePanel { dateInput = date, errorNotice = error, submitButton = submit });
}
