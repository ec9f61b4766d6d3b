using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Battles;
using Rainquest.Dashboard.Quiz;
using Rainquest.Dashboard.Teams;
using Rainquest.Data;
using Rainquest.Data.Resources;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Levels;
using Rainquest.Widgets.Panels;

namespace Rainquest.Platformer.Hud;

/// <summary>The result of a run. Droplets and time count up and stars fill; once the run is saved, its points fly to the team.</summary>
public sealed class LevelCompletePanel : PanelBehaviour
{
    private const float SecondsBetweenCounts = 0.5f;

    public required RichTextAdapter tipAdapter;
    public required RichTextAdapter currentDropletsAdapter;
    public required RichTextAdapter timeLeftAdapter;
    public required RichTextAdapter teamScoreAdapter;
    public required Picture iconImage;
    public required Button retryButton;
    public required Button continueButton;
    public required Picture[] stars;

    /// <summary>One of the two titles shows, by whether any time is left.</summary>
    public required SceneObject completeTitle;

    public required SceneObject timeUpTitle;

    /// <summary>Shows when the run beat the level's best but could not be saved, though its level is open.</summary>
    public required SceneObject notSavedNote;

    public required IntValue currentLevel;
    public required IntValue foundDroplets;
    public required IntValue totalDroplets;
    public required IntValue minutesLeft;
    public required IntValue secondsLeft;
    public required ScoreFX scoreFX;
    public required Icon defaultIcon;
    public required SceneObject hudRoot;

    /// <summary>Set when the play agent played the run: it is then a test, which saves nothing and says so.</summary>
    public BoolValue playedByAgent = new();

    public SceneObject? notCountedNote;

    /// <summary>
    /// Shows when the run was not saved and its level is not open in the battle that is on now, as when a new battle began during
    /// the run: the server takes no score there, so the run is only practice.
    /// </summary>
    public SceneObject? lockedNote;

    public Colour starFilledColor = Colour.White;
    public Colour starEmptyColor = new(0.5f, 0.5f, 0.5f);

    /// <summary>The seconds before the counting starts.</summary>
    public float animationDelay = 1;

    /// <summary>The seconds that each of the two counts takes.</summary>
    public float countDuration = 1;

    public Curve countCurve = Curve.Ramp;

    /// <summary>The points that one flight carries while the counting goes on.</summary>
    public int scoreBucketSize = 100;

    private readonly StringValue tip = new() { defaultValue = "" };
    private readonly IntValue teamScore = new();
    private LevelManager levelManager = null!;
    private LevelGenerator levelGenerator = null!;
    private LevelController levelController = null!;
    private ScoreController scoreController = null!;
    private TeamController teamController = null!;
    private QuizController quizController = null!;
    private int shownRating;

    /// <summary>Raised whenever the counted droplets earn another rating.</summary>
    public event Action<int>? RatingAqcuired;

    public IntValue CurrentDroplets { get; } = new();

    /// <summary>In seconds.</summary>
    public IntValue CurrentTimeLeft { get; } = new();

    private int TimeLeft => minutesLeft.Value * 60 + secondsLeft.Value;

    public void ShowTip()
    {
        var appliance = levelGenerator.ApplianceType;
        iconImage.Icon = appliance?.icon ?? defaultIcon;
        tip.Value = quizController.GetNextTip(appliance?.tipAppliance)?.Text ?? "";
    }

    public void ResetUI()
    {
        (completeTitle.Active, timeUpTitle.Active) = (TimeLeft > 0, TimeLeft == 0);
        CurrentDroplets.Value = CurrentTimeLeft.Value = 0;
        teamScore.Value = teamController.CurrentBattleStatus.score;
        notSavedNote.Active = false;
        notCountedNote?.Active = playedByAgent.Value;
        lockedNote?.Active = false;
        ShowStars(0);
    }

    public async Task SaveScore()
    {
        SetButtonState(false);
        var previous = scoreController.GetLevelScore(currentLevel.Value);
        var score = scoreController.CreateScoreData(currentLevel.Value, foundDroplets.Value, totalDroplets.Value, TimeLeft);
        var saving = scoreController.SaveLevelScore(score);
        this.ScheduleFiber(AnimationSequence(previous, score, saving));
        try
        {
            var saved = await saving;
            var isOpen = levelController.GetLevelState(currentLevel.Value)?.State == LevelState.LockState.UNLOCKED;
            notSavedNote.Active = !saved && isOpen;
            lockedNote?.Active = !saved && !isOpen;
        }
        finally
        {
            SetButtonState(true);
        }
    }

