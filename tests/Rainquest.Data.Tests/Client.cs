using Kestrix;
using Kestrix.Errors;
using Microsoft.Extensions.Time.Testing;
using Rainquest.Core.Values;
using Rainquest.Data.Repositories;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Data.Tests;

/// <summary>One device's data layer in a headless game, with an error dialog that cancels everything.</summary>
internal sealed class Client : IDisposable
{
    private readonly SceneObject connection;

    public Client(ServerEnvironment environment, FakeTimeProvider? clock = null)
        : this(new ServerEnvironmentWrapper { environment = environment }, clock)
    {
        ProvideDialog();
        Host.Await(Privacy.InitialisationPromise);
    }

    /// <summary>A client that is not connected yet, for want of its dialog.</summary>
    public Client(ServerEnvironmentWrapper wrapper, FakeTimeProvider? clock = null)
    {
        Host = FrameworkHost.Boot(clock: clock);
        var repositories = typeof(BaseJsonApiRepository).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BaseJsonApiRepository)));
        connection = new SceneObject("Backend")
            .With([.. repositories.Select(type => (Component)Activator.CreateInstance(type)!)])
            .With(new JsonApiBehaviour { environmentWrapper = wrapper })
            .With(new PrivacyService { privacyPolicyURL = new StringValue() })
            .Spawn();
    }

    public HeadlessHost Host { get; }

    public List<Exception> Dialogs { get; } = [];

    public PrivacyService Privacy => Get<PrivacyService>();

    public UserRepository Users => Get<UserRepository>();

    public TeamRepository Teams => Get<TeamRepository>();

    public AvatarRepository Avatars => Get<AvatarRepository>();

    /// <summary>Also makes this device's game the current one, so that the operation which follows starts in it.</summary>
    public T Get<T>() where T : class
    {
        Host.Game.MakeCurrent();
        return connection.Require<T>();
    }

    public T Await<T>(Task<T> operation) => Host.Await(operation);

    /// <summary>Waits for an operation that must give something.</summary>
    public T Expect<T>(Task<T?> operation) where T : class =>
        Await(operation) ?? throw Host.Failure($"No {typeof(T).Name}: {Host.Log.Warnings.LastOrDefault()}");

    public void ProvideDialog() => Host.Provide(new CancellingDialog(Dialogs));

    public void Dispose()
    {
        Host.Game.MakeCurrent();
        Host.Dispose();
    }

    private sealed class CancellingDialog(List<Exception> shown) : Component, IErrorHandler
    {
        public Task<ErrorStrategy.Action> HandleError(Exception error, ErrorStrategy.Action allowedActions)
        {
            shown.Add(error);
            return Task.FromResult(ErrorStrategy.Action.CANCEL);
        }
    }
}
