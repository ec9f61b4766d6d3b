namespace Kestrix.Tests;

public sealed class RestServerTests
{
    [Fact]
    public async Task Every_operation_refuses_once_awaited_and_sends_nothing()
    {
        var environment = new ServerEnvironment { url = "http://127.0.0.1:9" };
        var server = new RestServer(environment);

        Func<Task>[] operations = [() => server.Get<string>("a"), () => server.Post("a", "b"), () => server.Patch("a", "b"), () => server.Delete<int>("a")];
        foreach (var operation in operations)
        {
            await Assert.ThrowsAsync<NotImplementedException>(operation);
        }

        Assert.Same(environment, server.Environment);
        Assert.Equal("http://127.0.0.1:9", environment.url);
    }
}