    /// <param name="saving">Whether the points count for the team; only then do they fly to it.</param>
    public IEnumerable<YieldCommand?> AnimationSequence(LevelScore? previous, LevelScore score, Task<bool> saving)
    {
        var (droplets, time) = ScoreTally.Of(previous, score);
        var (dropletsBox, timeBox) = (currentDropletsAdapter.SceneObject.Box, timeLeftAdapter.SceneObject.Box);
        yield return new YieldToTimer(animationDelay);
        var saved = saving.ToPromise();
        yield return saved;
        if (!saved.Value)
            (droplets, time) = ScoreTally.Of(score, score);

        foreach (var count in CountUpTo(score.pickups))
        {
            CurrentDroplets.Value = count;
            Rate(count);
            ShowScore(droplets.TakeBucket(count * GlobalConstants.SCORE_PER_PICKUP, scoreBucketSize), dropletsBox);
            yield return null;
        }

        ShowScore(droplets.TakeRest(), dropletsBox);
        yield return new YieldToTimer(SecondsBetweenCounts);
        foreach (var count in CountUpTo(score.timeRemaining))
        {
            CurrentTimeLeft.Value = count;
            ShowScore(time.TakeBucket(count * GlobalConstants.SCORE_PER_SECOND, scoreBucketSize), timeBox);
            yield return null;
        }

        ShowScore(time.TakeRest(), timeBox);
    }

    public void ShowScore(int amount, Box source)
    {
        if (amount > 0 && !playedByAgent.Value)
            scoreFX.Show(source, teamScore, scoreController.NormalizeScore(amount));
    }

    public void SetButtonState(bool enabled) => retryButton.Interactable = continueButton.Interactable = enabled;

    public void OnRetryClicked()
    {
        SetButtonState(false);
        levelManager.RestartLevel();
    }

    public void OnContinueClicked()
    {
        SetButtonState(false);
        levelManager.FinishLevel();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        Own(tip, teamScore, CurrentDroplets, CurrentTimeLeft);
        tipAdapter.SetValues(tip);
        currentDropletsAdapter.SetValues(CurrentDroplets);
        timeLeftAdapter.SetValues(CurrentTimeLeft);
        teamScoreAdapter.SetValues(teamScore);
        yield return SceneOrganiser.WaitForUnique<LevelManager>(found => levelManager = found);
        yield return SceneOrganiser.WaitForUnique<LevelGenerator>(found => levelGenerator = found);
        yield return SceneOrganiser.WaitForUnique<LevelController>(found => levelController = found);
        yield return SceneOrganiser.WaitForUnique<ScoreController>(found => scoreController = found);
        yield return SceneOrganiser.WaitForUnique<TeamController>(found => teamController = found);
        yield return SceneOrganiser.WaitForUnique<QuizController>(found => quizController = found);
        retryButton.Clicked += OnRetryClicked;
        continueButton.Clicked += OnContinueClicked;
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        hudRoot.Active = false;
        ShowTip();
        ResetUI();
        if (playedByAgent.Value)
            ShowTestRun();
        else
            SaveScore().Forget();
    }

    /// <summary>Counts a run of the play agent as it would be counted, without saving it.</summary>
    private void ShowTestRun()
    {
        var score = scoreController.CreateScoreData(currentLevel.Value, foundDroplets.Value, totalDroplets.Value, TimeLeft);
        this.ScheduleFiber(AnimationSequence(scoreController.GetLevelScore(currentLevel.Value), score, saving: Task.FromResult(false)));
    }

    /// <summary>The number to show in each frame of a count.</summary>
    private IEnumerable<int> CountUpTo(int total)
    {
        for (var progress = 0f; progress < 1;)
        {
            progress = Scalar.MoveTowards(progress, 1, Time.Delta / countDuration);
            yield return (int)MathF.Round(total * Scalar.Clamp01(countCurve.Evaluate(progress)));
        }
    }

    private void Rate(int droplets)
    {
        var rating = scoreController.CalculateStarRating(droplets, totalDroplets.Value);
        if (rating != shownRating)
        {
            ShowStars(rating);
            RatingAqcuired?.Invoke(rating);
        }
    }

    private void ShowStars(int rating)
    {
        shownRating = rating;
        foreach (var (index, star) in stars.Index())
            star.Colour = index < rating ? starFilledColor : starEmptyColor;
    }
}
