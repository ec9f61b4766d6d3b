/*
 * Defines each kind of quest once, with its icon, texts and unit, for the quest tree and the
 * services to refer to. The properties are filled when an instance is made and return the same
 * object on each read, so everything that uses one instance shares its quests. Code that needs the
 * shared instance goes through Current, since a second QuestKinds would hold different objects.
 * The texts are phrases that follow the language, so a change of language needs no new instance.
 */
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Quests.Kinds;
using Rainquest.Engine;

namespace Rainquest.Content.Quests;

/// <summary>The kinds of quest, which the services that advance them hold in their fields.</summary>
public sealed class QuestKinds
{
    /// <summary>
    /// Set here because a property initializer cannot refer to another property of the instance.
    /// Initializers run before the constructor body, so ReadMeter already exists. The id 1000 lies
    /// outside those of QuestTree, which run from 100 to 600, and has to stay clear of them.
    /// </summary>
    public QuestKinds() => DailyMeterReading = new() { challenge = new() { id = 1000, type = ReadMeter, size = 1, reward = 10 } };

    public static QuestKinds Current => PerRun<QuestKinds>.Value;

    /// <summary>Founding a team and joining one both count, so that doing one leaves no quest for the other behind.</summary>
    public ChallengeType FindTeam { get; } = new GenericChallenge
    {
        icon = Icons.Team,
        iconColour = Palette.Water,
        localizedTitle = Phrase("quest_team_title"),
        localizedMotivational = Phrase("quest_team_motivation"),
        speechMessage = Phrase("quest_team_speech"),
        localizedActiveDescription = Phrase("quest_progress"),
        localizedSuccessDescription = Phrase("quest_done"),
        localizedSingular = Phrase("quest_time"),
        localizedPlural = Phrase("quest_times"),
    };

    /// <summary>
    /// Reaches the player through DailyMeterReading, not through a node of the tree. QuestServices
    /// lists it as a quest for admins only.
    /// </summary>
    public ChallengeType ReadMeter { get; } = new GenericChallenge
    {
        icon = Icons.Droplet,
        localizedTitle = Phrase("quest_meter_title"),
        localizedMotivational = Phrase("quest_meter_motivation"),
        speechMessage = Phrase("quest_meter_speech"),
        localizedActiveDescription = Phrase("quest_progress"),
        localizedSuccessDescription = Phrase("quest_done"),
        localizedSingular = Phrase("quest_time"),
        localizedPlural = Phrase("quest_times"),
    };

    /// <summary>
    /// One reading for 10 diamonds. QuestServices registers it as a standalone challenge, and the
    /// usage controller holds it as well.
    /// </summary>
    public StandaloneChallenge DailyMeterReading { get; }

    /// <summary>
    /// Counts the making of a pledge, not the keeping of it, which the two pledge quests below
    /// cover. In the tree it is quest 101, which opens after a team is found, and it is for admins
    /// only.
    /// </summary>
    public ChallengeType MakePledge { get; } = new MakePledgeChallenge
    {
        icon = Icons.Pledge,
        iconColour = Palette.Leaf,
        localizedTitle = Phrase("quest_make_pledge_title"),
        localizedMotivational = Phrase("quest_make_pledge_motivation"),
        speechMessage = Phrase("quest_make_pledge_speech"),
        localizedActiveDescription = Phrase("quest_progress"),
        localizedSuccessDescription = Phrase("quest_done"),
        localizedSingular = Phrase("quest_time"),
        localizedPlural = Phrase("quest_times"),
    };

    /// <summary>
    /// Stands for the pledge while it runs, which is why it is always active and has no text for
    /// failure. Its unit is liters, measured against a budget, unlike the kinds that count times.
    /// </summary>
    public PledgeChallenge RunningPledge { get; } = new()
    {
        alwaysActive = true,
        icon = Icons.Pledge,
        iconColour = Palette.Leaf,
        localizedTitle = Phrase("quest_running_pledge_title"),
        localizedMotivational = Phrase("quest_running_pledge_motivation"),
        speechMessage = Phrase("quest_running_pledge_speech"),
        localizedActiveDescription = Phrase("quest_pledge_budget"),
        localizedSuccessDescription = Phrase("quest_pledge_under"),
        localizedSingular = Phrase("quest_liter"),
        localizedPlural = Phrase("quest_liters"),
    };

    /// <summary>
    /// Stands for the outcome of a pledge, so it alone has a text for failure, used when the budget
    /// is exceeded. QuestServices sets it beside the pledge reward of 150.
    /// </summary>
    public PledgeChallenge FinishedPledge { get; } = new()
    {
        icon = Icons.Pledge,
        iconColour = Palette.Leaf,
        localizedTitle = Phrase("quest_finished_pledge_title"),
        localizedMotivational = Phrase("quest_finished_pledge_motivation"),
        speechMessage = Phrase("quest_finished_pledge_speech"),
        localizedActiveDescription = Phrase("quest_pledge_budget"),
        localizedSuccessDescription = Phrase("quest_pledge_under"),
        localizedFailedDescription = Phrase("quest_pledge_over"),
        localizedSingular = Phrase("quest_liter"),
        localizedPlural = Phrase("quest_liters"),
    };

