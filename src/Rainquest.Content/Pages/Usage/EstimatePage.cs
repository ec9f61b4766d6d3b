/*
 * Builds the page for estimated usage and its confirmation dialog. The page holds two columns in
 * one Overlay, the estimate and an invitation to the questionnaire. EstimatedUsagePanel works on
 * the figures, and EstimatedUsageOnboarding receives the two columns to choose between. Both are
 * given the same questionnaire, so they must be built from the one that the caller places.
 */
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Questionnaire;
using Rainquest.Dashboard.Usage.Estimates;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;

namespace Rainquest.Content.Pages.Usage;

/// <summary>The liters that follow from the questionnaire, or an invitation to answer it, with the confirmation.</summary>
internal static class EstimatePage
{
    /// <summary>
    /// The confirmation comes first because the page reads its out variable further down. The two
    /// components take different buttons as updateButton: the panel the one under the estimate, the
    /// onboarding the one under the invitation. They share the submit button, so a change to it
    /// affects both.
    /// </summary>
    public static SceneObject[] Build(QuestionnaireFormPanel questionnaire) =>
    [
        Confirmation(out var confirmation),
        Page(new Route("estimated_usage"), Phrase("estimate_title"), Overlay(
                Column(
                    Scroll(
                        Card(
                            Hero(Icons.Droplet),
                            Lines(
                                Emphasised(Phrase("estimate_heading")).Coloured(Palette.Muted).Centred(),
                                Swelling(Figure().Centred().OneLine(), out var litersChange)
                                    .With(new RichTextFormatter { formatting = "{0} {1}" }, out var liters),
                                Emphasised(Phrase("estimate_per_day")).Coloured(Palette.Muted).Centred()),
                            Divider(),
                            Fact(Phrase("estimate_answered"), Swelling(Strong(), out var dateChange).Find(out Label date)),
                            Note(Icons.Chart, Body(Phrase("estimate_note"))))),
                    SecondaryButton(Phrase("estimate_update"), out var update),
                    PrimaryButton(Phrase("estimate_submit"), out var submit)).As(out var content),
                Column(
                    Notice(Icons.List, Phrase("estimate_empty_title"), Phrase("estimate_empty_text")),
                    PrimaryButton(Phrase("estimate_start"), out var start)).As(out var invitation)).Flex())
            .With(new EstimatedUsagePanel
            {
                currentEstimate = liters,
                litersSuffix = Phrase("usage_liters"),
                estimateChangeAnimation = litersChange,
                lastEstimateDate = date,
                dataChangeAnimation = dateChange,
                updateButton = update,
                submitButton = submit,
                estimateConformation = confirmation,
                questionnaireForm = questionnaire,
            })
            .With(new EstimatedUsageOnboarding
            {
                requireTeam = true,
                contentRoot = content,
                onboardingContent = invitation,
                updateButton = start,
                submitButton = submit,
                questionnairePanel = questionnaire,
            }),
    ];

    /// <summary>
    /// Gives a text a clip that scales it, and hands the player out. It does not start by itself;
    /// the panel holds the player and starts it when a value changes. The scale is 1 plus a quarter
    /// of the pulse: at a pulse of 0 the text has its normal size, at 1 it is 1.25 times as large.
    /// </summary>
    private static SceneObject Swelling(SceneObject text, out ClipPlayer player) => text.With(player = new ClipPlayer
    {
        clip = Clip.Once("Swell", 0.9f).Scale(text, phase => 1 + 0.25f * Waves.Pulse(phase, from: 0.3f)),
        playAutomatically = false,
    });

    /// <summary>
    /// Makes the dialog and hands out the SubmitEstimateConfirmation behind it, which the panel
    /// needs.
    /// </summary>
    private static SceneObject Confirmation(out SubmitEstimateConfirmation box)
    {
        // The text is kept in a variable because its adapter has to be fetched before the dialog
        // takes it in. Format gets no values here, so filling them in is left to the holder of the
        // adapter.
        var text = Body(Format(Phrase("estimate_confirm_text")));
        box = new SubmitEstimateConfirmation { textAdapter = text.Require<RichTextAdapter>() };
        // Passes its own box, where the other pages let ConfirmDialog hand one out.
        return ConfirmDialog("confirm_estimate", Icons.Chart, Phrase("estimate_confirm"), text, Phrase("ok"), box);
    }
}
