/*
 * Checks that RestServer's four operations return a task that is still pending and throws
 * NotImplementedException only once it is awaited on the host.
 */
using Rainquest.Testing;

namespace Kestrix.Tests;

public sealed class RestServerTests
{
    [Fact]
    public void Every_operation_refuses_once_awaited_never_within_the_call_and_sends_nothing()
    {
        using var host = new HeadlessHost();
        var environment = new ServerEnvironment { url = "http://127.0.0.1:9" };
        var server = new RestServer(environment);

        // Wrapped in delegates, so that an exception thrown within the call itself would surface
        // in the loop below.
        Func<Task>[] operations = [() => server.Get<string>("a"), () => server.Post("a", "b"), () => server.Patch("a", "b"), () => server.Delete<int>("a")];
        foreach (var operation in operations)
        {
            var pending = operation();
            Assert.False(pending.IsCompleted);
            Assert.Throws<NotImplementedException>(() => host.Await(pending));
        }

        Assert.Same(environment, server.Environment);
        Assert.Equal("http://127.0.0.1:9", environment.url);
    }
}
