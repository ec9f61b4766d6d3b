/*
 * Runs whole stage loads in a headless game, from the first scene's automatic start to replacing
 * it by another stage. The constructor describes three scenes, `Boot` starts the game, and the
 * application object found in the container then takes further load requests. Works in the scene
 * containers write to `journal`, while `EventRecorder` writes the load events to `events`; the
 * tests read both. Settings, `answer` and failures must be set before `Boot`, since the first load
 * begins while the game starts.
 */
using Rainquest.Core.Injection;
using Rainquest.Core.Loading;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Loading;

public sealed class StagedLoadTests : IDisposable
{
    private readonly Journal journal = [];
    private readonly List<string> events = [];
    private readonly GameContent content = new() { FirstScene = "Main" };
    private readonly SimpleApplicationStage mainStage = Stage(Group("Main"));
    private readonly LoadingSettings settings = new();
    private ErrorAction answer = ErrorAction.CONTINUE;
    private HeadlessHost? host;

    public StagedLoadTests()
    {
        // The scene is a function, so its objects are made when the game loads it. Fields changed
        // by a test before `Boot` therefore still take effect.
        content.Scenes["Main"] = () =>
        [
            new SceneObject("Application").With(
                new ApplicationContainer(), new VantorApplicationInstaller { loadingSettings = settings },
                new Bindings(container =>
                {
                    // Reads `answer` when the bindings are installed; a change after booting would
                    // not reach this handler.
                    container.BindInstance<IExceptionHandler>(new Answering(answer));
                    container.BindInterfacesAndSelfToInstance(new EventRecorder(events));
                })),
            SceneWith(new ApplicationStageInstaller { stage = mainStage, delayKernelUpdateUntilStageStart = true }),
            new SceneObject("Starter", new SceneObject("Lamp").With(new Lamp(journal))).With(new VantorAutoStarter()),
        ];
        // Hall has no stage installer and Yard has one without a stage. That difference lets a
        // test check that the loaded stage is installed into the main scene only.
        content.Scenes["Hall"] = () => [SceneWith()];
        content.Scenes["Yard"] = () => [SceneWith(new ApplicationStageInstaller())];
    }

    private static IEnumerable<string> LoadedScenes => SceneList.All.Where(scene => scene.IsLoaded).Select(scene => scene.Name);

    /// <summary>
    /// Can be used only after `Boot`, as the current application container is null until a game has
    /// made one.
    /// </summary>
    private VantorApplication Application => ApplicationContainer.Current!.Resolve<VantorApplication>();

    public void Dispose() => host?.Dispose();

    [Fact]
    public void A_scene_started_on_its_own_loads_its_stage_runs_its_loading_tasks_in_order_and_then_starts_everything()
    {
        Boot();
        host!.RunUntil(() => events.Contains("finished"));
        // One more frame after the finish, so that the scene's kernel can tick `Meter` at least
        // once.
        host.Step();

        Assert.Equal(["started", "finished"], events);
        Assert.Same(mainStage, Application.CurrentStage);
        // Loading follows dependencies, so Pump comes before Tank. Starting follows the binding
        // order in `SceneWith`, so Tank comes before Pump. Lamp, which no container binds, starts
        // last.
        Assert.Equal(["Pump begins", "Pump ends", "Tank begins", "Tank ends", "Tank starts", "Pump starts", "Lamp starts"], journal);
        var scene = SceneContainerOf("Main");
        Assert.True(scene.Resolve<LoadingAwareKernelDecorator>().StageIsStarted);
        // The kernel is held back until the stage starts, so the count has to be small but not
        // zero.
        Assert.InRange(scene.Resolve<Meter>().ticks, 1, 10);
        var spawned = new Dial();
        // An object spawned later is not part of the scene's first injection. The injecter beside
        // it fetches the journal from the scene container.
        new SceneObject("Spawned").With(new VantorAutoInjecter { ContainerSource = VantorAutoInjecter.ContainerSources.SceneContainer }, spawned).Spawn();
        Assert.Same(journal, spawned.journal);
        Assert.Same(mainStage, scene.Resolve<IApplicationStage>());
        // The scene has its own copy of the handler, so handlers bound in a scene stay apart from
        // the application's.
        Assert.NotSame(scene.Resolve<ErrorHandler>(), ApplicationContainer.Current!.Resolve<ErrorHandler>());

        var finished = Application.LoadInitialStage(Stage(Group("Hall")))!;
        host.RunUntil(() => finished.IsFinished);
        // Cancelling a load that has already finished must do nothing: the events stay at two
        // pairs and no "cancelled" is added.
        Application.CancelLoading(finished);
        Assert.Equal(["started", "finished", "started", "finished"], events);
    }

