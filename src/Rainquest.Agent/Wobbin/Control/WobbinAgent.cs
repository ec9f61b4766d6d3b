using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Framework.Searches;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Interpreting;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Core.Registry;
using Rainquest.Core.Stages;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Battles;
using Rainquest.Data;
using Rainquest.Engine;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Hud;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;

namespace Rainquest.Agent.Wobbin.Control;

/// <summary>
/// Plays a level by itself: it plans a path towards the finish over the graph of what it can reach, plays it step by step through
/// the player's input values, plans again as it goes, gives up where it makes no progress, and then moves on to the next level that
/// the household may play. Its rules act only while it has the controls, and count only what happened since it took them.
/// </summary>
public sealed partial class WobbinAgent : Framework.Agent
{
    public const string ACTIVE_MESAGE_FORMAT = "QUORB {0}\n{1}";

    /// <summary>Where the goal lies above the finish command's object.</summary>
    private const float FinishHeight = 1.56f;

    /// <summary>How much nearer a place behind a moved block must be than one as the level stands: more than one step.</summary>
    private const float BlockGain = 1;

    /// <summary>How soon, and how long at most, a landing is waited for: a jump's time runs out a frame or two before it.</summary>
    private const float LandingTime = 0.1f;

    /// <summary>Into how many turns the patience without progress falls; at the end of each, the places stood on are forgotten.</summary>
    private const int PatienceTurns = 3;

    /// <summary>How far ahead, in seconds of its steps, a kept path is judged again by where the enemies will be.</summary>
    private const float Foresight = 1.5f;

    /// <summary>
    /// The room kept for what a plan allocates on all the threads that build its graph: those of the largest levels take two megabytes.
    /// </summary>
    private const long PlanBytes = 4 << 20;

    private static readonly Vector3 DefaultGoal = new(1000, 2, 0);

    /// <summary>Off unless the settings or the Q key switch it on.</summary>
    public bool isActive;

    public required SearchController SearchController;
    public required ActionController ActionController;
    public required LevelInterpreter levelInterpreter;
    public required PlayerPlatformController player;

    /// <summary>The level's timer: once its time has run out, the level is over for the agent too.</summary>
    public LevelTimer? levelTimer;
    public required IntValue levelIndex;
    public required Stage runnerStage;
    public required Stage puzzleStage;

    /// <summary>Set for the whole run once the agent has taken the controls, so that the run counts as a test.</summary>
    public required BoolValue playedByAgent;

    public SearchAlgorithm searchAlgorithmType = SearchAlgorithm.DijkstraNode;
    public int searchAlgorithmDepth;
    public int noPathFoundStop = 5;
    public float maxSecondsNotAdvancing = 90;
    public bool drawFullGraph;

    public Graph graph = new();
    public List<Connection> path = [];
    public int pathindex;
    public bool solved;
    public Vector3 goalPosition = DefaultGoal;
    public bool startSolving;
    public List<ISearchAlgorithm> searchAlgorithms = [];
    public List<Vector3> noPathFoundAt = [];
    public List<Vector3> diedAt = [];
    public int totalSame;
    public bool died;
    public float furthestXPosition;
    public float timeWithThisXPosition;
    public List<INode> excludes = [];
    public bool waiting;
    public bool LoadingNext;

    public Reporter? reporter;
    public ConfigController? configController;
    public QUORBUI? quorbUI;

    private readonly ExcludedPlaces excluded = new();

    /// <summary>The moves of this level whose landing the player missed before it died, which are not planned again.</summary>
    private readonly List<ActionConnection> misjudged = [];

    /// <summary>
    /// The first step whose time ran out with the player in the air beside where it was to land, until the player is down: the plans made
    /// in the air after it only follow the fall.
    /// </summary>
    private ActionConnection? missed;

    private bool isRehearsed;
    private bool hasControls;
    private float landingFor;
    private StageManager? stageManager;
    private LevelManager? levelManager;
    private LevelCompletePanel? levelCompletePanel;
    private LoadingTip? loadingTip;

    /// <summary>The search algorithms, in the order of <see cref="searchAlgorithms"/>.</summary>
    public enum SearchAlgorithm
    {
        DijkstraNode = 0,
        DijkstraConnection = 1,
        AStar = 2,
    }

    public override SearchController searchController { get => SearchController; set => SearchController = value; }