    /// <summary>
    /// QuestServices lists it as a quest for admins only.
    /// </summary>
    public ChallengeType FillQuestionnaire { get; } = new GenericChallenge
    {
        icon = Icons.Shower,
        iconColour = Palette.Water,
        localizedTitle = Phrase("quest_questionnaire_title"),
        localizedMotivational = Phrase("quest_questionnaire_motivation"),
        speechMessage = Phrase("quest_questionnaire_speech"),
        localizedActiveDescription = Phrase("quest_progress"),
        localizedSuccessDescription = Phrase("quest_done"),
        localizedSingular = Phrase("quest_time"),
        localizedPlural = Phrase("quest_times"),
    };

    /// <summary>
    /// The quiz controller and quests 300 to 303 have to hold this same object, so that an answer
    /// counts for the quest. Those quests ask for 1, 2, 4 and 7 questions.
    /// </summary>
    public ChallengeType AnswerQuiz { get; } = new QuizChallenge
    {
        icon = Icons.Question,
        iconColour = Palette.Gem,
        localizedTitle = Phrase("quest_quiz_title"),
        localizedMotivational = Phrase("quest_quiz_motivation"),
        speechMessage = Phrase("quest_quiz_speech"),
        localizedActiveDescription = Phrase("quest_progress"),
        localizedSuccessDescription = Phrase("quest_done"),
        localizedSingular = Phrase("quest_question"),
        localizedPlural = Phrase("quest_questions"),
    };

    /// <summary>
    /// Quests 400 to 403 ask for 1, 3, 6 and 12 levels. The first opens after quest 200, so a level
    /// has to be finished before unlocking counts.
    /// </summary>
    public ChallengeType UnlockLevel { get; } = new UnlockLevelChallenge
    {
        icon = Icons.Lock,
        iconColour = Palette.DeepSun,
        localizedTitle = Phrase("quest_unlock_title"),
        localizedMotivational = Phrase("quest_unlock_motivation"),
        speechMessage = Phrase("quest_unlock_speech"),
        localizedActiveDescription = Phrase("quest_progress"),
        localizedSuccessDescription = Phrase("quest_done"),
        localizedSingular = Phrase("quest_level"),
        localizedPlural = Phrase("quest_levels"),
    };

    /// <summary>
    /// Quests 200 to 204 ask for 1, 3, 5, 10 and 20 levels. The first two also open the lines for
    /// unlocking and for stars.
    /// </summary>
    public ChallengeType FinishLevel { get; } = new FinishLevelChallenge
    {
        icon = Icons.Flag,
        iconColour = Palette.Coral,
        localizedTitle = Phrase("quest_finish_title"),
        localizedMotivational = Phrase("quest_finish_motivation"),
        speechMessage = Phrase("quest_finish_speech"),
        localizedActiveDescription = Phrase("quest_progress"),
        localizedSuccessDescription = Phrase("quest_done"),
        localizedSingular = Phrase("quest_level"),
        localizedPlural = Phrase("quest_levels"),
    };

    /// <summary>
    /// Quests 500 to 503 share this kind, and the first of them opens after quest 201.
    /// </summary>
    public ChallengeType ThreeStars { get; } = new GenericChallenge
    {
        icon = Icons.Star,
        iconColour = Palette.Sun,
        localizedTitle = Phrase("quest_stars_title"),
        localizedMotivational = Phrase("quest_stars_motivation"),
        speechMessage = Phrase("quest_stars_speech"),
        localizedActiveDescription = Phrase("quest_progress"),
        localizedSuccessDescription = Phrase("quest_done"),
        localizedSingular = Phrase("quest_level"),
        localizedPlural = Phrase("quest_levels"),
    };

    /// <summary>
    /// The address is read from AccountValues.Current while the instance is made, so the account
    /// values have to be available by then. Name is a plain string and not a phrase, so it stays
    /// the same in every language.
    /// </summary>
    public ChallengeType ReadPrivacyPage { get; } = new HyperlinkChallenge
    {
        Name = "Privacy page",
        hyperlink = AccountValues.Current.PrivacyPolicyUrl,
        icon = Icons.Shield,
        iconColour = Palette.Leaf,
        localizedTitle = Phrase("quest_link_title"),
        localizedMotivational = Phrase("quest_link_motivation"),
        speechMessage = Phrase("quest_link_speech"),
        localizedActiveDescription = Phrase("quest_progress"),
        localizedSuccessDescription = Phrase("quest_done"),
        localizedSingular = Phrase("quest_time"),
        localizedPlural = Phrase("quest_times"),
    };
}