    /// <summary>
    /// The jobs are listed with the dependency first in both cases. Loaded one after the other, the
    /// scenes also appear in that order; in the parallel case Yard comes first in the scene list.
    /// Main is in neither list, so it is gone by the time the assets are loaded.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Hall, Yard")]
    [InlineData(true, false, "Yard, Hall")]
    public void A_stage_replaces_every_scene_loading_its_dependencies_first_and_installs_into_its_main_scene(
        bool parallel, bool placeholder, string loaded)
    {
        (settings.allowParallelSceneLoading, settings.alwaysExplicitlyUnloadScenes) = (parallel, placeholder);
        Boot();
        host!.RunUntil(() => events.Contains("finished"));
        var hall = DataAsset.Create(new SceneGroupAsset { scenes = [Scene("Hall")] });
        var yardStage = Stage(new SceneGroup { scenes = [Scene("Yard")], dependencies = [hall] });
        var seen = new List<string>();

        var context = Application.LoadInitialStage(yardStage)!;
        // Subscribed after the load was requested, which works because the event is raised in a
        // later frame. Comparing with a one-element list also proves that it is raised once.
        context.AssetsLoaded += _ => seen.Add(string.Join(", ", LoadedScenes));
        Assert.Equal(["Hall", "Yard"], context.SceneLoadingJobs.Select(job => job.SceneSettings.scene.scenePath));
        host.RunUntil(() => context.IsFinished);

        Assert.Equal([loaded], seen);
        // Four events are two pairs of started and finished: one for the first scene's own load
        // and one for this stage.
        Assert.Equal(("Yard", 4), (SceneList.Active.Name, events.Count));
        Assert.Same(yardStage, SceneContainerOf("Yard").Resolve<IApplicationStage>());
        Assert.Null(SceneContainerOf("Hall").TryResolve<IApplicationStage>());
        Assert.DoesNotContain(host.Log.Warnings, warning => warning.Contains("No stage has been configured"));
    }

    /// <summary>
    /// After CONTINUE the journal goes on with "Tank starts" at index 4 and "Pump starts" at index
    /// 5, so even the failed work is started. After CANCEL nothing starts and index 5 does not
    /// exist, which gives null.
    /// </summary>
    [Theory]
    [InlineData(ErrorAction.CONTINUE, "finished", "Pump starts")]
    [InlineData(ErrorAction.CANCEL, "cancelled", null)]
    public void A_failed_loading_task_finishes_or_cancels_the_load_as_the_application_handler_answers(
        ErrorAction action, string outcome, string? started)
    {
        journal.Failing.Add("Tank");
        answer = action;
        Boot();
        host!.RunUntil(() => events.Count == 2, what: "the end of the load");

        Assert.Equal(["started", outcome], events);
        Assert.Equal(["Pump begins", "Pump ends", "Tank begins", "Tank fails"], journal[..4]);
        Assert.Equal(started, journal.ElementAtOrDefault(5));
    }

    /// <summary>
    /// The stage without scenes still becomes the current one and "started" is raised. Code that
    /// waits for either closing event would wait forever after such a load.
    /// </summary>
    [Fact]
    public void A_stage_without_scenes_is_reported_and_the_load_neither_finishes_nor_is_cancelled()
    {
        Boot();
        host!.RunUntil(() => events.Contains("finished"));
        var empty = Stage(new SceneGroup());

        Assert.NotNull(Application.LoadInitialStage(empty));

        host.Step(3);
        Assert.Same(empty, Application.CurrentStage);
        Assert.Equal(["started", "finished", "started"], events);
        host.Log.ExpectError("Attempting to load a stage without scenes.");
    }

