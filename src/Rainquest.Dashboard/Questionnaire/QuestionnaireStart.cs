/*
 * Edits the list of household names in the result that the form is filling. Load creates one input
 * per stored name, or as many generated names as a new household needs, and nameInputs holds the
 * inputs in the order in which they are saved. AddEntry and RemoveEntry both end in UpdateEntries,
 * which keeps the numbers and buttons in step with that list. OnNext saves the names and moves on
 * to the questions only if none is empty.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;
using Rainquest.Widgets.Forms;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>The step of the form that asks who lives in the household.</summary>
public sealed class QuestionnaireStart : BaseQuestionnairePage
{
    private const int Parents = 2;

    public required Template<HouseholdMemberInputContainer> inputTemplate;

    /// <summary>Gets the number that the next member would have.</summary>
    public required RichTextFormatter addEntryLabel;

    public required Button addEntryButton;
    public required StringValue error_EmptyEntry;
    public required StringValue parentNamePlaceholder;
    public required StringValue childNamePlaceholder;
    public required Button nextButton;

    private readonly List<HouseholdMemberInputContainer> nameInputs = [];
    private ActivationController activationController = null!;
    private QuestionnaireQuestions questionsPanel = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<QuestionnaireQuestions>(found => questionsPanel = found);
        addEntryButton.Clicked += () => AddEntry("");
        nextButton.Clicked += OnNext;
    }

    protected override void Load(Questionnaire questionnaire, QuestionnaireResult result)
    {
        nameInputs.Clear();
        // The empty strings make AddEntry generate names. A new household of four gets the parent
        // placeholder with 1 and 2, then the child placeholder with 1 and 2.
        foreach (var name in result.names is [] ? Enumerable.Repeat("", NewHouseholdSize) : result.names)
        {
            AddEntry(name);
        }
    }

    /// <summary>A first questionnaire starts from the household that the team was made with.</summary>
    private int NewHouseholdSize => Math.Max(1, activationController.Team?.householdSize ?? 1);

    private bool Save(QuestionnaireResult result)
    {
        result.names = nameInputs.ConvertAll(input => input.Text);
        // The loop doesn't stop at the first empty name, so that each input shows or hides its own
        // error.
        foreach (var input in nameInputs)
        {
            if (input.Text == "")
            {
                input.ShowError(error_EmptyEntry.Value);
            }
            else
            {
                input.HideError();
            }
        }

        return !result.names.Contains("");
    }

    private void OnNext()
    {
        if (!Save(questionnaireController.NewResult))
        {
            return;
        }

        // In both cases the questions already lie beneath this step, since the form starts with
        // them after a completed result, and their household button opens this page. Popping
        // returns to them, where a push would stack them twice.
        if (questionnaireController.HasCompletedResult || Controller.PreviousPanel == questionsPanel.Panel)
        {
            Controller.PopPanel();
        }
        else
        {
            Controller.PushPanel(questionsPanel.Panel);
        }
    }

    private void AddEntry(string name)
    {
        var input = inputTemplate.Instantiate(contentRoot);
        // The name is generated before the input joins the list, so the count in GenerateName
        // covers only the other members.
        input.Text = string.IsNullOrWhiteSpace(name) ? GenerateName() : name;
        input.DeleteClicked += () => RemoveEntry(input);
        nameInputs.Add(input);
        UpdateEntries();
    }

    private void RemoveEntry(HouseholdMemberInputContainer input)
    {
        nameInputs.Remove(input);
        input.SceneObject.Destroy();
        UpdateEntries();
    }

    private string GenerateName()
    {
        var stem = nameInputs.Count < Parents ? parentNamePlaceholder : childNamePlaceholder;
        // Takes the lowest number that is free. If the first of two generated child names is
        // deleted, the next child gets 1 again, not 3. The sequence is lazy and the list finite,
        // so a free number is found.
        return Enumerable.InfiniteSequence(1, 1).Select(number => $"{stem.Value} {number}")
            .First(name => !nameInputs.Exists(input => input.Text == name));
    }

    /// <summary>
    /// Numbers start at 1 and close up after a removal: of 1, 2 and 3 without the second, the third
    /// becomes 2 and the label offers 3. A single remaining entry has its button disabled.
    /// </summary>
    private void UpdateEntries()
    {
        foreach (var (index, input) in nameInputs.Index())
        {
            (input.Index, input.ButtonInteractable) = (index + 1, nameInputs.Count > 1);
        }

        addEntryLabel.SetValues(nameInputs.Count + 1);
    }
}