    /// <summary>Whether this level's rehearsal has run: the plans after it are those of play.</summary>
    public bool IsRehearsed => isRehearsed;

    public override IActionController actionController
    {
        get => ActionController;
        set => ActionController = (ActionController)value;
    }

    public override void StartSolving()
    {
        if (graph.connections.Count == 0)
        {
            return;
        }

        var start = graph.connections[0].start;
        if (misjudged.Count > 0)
        {
            graph.connections.RemoveAll(IsMisjudged);
        }

        var goal = FindNode(goalPosition, graph, UseHeight: true, debug: false, startOrEnd: true);
        var newPath = SearchController.SearchGraph(start, goal, graph, searchAlgorithms[(int)searchAlgorithmType], searchAlgorithmDepth);
        if (newPath.Count == 0)
        {
            NoPathFound(goal);
            return;
        }

        // A runner keeps its path against one that does not go further, but not a path whose next steps the forecast now finds running
        // into an enemy: kept, it would be played into the enemy on every try. Nor one that the runner has run ahead of: its steps end on
        // whole frames, after their planned time, and its jumps land further on than probed, while the runner runs on regardless; a few
        // steps later the next one would be pressed a step past where it begins, and a jump over a hurdle would end against its face.
        if (player.isRunnerLevel && path.Count > 0 && !IsPathFurther(newPath) && GoesOnSafely(Foresight) && GoesOnFromPlayer())
        {
            return;
        }

        if (StepsStraightBack(newPath))
        {
            // Seen from either end of the step just done, the best goal can be another; taken, a plan that only walks back would undo
            // each step of the old one, and the player would pace between the two places for ever. With an enemy at hand, a step back
            // may be the way out of its reach, so there the new plan is taken. Only the next step is judged again by the forecast: one who
            // can stand meets each later step judged as it comes, and the plans judge only their first moves so; a later jump found now to
            // land in an enemy's way would throw the path away for the one that walks back, and from there the old way is planned again.
            if (pathindex + 1 < path.Count && !levelInterpreter.Enemies.IsAnyAtHand(player.Position) && GoesOnSafely(foresight: 0))
            {
                return;
            }

            // Without its step back, the new plan would go on with a move from where the old step began, a step from the player. With
            // an enemy near, that move was judged by where the enemies stood, as the forecast judges only the moves from where the player
            // stands; a double jump pressed so was found a frame later to land on a leaper, with the player in the air and no way left
            // that kept clear of it. There the new plan is taken as it was made.
            if (!levelInterpreter.Enemies.IsAnyNear)
            {
                newPath.RemoveAt(0);
            }
        }

        (path, pathindex) = (newPath, 0);
        if (startSolving)
        {
            ExecuteAction();
        }

        solved = true;
    }

    public override void StopSolving() => throw new NotImplementedException();

    public override void ExecuteAction()
    {
        while (pathindex < path.Count)
        {
            if (path[pathindex] is ActionConnection { action: var action })
            {
                if (action.IsFinished())
                {
                    action.Reset();
                }

                ActionController.ExecuteAction(action);
                return;
            }

            pathindex++;
        }
    }

    public override List<Connection> GetPath() => drawFullGraph ? graph.connections : path;

    /// <summary>Whether the new path ends further right than the current one, judged by the last step of each that ends at a place.</summary>
    public bool IsPathFurther(List<Connection> newPath) =>
        LastPlace(newPath) is not { } next || LastPlace(path) is not { } current || next.position.X > current.position.X;

    public void ClearExcludes()
    {
        excludes.Clear();
        path = [];
        if (!waiting)
        {
            StartRoutine(WaitASecond());
        }
    }

    public void ShowWeekUsingMessage()
    {
        var year = configController?.getCurrentSetting("BattleYear")?.value;
        var week = configController?.getCurrentSetting("BattleWeek")?.value;
        var text = string.Format(ACTIVE_MESAGE_FORMAT, "testing: ", $"Year: {year}\nWeek: {week}\nLevel: {levelIndex.Value + 1}");
        quorbUI?.ShowMessage(text, 5);
    }

    protected override void OnWake()
    {
        player.PlayerDied += Player_PlayerDied;
        player.PlayerRespawned += OnPlayerRespawned;
        configController = GetInParents<ConfigController>();
        reporter = SceneObject.Parent?.GetInChildren<Reporter>(includeInactive: true);
        searchAlgorithms = [new DijkstraNodeAlgorithm(), new DijkstraSearchAlgorithm(), new AStartSearchAlgorithm()];
        playedByAgent.Value = false;
    }

