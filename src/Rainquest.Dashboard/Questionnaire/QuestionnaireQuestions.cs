/*
 * Builds a page of steppers from the questionnaire and writes their answers back into the result.
 * Load spawns a title and one input per member for each individual question, then a single title
 * with one input for each household question, and records the inputs in inputBindings. KeepAnswers
 * copies them into loadedResult, both on deactivation and when the next button is pressed. OnNext
 * then marks the result as completed, submits it through the controller and clears the form once
 * it is stored.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>The step of the form that asks each member, and then the whole household, how often they use water.</summary>
public sealed class QuestionnaireQuestions : BaseQuestionnairePage
{
    private const string MissingTitle = "Lorem ipsum dolor sit amet";

    public ScrollView? scrollRect;

    /// <summary>Its first label gets the heading, and its first picture the question's icon.</summary>
    public required Template titleTemplate;

    public Button? householdButton;
    public required Template<QuestionnaireInput> inputTemplate;
    public required Button nextButton;
    public required Icon individualIcon;
    public required Icon householdIcon;

    /// <summary>
    /// Each array is in the order of the labels it was spawned for, and KeepAnswers stores the
    /// answers in that same order.
    /// </summary>
    private readonly Dictionary<QuestionnaireQuestion, QuestionnaireInput[]> inputBindings = [];
    private QuestionnaireStart startPanel = null!;
    private QuestionnaireResult? loadedResult;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<QuestionnaireStart>(found => startPanel = found);
        householdButton?.Clicked += OnOpenHousehold;
        nextButton.Clicked += () => OnNext().Forget();
    }

    protected override void OnDeactivated(Panel sender, NavigationData navigation) => KeepAnswers();

    protected override void Load(Questionnaire questionnaire, QuestionnaireResult result)
    {
        scrollRect?.Position = 1;
        loadedResult = result;
        // KeepAnswers walks this dictionary, so the inputs of an earlier load must be gone before
        // it writes into the new result.
        inputBindings.Clear();
        foreach (var question in questionnaire.individualQuestions)
        {
            SpawnTitle(question.Title, question.Icon);
            SpawnInputs(question, result, individualIcon, result.names);
        }

        SpawnTitle(questionnaire.HouseholdSectionTitle, householdIcon);
        foreach (var question in questionnaire.householdQuestions)
        {
            SpawnInputs(question, result, householdIcon, [question.Title ?? ""]);
        }
    }

    private void SpawnTitle(string? text, Icon? icon)
    {
        var heading = titleTemplate.Instantiate(contentRoot);
        heading.GetInChildren<Label>()?.Text = string.IsNullOrWhiteSpace(text) ? MissingTitle : text;
        heading.GetInChildren<Picture>()?.Icon = icon;
    }

    private void SpawnInputs(QuestionnaireQuestion question, QuestionnaireResult result, Icon icon, List<string> labels)
    {
        var answers = result.TryGetResult(question.GUID, out var stored) ? stored.result : [];
        // Spreading into an array runs Spawn at once and in order, which places the inputs under
        // the title spawned just before.
        inputBindings[question] = [.. labels.Select(Spawn)];

        QuestionnaireInput Spawn(string label, int index)
        {
            var input = inputTemplate.Instantiate(contentRoot);
            input.Icon = icon;
            input.Label = label;
            input.SetState(count: true, question.showDuration, question.showInterval);
            // Answers are matched to people by their position in the names. With two stored
            // answers and three names, indexes 0 and 1 are restored and index 2 starts from the
            // question's default.
            input.Answer = index < answers.Length ? answers[index] : question.DefaultAnswer;
            return input;
        }
    }

    private void KeepAnswers()
    {
        foreach (var (question, inputs) in inputBindings)
        {
            loadedResult?.SetResult(new() { questionGUID = question.GUID, result = Array.ConvertAll(inputs, input => input.Answer) });
        }
    }

    private void Save(QuestionnaireResult result)
    {
        KeepAnswers();
        (result.createdAt, result.completed, result.claimed) = (Time.LocalNow, true, false);
    }

    private void OnOpenHousehold() => Controller.PushPanel(startPanel.Panel);

    private async Task OnNext()
    {
        if (loadedResult is null)
        {
            return;
        }

        // The assignment yields loadedResult, so Save stamps the same object that KeepAnswers
        // fills.
        Save(questionnaireController.NewResult = loadedResult);

        // Nothing covers the page during the request, so the player could send it twice, or leave.
        nextButton.Interactable = false;
        var isStored = await questionnaireController.SubmitQuestionnaire();
        nextButton.Interactable = true;
        // A refusal leaves the answers on the page with the button enabled again. If another panel
        // has come to the front during the request, the stack is left alone.
        if (isStored && Panel.IsAtFront)
        {
            Controller.Clear();
        }
    }
}
