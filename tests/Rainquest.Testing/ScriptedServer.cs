using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rainquest.Testing;

/// <summary>A loopback socket that records HTTP requests and answers them from a script, with bytes no real server would send.</summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<Received> requests = [];
    private readonly ConcurrentQueue<(string Text, bool Hangs)> script = [];
    private readonly TaskCompletionSource stopped = new();

    public ScriptedServer()
    {
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}";
        Task.Run(Listen);
    }

    public string Url { get; }

    public IReadOnlyList<Received> Requests => [.. requests];

    /// <summary>Adds an answer to the script. Beyond its end every request gets an empty 204.</summary>
    public ScriptedServer Answer(int status, string body = "") =>
        AnswerRaw($"HTTP/1.1 {status} Scripted\r\nConnection: close\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}");

    /// <summary>Sends the text as it is and closes the connection, or with <paramref name="hang"/> keeps it open in silence.</summary>
    public ScriptedServer AnswerRaw(string text, bool hang = false)
    {
        script.Enqueue((text, hang));
        return this;
    }

    /// <summary>From now on connections are refused.</summary>
    public void Dispose()
    {
        stopped.TrySetResult();
        listener.Dispose();
    }

    private async Task Listen()
    {
        while (!stopped.Task.IsCompleted)
            _ = Serve(await listener.AcceptSocketAsync());
    }

    private async Task Serve(Socket socket)
    {
        await using var stream = new NetworkStream(socket, ownsSocket: true);
        requests.Enqueue(await Read(stream));
        var (text, hangs) = script.TryDequeue(out var next) ? next : ("HTTP/1.1 204 No Content\r\nConnection: close\r\n\r\n", false);
        await stream.WriteAsync(Encoding.UTF8.GetBytes(text));
        if (hangs)
            await stopped.Task;
    }

    private static async Task<Received> Read(Stream stream)
    {
        // Latin-1 makes one character of each byte, so that the content length can be counted in characters.
        using var reader = new StreamReader(stream, Encoding.Latin1, leaveOpen: true);
        var line = await reader.ReadLineAsync() ?? "";
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync())?.Split(':', 2) is [var name, var value])
            headers.Add(name, value.Trim());

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        return new Received(line.Replace(" HTTP/1.1", ""), headers, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)));
    }

    /// <summary>One request; its line is the verb and the target, such as "GET /api/v1/teams".</summary>
    public sealed record Received(string Line, IReadOnlyDictionary<string, string> Headers, string Body);
}
