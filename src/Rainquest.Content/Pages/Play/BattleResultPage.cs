/*
 * Builds a full page with a trophy, a card with the team's name, rank and score, and a layer of
 * confetti over it. TeamNameDisplay gets the two name labels, while TournamentResultPanel gets the
 * two figures and the confetti. The close button pops the page from its stack and also answers to
 * escape.
 */
using Rainquest.Content.Sounds;
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Battles;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Play;

/// <summary>Where the team ended in last week's battle.</summary>
internal static class BattleResultPage
{
    /// <summary>
    /// The confetti starts inactive and carries a sound that plays on waking, so switching on this
    /// one object begins both. The spacers at either end keep the content in the middle of the
    /// page. The gradient is set on the picture that Filled adds, so the fill has to come first.
    /// </summary>
    public static SceneObject Build() =>
        OpenPage(new Route("battle_result"), Overlay(
            Column(
                Spacer(),
                Hero(Icons.Trophy, Palette.White, Palette.Sun).Scaled(1.4f).Margin(Sizes.Margin),
                Headline(Phrase("battle_result_title")).Coloured(Palette.White).Centred(),
                Card(
                    Lines(
                            Title().Verbatim().Whole().Centred().Find(out Label team),
                            Caption().Verbatim().Centred().Find(out Label school))
                        .With(new TeamNameDisplay { teamLabel = team, schoolLabel = school }),
                    Divider(),
                    EvenRow(
                        Result(Phrase("battle_result_rank"), "{0}", out var rank),
                        Result(Phrase("play_team_score"), "{0:n0}", out var score))),
                Emphasised(Phrase("battle_result_text")).Coloured(Palette.White).Centred(),
                Spacer(),
                SecondaryButton(Phrase("battle_result_close"), out _).Runs(new PopPanelCommand()).OnEscape())
            .Padded(Sizes.Margin).Filled(Palette.White)
            .Adjust<Picture>(sky => sky.Gradient = LinearGradient.Down(Palette.Water, Palette.Deep)),
            ConfettiRain.Build().With(new SoundSource { clip = MenuSounds.Reward, playOnWake = true }).Inactive().As(out var confetti)))
        .With(new TournamentResultPanel { rankAdapter = rank, scoreAdapter = score, confettiObject = confetti });

    /// <summary>
    /// The pattern decides how a figure reads: "{0}" leaves a rank as it is, and "{0:n0}" groups a
    /// score, so 12345 becomes "12,345" in English notation.
    /// </summary>
    private static SceneObject Result(Words name, string pattern, out RichTextAdapter figure) =>
        Lines(Tag(name).Centred(), Figure(Format(pattern)).Centred().OneLine().Find(out figure));
}