    protected override void OnStart()
    {
        (noPathFoundAt, diedAt, goalPosition, graph) = ([], [], DefaultGoal, new Graph());
        misjudged.Clear();
        SearchController.levelInterpreter = levelInterpreter;
        StartRoutine(Initialize());
        StartRoutine(FindPanel());
    }

    protected override void OnDestroy()
    {
        player.PlayerDied -= Player_PlayerDied;
        player.PlayerRespawned -= OnPlayerRespawned;
    }

    /// <summary>
    /// Q hands the controls over and back; a change of <see cref="isActive"/> from the settings is followed too. A run that is over, at
    /// the finish or out of time, is not taken over: the agent would only move on from it, as if it had played it.
    /// </summary>
    protected override void OnUpdate()
    {
        if (Keyboard.WasPressed(Key.Q) || isActive != startSolving)
        {
            startSolving = !startSolving && (hasControls || !IsOver);
            isActive = startSolving;
            path = [];
            TakeControls(startSolving);
        }
    }

    /// <summary>Switched on before its rehearsal, the agent waits for it: a plan before then would head for no finish, and be slow.</summary>
    protected override void OnPhysicsStep()
    {
        if (!hasControls || !isRehearsed)
        {
            return;
        }

        if (levelTimer is { HasRunOut: true })
        {
            // The level has ended without its finish: the agent stops at once, and says that it could not finish.
            (isActive, startSolving) = (false, false);
            ActionController.ActionRepeater.StopCurrent();
            TakeControls(false);
            StartRoutine(NextLevel(finished: false));
            return;
        }

        if (Vector3.Distance(player.Position, goalPosition) < 0.1f && !LoadingNext)
        {
            // Switched off, and not only stopped: handed the controls again in the next frame, it would start its report afresh before
            // the move on ends it.
            (isActive, startSolving) = (false, false);
            TakeControls(false);
            StartRoutine(NextLevel(finished: true));
        }

        // Until the player takes its input, after the level's start or a respawn, a plan would be played ahead of it: its steps would
        // run out while the player stands, and the rest of the plan would be pressed from where the player is not.
        if (!startSolving || !player.TakesInput)
        {
            return;
        }

        excludes.Add(new MovementNode(0, player.Position, 0));
        WatchProgress();
        WatchLanding();
        var needsNewPlan = NeedsNewPlan();
        if (IsLanding(needsNewPlan))
        {
            return;
        }

        if (needsNewPlan)
        {
            SearchController.CreateGraph(player.Position, ref graph);
            StartSolving();
        }
        else
        {
            // A step that plays the plan has time to spare for the collection that the next plan would otherwise be stopped by.
            PerRun<YoungCollections>.Value.CollectIfNearlyFull(PlanBytes);
        }

        Step();
    }

    private IEnumerable<IWait?> Initialize()
    {
        loadingTip = SceneOrganiser.Instance.GetUnique<LoadingTip>();
        FinishLevelCommand? finish;
        while ((finish = FindFinish()) is null)
        {
            yield return null;
        }

        goalPosition = finish.Transform.Position + new Vector3(0, FinishHeight, 0);
        Rehearse();
        isRehearsed = true;
        while (!FindServices())
        {
            yield return null;
        }

        if (!isActive)
        {
            yield break;
        }

        startSolving = true;
        TakeControls(true);
        if (loadingTip is null)
        {
            yield break;
        }

        while (loadingTip.LoadingScreen.Wait)
        {
            yield return null;
        }

        loadingTip.HideTip();
        loadingTip.LoadingScreen.FinishLoading();
        ShowWeekUsingMessage();
    }