    /// <summary>
    /// Equality and hash code go by `root`, which stays the first stage even for a copy of a copy.
    /// Data is not compared, and configuring leaves the original's data null.
    /// </summary>
    [Fact]
    public void Configured_copies_of_a_stage_count_as_the_stage_they_were_first_made_from()
    {
        var stage = DataAsset.Create(new DiaryStage());
        var once = stage.Configure(new Page("one"));
        var twice = once.Configure(new Page("two"));

        Assert.Same(stage, twice.root);
        Assert.True(stage.Equals(once) && once.Equals(twice) && twice.Equals(stage));
        Assert.Equal(stage.GetHashCode(), twice.GetHashCode());
        Assert.NotEqual(stage, DataAsset.Create(new DiaryStage()));
        Assert.Equal(("two", null), (twice.Data?.text, stage.Data));
    }

    private static SceneSettings Scene(string name) => new() { scene = new SceneReference { scenePath = name } };

    private static SceneGroup Group(params string[] scenes) => new() { scenes = [.. scenes.Select(Scene)] };

    private static SimpleApplicationStage Stage(SceneGroup group) =>
        DataAsset.Create(new SimpleApplicationStage { sceneGroup = new DynamicSceneGroup { instance = group } });

    private void Boot() => host = new HeadlessHost(content);

    /// <summary>
    /// Needs exactly one scene of that name in the list; `Single` throws for none or several.
    /// </summary>
    private Container SceneContainerOf(string scene) =>
        ApplicationContainer.Current!.Resolve<SceneContainerRegistry>().ContainerFor(SceneList.All.Single(found => found.Name == scene));

    /// <summary>
    /// Installers given by the caller stand between the container and the common bindings. Tank is
    /// bound before Pump on purpose: it makes the start order differ from the load order.
    /// </summary>
    private SceneObject SceneWith(params Installer[] installers) => new SceneObject("Scene").With(
        [
            new SceneContainer(), .. installers,
            new Bindings(container =>
            {
                container.BindInstance(journal);
                container.BindInterfacesAndSelfTo<Tank>();
                container.BindInterfacesAndSelfTo<Pump>();
                container.BindInterfacesAndSelfTo<Meter>();
            }),
        ]);

    private sealed class Bindings(Action<Container> install) : Installer
    {
        public override void InstallBindings(Container container) => install(container);
    }

    private sealed class Answering(ErrorAction action) : IExceptionHandler
    {
        public bool CanHandle(Type exceptionType) => true;

        public Task<ExceptionResult> Handle(Exception exception, ErrorAction allowedActions) => Task.FromResult(new ExceptionResult(true, action));
    }

    /// <summary>Hears of every load, the first one included, which begins while the game boots.</summary>
    private sealed class EventRecorder(List<string> events) : IInitializable
    {
        [Inject]
        private readonly VantorApplication application = null!;

        /// <summary>
        /// Subscribing here, when the application container initializes, is early enough for the
        /// load that the first scene starts itself.
        /// </summary>
        public void Initialize()
        {
            application.LoadingStarted += _ => events.Add("started");
            application.LoadingFinished += _ => events.Add("finished");
            application.LoadingCancelled += _ => events.Add("cancelled");
        }
    }

    /// <summary>Counts the frames that its scene's kernel passes on.</summary>
    private sealed class Meter : ITickable
    {
        public int ticks;

        public void Tick() => ticks++;
    }

    private sealed class Dial : Component
    {
        [Inject]
        public readonly Journal? journal = null;
    }

    private sealed class Lamp(Journal journal) : Component, IStartable
    {
        public void StartStage(LoadingContext? context) => journal.Add("Lamp starts");
    }

    private sealed record Page(string text) : IApplicationStageData;

    private sealed class DiaryStage : ApplicationStage<Page>;
}
