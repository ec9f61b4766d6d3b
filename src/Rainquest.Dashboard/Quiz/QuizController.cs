/*
 * Loads an avatar's statements, records the answers and hands out tips. Events of the activation
 * controller drive it: a team or role change reloads the tips, and a newly selected avatar reloads
 * the statements. LoadAnswers sorts these into AnsweredEntries and NewEntries, and AnswerTheorem
 * moves one across once it is saved. Both lists are cleared and refilled in place, so readers
 * should read them again after TheoremStateUpdated.
 */
using Rainquest.Core.Collections;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Teams;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Quiz;

/// <summary>Holds the selected avatar's quiz statements and the area's water-saving tips, in the current language.</summary>
public sealed class QuizController : FiberBehaviour
{
    public required ChallengeType quizChallenge;

    private readonly List<Tip> tips = [];
    /// <summary>
    /// The place of the tip that GetNextTip gives next. A tip found by its appliance does not move
    /// it.
    /// </summary>
    private int currentTipIndex;
    private ActivationController activationController = null!;
    private TheoremRepository theoremRepository = null!;
    private TeamController teamController = null!;
    private LocalizationSystem? localizationSystem;
    /// <summary>
    /// The number of the newest LoadAnswers call, by which an older call knows that it has been
    /// overtaken.
    /// </summary>
    private int latestLoad;

    /// <summary>The entries were loaded, or an answer was saved.</summary>
    public event Action? TheoremStateUpdated;

    /// <summary>
    /// Raised once the texts are in the current language, after a language change and also after
    /// the tips are reloaded.
    /// </summary>
    public event Action? TheoremTextUpdated;

    public List<QuizEntry> AnsweredEntries { get; } = [];

    public List<QuizEntry> NewEntries { get; } = [];

    /// <summary>One statement is released at each UTC midnight since the team was made.</summary>
    public TimeSpan TimeUntilNewQuestion =>
        activationController?.Team?.createdAt.Date.AddDays(Entries.Count()) - Time.UtcNow is { Ticks: > 0 } wait ? wait : TimeSpan.Zero;

    /// <summary>
    /// Counted afresh at each use. TimeUntilNewQuestion adds this count in days to the day the team
    /// was made: a team made on a Monday with 4 statements waits until Friday begins. Once that has
    /// passed, or without a team, the wait is zero.
    /// </summary>
    private IEnumerable<QuizEntry> Entries => AnsweredEntries.Concat(NewEntries);

    public void GetTheoremCounts(out int totalUnlocked, out int correct) =>
        (totalUnlocked, correct) =
            activationController?.Avatar is null ? (0, 0) : (Entries.Count(), Entries.Count(entry => entry.answer.correct));

    /// <summary>False when the answer could not be saved, which leaves the statement unanswered.</summary>
    public async Task<bool> AnswerTheorem(QuizEntry entry, bool answer)
    {
        // The record itself is what gets saved, so the answer is written into it first. If Save
        // returns null or throws, the finally block takes the answer out again, and an exception
        // still reaches the caller.
        var (record, saved) = (entry.answer, false);
        (record.answered, record.correct) = (true, answer == entry.theorem.correctAnswer);
        try
        {
            saved = await theoremRepository.Save(record) is not null;
        }
        finally
        {
            if (!saved)
                (record.answered, record.correct) = (false, false);
        }

        // Remove finds nothing if the lists were reloaded during the save, for example for another
        // avatar. Then nothing is credited, though the result is still true.
        if (saved && NewEntries.Remove(entry))
            Credit(entry);

        return saved;
    }

    /// <summary>Gives every tip once, and then all of them again in a new order.</summary>
    public Tip? GetNextTip()
    {
        // With 3 tips, the fourth call shuffles and starts again at 0. An empty list comes through
        // here too and then gives null.
        if (currentTipIndex >= tips.Count)
            ShuffleTips();

        return tips is [] ? null : tips[currentTipIndex++];
    }

    /// <summary>Any tip about the appliance with this key, or else the next tip.</summary>
    public Tip? GetNextTip(string? tipAppliance) =>
        tips.FindAll(tip => tipAppliance is not null && tip.HasAppliance(tipAppliance)).Random() ?? GetNextTip();

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<TheoremRepository>(found => theoremRepository = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return activationController.InitialisationPromise;
        activationController.TeamAuthenticated += LoadTips;
        activationController.AvatarSelected += avatar => LoadAnswers(avatar).Forget();
        activationController.RoleUpdated += () => LoadTips(activationController.RequiredTeam);
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => localizationSystem = found.System);
        localizationSystem?.LanguageChanged += OnLanguageChanged;
        yield return SceneOrganiser.WaitForUnique<TeamController>(found => teamController = found);
    }

    private void Credit(QuizEntry entry)
    {
        // The quest advances for a wrong answer too. Only a correct one adds to the team's score,
        // by 0 if there is no configuration.
        quizChallenge.Progress(1);
        if (entry.answer.correct)
            teamController.IncreaseLocalTeamScore(activationController.Configuration?.awards.theoremBonus ?? 0);

        AnsweredEntries.Add(entry);
        // Raised last, so that listeners find the entry already in its new list.
        TheoremStateUpdated?.Invoke();
    }

    private void LoadTips(Team team)
    {
        tips.Clear();
        tips.AddRange(team.Area?.tips.Data ?? []);
        ShuffleTips();
        OnLanguageChanged();
    }

    private void ShuffleTips()
    {
        currentTipIndex = 0;
        tips.Shuffle();
    }

    private async Task LoadAnswers(Avatar avatar)
    {
        var load = ++latestLoad;
        AnsweredEntries.Clear();
        NewEntries.Clear();
        var answers = await theoremRepository.IndexAnswers(avatar) ?? [];
        // If avatar A loads as number 1 and B starts as number 2 meanwhile, A finds 2 here and
        // stops, so its answers do not end up among B's.
        if (load != latestLoad)
            return;

        // The index also counts answers whose theorem has no data and which are skipped: if the
        // second of three is skipped, the others keep 0 and 2.
        foreach (var (index, answer) in answers.Index())
        {
            if (answer.theorem.Data is { } theorem)
                (answer.answered ? AnsweredEntries : NewEntries).Add(new QuizEntry(index, theorem, answer));
        }

        // Comes before the event, because listeners read the texts as soon as it is raised.
        SelectLanguage();
        TheoremStateUpdated?.Invoke();
    }

    private void OnLanguageChanged()
    {
        SelectLanguage();
        TheoremTextUpdated?.Invoke();
    }

    private void SelectLanguage()
    {
        var locale = localizationSystem?.CurrentLanguage?.locale ?? "";
        tips.ForEach(tip => tip.SelectLocalization(locale));
        foreach (var entry in Entries)
            entry.theorem.SelectLocalization(locale);
    }

    /// <summary>One statement with the avatar's answer to it.</summary>
    public sealed class QuizEntry(int listIndex, Theorem theorem, TheoremAnswer answer)
    {
        /// <summary>Its place among all of the avatar's statements, from 0.</summary>
        public readonly int listIndex = listIndex;
        public readonly Theorem theorem = theorem;
        public readonly TheoremAnswer answer = answer;
    }
}