    private IEnumerable<IWait?> FindPanel()
    {
        while ((quorbUI = SceneOrganiser.Instance.GetUnique<QUORBUI>()) is null)
        {
            for (var frame = 0; frame < 10; frame++)
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// Plans once from where the player stands and throws the plan away, each time a level starts, under the cover of its loading. The
    /// exploration's and the searches' code, and the engine's that they call, is compiled only when it first runs; without rehearsals, the
    /// first plans in play would take that time, whenever the agent is switched on. The exploration leaves the level as it was, and nothing
    /// that it found is kept for the plans in play.
    /// </summary>
    internal void Rehearse()
    {
        var trial = new Graph();
        try
        {
            levelInterpreter.InterpretLevel(player.Position, ref trial);
            if (trial.connections.Count > 0)
            {
                var goal = FindNode(goalPosition, trial, UseHeight: true, debug: false, startOrEnd: true);
                searchAlgorithms[(int)searchAlgorithmType].StartSearch(trial.connections[0].start, goal, trial, searchAlgorithmDepth);
            }
        }
        finally
        {
            // The patrols that the forecast found are kept for the graphs after; found from here and now, they could differ.
            levelInterpreter.Enemies.Forget();
        }
    }

    /// <summary>A person's deaths are not the agent's: it counts only those while it has the controls.</summary>
    private void Player_PlayerDied(DeathCause cause)
    {
        if (died || !hasControls)
        {
            return;
        }

        died = true;
        diedAt.Add(player.Position);
        if (missed is not null)
        {
            misjudged.Add(missed);
            missed = null;
        }

        if (noPathFoundStop < diedAt.Count(place => Vector3.Distance(place, player.Position) < 0.1f))
        {
            StartRoutine(NextLevel(finished: false));
        }

        ClearExcludes();
    }

    /// <summary>Each death is handled, so that dying at one place again and again makes the agent give up there.</summary>
    private void OnPlayerRespawned() => died = false;

    /// <summary>The pause after a death: no planning until the player is back.</summary>
    private IEnumerable<IWait?> WaitASecond()
    {
        waiting = true;
        startSolving = !startSolving;
        yield return Routine.Seconds(player.isRunnerLevel ? 1.5 : 3);
        startSolving = !startSolving;
        (furthestXPosition, timeWithThisXPosition, waiting) = (float.MinValue, 0, false);
    }

    /// <summary>
    /// Closes the level's report and loads the next level, or the level choice after the battle's last and before a level that the
    /// household has not unlocked: a level that still costs diamonds is no more the agent's to open than the player's.
    /// </summary>
    private IEnumerable<IWait?> NextLevel(bool finished)
    {
        // It moves on a frame later, once all have heard of what made it move on: the death counter hears of a death after the agent, and
        // the report would leave out the death that made it give up.
        yield return null;
        if (LoadingNext || levelManager is null || stageManager is null)
        {
            yield break;
        }

        LoadingNext = true;
        reporter?.EndReport(finished);
        levelManager.LastFinishedIndex = levelManager.CurrentLevel;
        yield return null;
        if (!MayPlay(levelIndex.Value + 1))
        {
            levelManager.LoadLevelSelect();
            yield break;
        }

        levelIndex.Value += 1;
        var stage = levelIndex.Value % 2 == 1 ? runnerStage : puzzleStage;
        levelManager.CurrentStage = stage;
        stageManager.LoadStage(stage);
    }

    private void TakeControls(bool agentDrives)
    {
        if (agentDrives && !hasControls)
        {
            BeginPlay();
        }

        hasControls = agentDrives;
        levelInterpreter.movementInterpreter.SwitchControlls(!agentDrives);
        playedByAgent.Value |= agentDrives;
    }

    /// <summary>
    /// Starts the counts of the agent's rules, and the level's report, from nothing each time it takes the controls: a person's deaths,
    /// standstills and play before are not its own, and would make it give up, or fill its report, with what it never did.
    /// </summary>
    private void BeginPlay()
    {
        (died, totalSame, missed) = (false, 0, null);
        (furthestXPosition, timeWithThisXPosition) = (float.MinValue, 0);
        diedAt.Clear();
        noPathFoundAt.Clear();
        excludes.Clear();
        reporter?.StartOver();
    }

    /// <summary>
    /// Gives up once the player has come no further for the whole patience, and forgets the places stood on at the end of each turn of it.
    /// They are excluded as goals so that the agent goes on rather than back, but a way on can be cut off for a moment, as by an enemy
    /// that would leap at the player; the agent then goes back, and from there the way on begins with places stood on, which stay excluded
    /// while the graph does not reach past them. It would never take that way again, and would pace where it was until it gave up.
    /// </summary>
    private void WatchProgress()
    {
        var before = timeWithThisXPosition;
        timeWithThisXPosition += Time.PhysicsStep;
        if (player.Position.X > furthestXPosition)
        {
            (furthestXPosition, timeWithThisXPosition) = (player.Position.X, 0);
        }

        var turn = maxSecondsNotAdvancing / PatienceTurns;
        if (timeWithThisXPosition > maxSecondsNotAdvancing)
        {
            StartRoutine(NextLevel(finished: false));
        }
        else if ((int)(timeWithThisXPosition / turn) > (int)(before / turn))
        {
            excludes.Clear();
        }
    }

    /// <summary>
    /// Notes the step whose time has run out while the player is in the air further to the side of where it was to land than the player
    /// can stand off a ledge. The probes time a flight as the player flies it only nearly, and a landing planned on a ledge's very end
    /// can be a fall past it; after a respawn the same plan would come again, with the same fall, until the agent gave up there.
    /// </summary>
    private void WatchLanding()
    {
        if (player.Grounded || player.IsFloating)
        {
            missed = null;
        }
        else if (pathindex < path.Count && path[pathindex] is ActionConnection { end: MovementNode end, action: var action } step
            && action.IsFinished() && MathF.Abs(player.Position.X - end.position.X) > player.edgeWidth)
        {
            missed ??= step;
        }
    }

    /// <summary>Whether a move of a new graph is one whose landing the player missed: the same kind of move between the same places.</summary>
    private bool IsMisjudged(Connection connection) =>
        connection is ActionConnection { start: MovementNode start, end: MovementNode end, action: var action }
        && misjudged.Exists(step => step is { start: MovementNode from, end: MovementNode to }
            && step.action.GetType() == action.GetType() && from.EqualsWOLayer(start) && to.EqualsWOLayer(end));

    /// <summary>
    /// Whether the player is still coming down onto the ground just below it, where a jump of the path has had its time and the next step
    /// jumps again, or where a step still under way is to be planned anew, as one found in mid-air to meet an enemy. A jump's time is the
    /// probe's flight, and the player jumps a frame after the press, so it lands a frame or two later; and a plan made in the air would
    /// start from a place that the player only passes. A jump pressed before the landing would be spent as the double jump, and the player
    /// would fall short. The wait lasts no longer than the landing should take, so that a player caught on an edge is not held there.
    /// </summary>
    private bool IsLanding(bool needsNewPlan)
    {
        var due = pathindex < path.Count && path[pathindex] is ActionConnection { action: var action }
            && (action.IsFinished()
                ? Jumps(action) && pathindex + 1 < path.Count && path[pathindex + 1] is ActionConnection { action: var next } && Jumps(next)
                : needsNewPlan);
        var landing = due && !player.Grounded && !player.IsFloating && player.Velocity.Y < 0
            && levelInterpreter.IsOverGround(player.Position, -player.Velocity.Y * LandingTime, player.edgeWidth);
        landingFor = landing ? landingFor + Time.PhysicsStep : 0;
        return landing && landingFor <= LandingTime;
    }

    /// <summary>Whether an action starts with a jump from the ground.</summary>
    private static bool Jumps(IAction action) => action is MovementAction { originalJump: true } or DoubleAction;

    private bool NeedsNewPlan()
    {
        if (pathindex >= path.Count || path[pathindex] is not ActionConnection step || !step.IsOfType<ActionConnection>())
        {
            return true;
        }

        if (step.action is TumblerAction or SwipeAction)
        {
            return step.action.IsFinished();
        }

        return step.end is not MovementNode || step.start is not MovementNode start || step.action.IsFinished() ||
            !levelInterpreter.CheckIfActionIsSafe(start.position, step.action, false);
    }

    private void Step()
    {
        if (!startSolving || !solved || pathindex >= path.Count)
        {
            return;
        }

        if (path[pathindex] is not ActionConnection step)
        {
            pathindex++;
        }
        else if (step.action.IsFinished() && ++pathindex < path.Count)
        {
            ExecuteAction();
        }
        else if (pathindex >= path.Count)
        {
            solved = false;
        }
    }

    private void NoPathFound(INode? goal)
    {
        if (goal is not null)
        {
            excludes.Add(goal);
            return;
        }

        if (noPathFoundAt.Exists(place => Vector3.Distance(place, player.Position) < 0.1f) && ++totalSame >= noPathFoundStop)
        {
            StartRoutine(NextLevel(finished: false));
            return;
        }

        noPathFoundAt.Add(player.Position);
        excludes.Clear();
    }

    /// <summary>
    /// Whether the step that the current path takes now, or next once the current one has ended, and, with an enemy near, the plain moves
    /// after it that begin within the foresight, in seconds, still keep clear of the enemies as they will be when each is played. A kept
    /// path was judged against the enemies where they stood when it was made, and the walker that a later jump clears then has come on
    /// since; where every new plan ends at the same place, as the finish of a level, none goes further, and the path would be kept into
    /// the enemy. Only a plain move can run into one.
    /// </summary>
    private bool GoesOnSafely(float foresight)
    {
        var next = NextStep;
        for (var (step, startsIn) = (next, 0f); step < path.Count && (step == next || startsIn < foresight); step++)
        {
            if (path[step] is not ActionConnection { start: MovementNode start, action: var action } || action is TumblerAction or SwipeAction)
            {
                return true;
            }

            if (!levelInterpreter.CheckIfActionIsSafe(start.position, action, false, startsIn))
            {
                return false;
            }

            if (Remaining(action) is not { } remaining || !levelInterpreter.Enemies.IsAnyNear)
            {
                return true;
            }

            startsIn += remaining;
        }

        return true;
    }

    /// <summary>Whether the step that the current path takes next begins, along the run, within a probe's step of the runner.</summary>
    private bool GoesOnFromPlayer() =>
        NextStep < path.Count && path[NextStep] is ActionConnection { start: MovementNode start }
        && MathF.Abs(start.position.X - player.Position.X) <= MotionProbes.FlightStep;

    /// <summary>The step that the current path takes now, or next once the current one has ended.</summary>
    private int NextStep =>
        pathindex < path.Count && path[pathindex] is ActionConnection { action: var current } && current.IsFinished()
            ? pathindex + 1
            : pathindex;

    /// <summary>How long a plain move has still to play, in seconds; nothing for any other action.</summary>
    private static float? Remaining(IAction action) => action switch
    {
        MovementAction move => move.time - move.timer,
        DoubleAction { firstAction: MovementAction first, secondAction: MovementAction second } =>
            first.time - first.timer + second.time - second.timer,
        _ => null,
    };

    /// <summary>
    /// A new first step that only walks back to where the step just done began. That is the current path's step that has ended or is
    /// under way, which is its first only until the path is kept: judged by its first, a plan that went on again two steps into a path
    /// that walked back was taken, and the player paced to and fro there for ever.
    /// </summary>
    private bool StepsStraightBack(List<Connection> newPath) =>
        path.Count >= 1 && newPath.Count >= 2 &&
        path[Math.Min(pathindex, path.Count - 1)] is ActionConnection { action: MovementAction old } oldStep &&
        newPath[0] is ActionConnection { action: MovementAction next } newStep &&
        next.horizontal == -old.horizontal && !old.originalJump && !next.originalJump &&
        oldStep.end is MovementNode oldEnd && newStep.start is MovementNode newStart &&
        Vector3.Distance(oldEnd.position, newStart.position) <= 0.1f;

    private static MovementNode? LastPlace(List<Connection> steps) =>
        steps.LastOrDefault(step => step.end is MovementNode)?.end as MovementNode;

    /// <summary>Whether the run is over: the player has finished, the level's time has run out, or the agent is moving on.</summary>
    private bool IsOver => player.Finished || levelTimer is { HasRunOut: true } || LoadingNext;

    /// <summary>Whether the household may play the level: one of the running battle's that it has unlocked.</summary>
    private static bool MayPlay(int index) =>
        SceneOrganiser.Instance.GetUnique<BattleService>()?.GetLevelState(index) is { State: LevelState.LockState.UNLOCKED };

    private static FinishLevelCommand? FindFinish() =>
        SceneList.FindAll<FinishLevelCommand>().Find(finish => finish.GetInParents<TriggerInvoker>() is not null);

    private bool FindServices()
    {
        var organiser = SceneOrganiser.Instance;
        (stageManager, levelManager, levelCompletePanel) =
            (organiser.GetUnique<StageManager>(), organiser.GetUnique<LevelManager>(), organiser.GetUnique<LevelCompletePanel>());
        return stageManager is not null && levelManager is not null && levelCompletePanel is not null;
    }
}
