/*
 * Builds the page for one quiz statement, with the parts for asking and for explaining side by
 * side in one layout. QuizQuestionPanel gets the texts to fill, the two answer buttons and the
 * parts that depend on the answer. The explanation and the continue button are faded by the
 * animation machine from Reveal, which follows the flag QuizQuestionPanel.AfterAnswer.
 */
using Rainquest.Content.Sounds;
using Rainquest.Dashboard.Quiz;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Quiz;

/// <summary>One statement, before and after it is answered.</summary>
internal static class QuestionPage
{
    public static SceneObject Build()
    {
        // The header and the statement start blank and are filled through the panel. The continue
        // button pops the page by its own command, so the panel needs no reference to it.
        var page = Page(
            new Route("quiz_question"),
            Header(BackButton(), default).Find(out Label topic),
            Scroll(
                Card(Sparkling(Hero(Icons.Question, Palette.White, Palette.Gem)), Title().Centred().Find(out Label statement))
                    .Justifying(Align.Centre).Flex(),
                Verdict(Icons.MarkRight, Phrase("quiz_right"), Phrase("quiz_right_text"), Palette.PaleLeaf).As(out var right),
                Verdict(Icons.MarkWrong, Phrase("quiz_wrong"), Phrase("quiz_wrong_text"), Palette.PaleCoral).As(out var wrong),
                Card(
                    Strong(Phrase("quiz_is_true")).As(out var isTrue),
                    Strong(Phrase("quiz_is_false")).As(out var isFalse),
                    Body().Find(out Label explanation)).Gap(Sizes.TinyGap).As(out var why)),
            Column(
                Strong(Phrase("quiz_true_or_false")).Centred(),
                EvenRow(PrimaryButton(Phrase("quiz_true"), out var yes), PrimaryButton(Phrase("quiz_false"), out var no)))
                .As(out var choice),
            PrimaryButton(Phrase("continue"), out _).Runs(new PopPanelCommand()).As(out var leave));

        // Reveal changes two parts that are already in the page, so it has to come after the page
        // is built.
        var panel = new QuizQuestionPanel
        {
            title = topic,
            question = statement,
            answer_True = yes,
            answer_False = no,
            beforeAnswer = choice,
            playerAnswer_Correct = right,
            playerAnswer_Incorrect = wrong,
            explanationHeader_True = isTrue,
            explanationHeader_False = isFalse,
            explanation = explanation,
            animator = Reveal(why, leave),
        };
        // The sounds hang on the panel's events, apart from the verdict cards, which are plain
        // parts handed to the panel.
        panel.OnAnswerCorrect += () => SoundMixer.Current.Play(MenuSounds.Success);
        panel.OnAnswerIncorrect += () => SoundMixer.Current.Play(MenuSounds.Error);
        return page.With(panel.animator, panel);
    }

    private static SceneObject Verdict(Icon mark, Words title, Words text, Colour ground) =>
        ListRow(Symbol(mark, Palette.White, Sizes.LargeIcon), Lines(Strong(title), Caption(text)).Flex()).Coloured(ground);

    /// <summary>Fades the parts in after the answer. They go at once, or the next statement would open on its explanation.</summary>
    private static AnimationMachine Reveal(params SceneObject[] parts)
    {
        // The parts start inactive, so they are hidden even before the machine first runs. Each
        // gets a UiGroup, through which its opacity is set as a whole.
        var groups = Array.ConvertAll(parts, part => part.Inactive().With(new UiGroup()).Require<UiGroup>());
        // At opacity 0 a part is switched off and not just transparent, so the continue button
        // cannot be pressed while the question is open. At 0.5 it is active and half visible.
        Action<float> show = opacity =>
        {
            foreach (var group in groups)
                (group.SceneObject.Active, group.Alpha) = (opacity > 0, opacity);
        };

        var machine = new AnimationMachine();
        // Ignores the phase and drives 0 throughout, which hides the parts from the first step of
        // the clip.
        machine.Add(Clip.Once("Asking", Sizes.TransitionTime).Drive(show, _ => 0));
        machine.Add(Clip.Once("Explaining", Sizes.TransitionTime).Drive(show, phase => Waves.Ease(phase)));
        // With a fade of 0 the two clips do not blend, so the fading in comes from the Explaining
        // clip alone.
        machine.To("Explaining", fade: 0).From("Asking").When(QuizQuestionPanel.AfterAnswer);
        // The way back, for when the flag is cleared and the same page asks again.
        machine.To("Asking", fade: 0).From("Explaining").When(QuizQuestionPanel.AfterAnswer, false);
        return machine;
    }
}
