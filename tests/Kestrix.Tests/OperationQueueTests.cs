/*
 * Runs a JsonApiServer's queue of operation batches against a scripted socket and a headless host,
 * and checks the order of sending, the waits after failures and the files that hold the batches on
 * disk. A test scripts its answers, calls Start, queues work with Execute, runs the host until a
 * condition holds and then compares the recorded requests with the files left. Start and Restart
 * both go through Wire, which binds a server and hands back its repository. Restart builds a
 * second server that loads what the first one left behind. Both servers note their send times in
 * sentAt.
 */
using Kestrix.JsonApi;
using Kestrix.JsonApi.Operations;
using Kestrix.Query;
using Newtonsoft.Json.Linq;
using Rainquest.Core.Loading;
using Rainquest.Engine.Timing;
using Rainquest.Testing;

namespace Kestrix.Tests;

public sealed class OperationQueueTests : IDisposable
{
    private readonly ClientFixture client = new();
    /// <summary>
    /// Game time at the start of a request, one entry per send, resends included, so the difference
    /// of two neighbours is the wait between them.
    /// </summary>
    private readonly List<double> sentAt = [];
    /// <summary>
    /// Null until Start has run, and replaced by Restart, so a test must call Start before it looks
    /// at files.
    /// </summary>
    private DiskRepository repository = null!;

    public OperationQueueTests() => client.Server.RequestStarted += _ => sentAt.Add(Time.GameTime);

    private JsonApiServer Server => client.Server;

    /// <summary>
    /// Verb and path without the common prefix: "POST /api/v1/ponds" becomes "POST /ponds". Built
    /// anew from the socket's record at each call, so it can be polled inside RunUntil.
    /// </summary>
    private string[] Sent => [.. client.Socket.Requests.Select(request => request.Line.Replace("/api/v1", ""))];

    public void Dispose()
    {
        // After a Restart this server has been disposed already, so its Dispose has to bear being
        // called again.
        Server.Dispose();
        client.Dispose();
    }

    [Fact]
    public void A_batch_is_sent_in_order_and_after_a_server_error_its_file_keeps_only_what_is_left()
    {
        // The first operation gets the 201 and the second the 500. The two requests after that
        // have no scripted answer and succeed.
        client.Socket.Answer(201).Answer(500);
        Start();
        // Operations passed in one Execute form one batch, which is why a single file is expected
        // for the three.
        Server.Execute([OperationFactory.Create(Pond("Mere")), OperationFactory.Update(Pond("Tarn", "2")), OperationFactory.Create(Pond("Lough"))]);
        var file = Assert.Single(repository.DataFiles);

        // The file has to be read while the batch waits for its resend, because it is deleted once
        // the batch is through.
        client.Host.RunUntil(() => Server.BatchProcessingResult == BatchProcessingResult.SERVER_ERROR);
        var left = JObject.Parse(File.ReadAllText(file));
        client.Host.RunUntil(() => Server.PendingOperationsCount == 0 && Sent.Length == 4);

        Assert.Equal(["POST /ponds", "PATCH /ponds/2", "PATCH /ponds/2", "POST /ponds"], Sent);
        // Mere was answered with 201 and is gone from the file. Tarn, which failed, is still at
        // the front.
        Assert.Equal(["Tarn", "Lough"], left["operations"]!.Select(operation => (string?)operation["operation"]!["resource"]!["attributes"]!["name"]));
        Assert.NotNull(left["lastAttemptedAt"]);
        // One second lies between the failed PATCH and its resend. The tolerance of 0.1 takes up
        // the frames that a request needs.
        Assert.Equal(1, sentAt[2] - sentAt[1], 0.1);
        Assert.False(File.Exists(file));
    }

    /// <summary>
    /// The 404 goes to Tarn's update. Lough sits behind it in the same batch and is not sent, while
    /// Mere has a batch of its own and still goes out.
    /// </summary>
    [Fact]
    public void A_document_error_drops_the_rest_of_its_batch_and_its_file()
    {
        client.Socket.Answer(404);
        Start();
        Server.Execute([OperationFactory.Update(Pond("Tarn", "2")), OperationFactory.Create(Pond("Lough"))]);
        Server.Execute(OperationFactory.Create(Pond("Mere")));

        client.Host.RunUntil(() => client.Finished.Count == 2);

        Assert.Equal(["PATCH /ponds/2", "POST /ponds"], Sent);
        Assert.Empty(repository.DataFiles);
    }

    /// <summary>
    /// Waits are in seconds between successive sends. Repeated 500s give 1, 1 and then 30, a 429
    /// gives 10, and an empty status list stands for a closed socket, where the wait doubles from 4
    /// up to 32 and stays there.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500, 500, 500, 500 }, new[] { 1.0, 1, 30 })]
    [InlineData(new[] { 429, 201 }, new[] { 10.0 })]
    [InlineData(new int[0], new[] { 4.0, 8, 16, 32, 32 })]
    public void A_failed_batch_waits_longer_after_repeated_failures(int[] statuses, double[] waits)
    {
        foreach (var status in statuses)
        {
            client.Socket.Answer(status);
        }

        if (statuses.Length == 0)
        {
            client.Socket.Dispose();
            client.Host.Log.Allow("Connection refused");
        }

        Start();
        Server.Execute(OperationFactory.Create(Pond("Mere")));

        // A number of waits needs one more send than that to measure it. The longest case adds up
        // to 4 + 8 + 16 + 32 + 32 = 92 seconds, well within the 200 allowed.
        client.Host.RunUntil(() => sentAt.Count > waits.Length, seconds: 200);

        // Pairs each send with the next one and rounds to whole seconds, which drops the extra
        // frames: sends near 0, 1, 2 and 32 give 1, 1 and 30.
        Assert.Equal(waits, sentAt.Zip(sentAt.Skip(1), (first, next) => Math.Round(next - first)));
    }

    [Fact]
    public void A_refused_token_holds_the_queue_until_a_new_token_is_stored_and_then_the_same_batch_goes_first()
    {
        client.Socket.Answer(401);
        Start();
        Server.Execute(OperationFactory.Create(Pond("Mere")));
        Server.Execute(OperationFactory.Create(Pond("Tarn")));
        client.Host.RunUntil(() => Server.BatchProcessingResult == BatchProcessingResult.AUTHENTICATION_ERROR);

        // Longer than the 32 seconds that a failed batch waits at most in the test above, so a
        // resend on a timer would show up here.
        client.Host.Run(60);
        Assert.Single(Sent);
        Server.AuthenticationProvider.StoreToken("fresh");
        // Three finished requests are the refused one, its resend with the new token and the
        // second batch.
        client.Host.RunUntil(() => client.Finished.Count == 3);

        Assert.Equal(["Mere", "Mere", "Tarn"], client.Socket.Requests.Select(request => (string?)JObject.Parse(request.Body)["data"]!["attributes"]!["name"]));
        Assert.Equal("Bearer fresh", client.Socket.Requests[^1].Headers["Authorization"]);
    }

    /// <summary>
    /// The step from no wait to a wait lies between 10 and 11 requests sent. After 25 the next
    /// batch is held back for 30 seconds.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 3)]
    [InlineData(25, 30)]
    public void Past_half_the_rate_limit_the_next_batch_waits_for_its_share_of_the_rest_of_the_period(int sent, double wait)
    {
        Start();
        // Sent as one batch, so that the pause measured below is the one before the next batch.
        Server.Execute([.. Enumerable.Range(0, sent).Select(_ => OperationFactory.Create(Pond("Mere")))]);
        client.Host.RunUntil(() => Server.PendingOperationsCount == 0);
        var before = sentAt[^1];

        Server.Execute(OperationFactory.Create(Pond("Tarn")));
        client.Host.RunUntil(() => Server.PendingOperationsCount == 0, seconds: 40);

        // A request takes a few frames, which come on top of the wait.
        Assert.InRange(sentAt[^1] - before - wait, 0, 0.3);
    }

    [Fact]
    public void A_batch_file_keeps_the_type_and_id_of_a_resource_whatever_its_field_set_and_loads_again_oldest_first()
    {
        // Without sending, the batches stay on disk as they were written and can be read at
        // leisure.
        Start(startSending: false);
        Server.Execute(OperationFactory.Update(Pond("Tarn", "2"), new SparseFieldSet("depth")));
        // Puts a minute between the two batches, so that their dispatch times differ and the order
        // after loading is determined.
        client.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        Server.Execute(OperationFactory.Create(Pond("Mere")));
        var files = repository.DataFiles.ToArray();
        // Picks the file by its content, so the test does not depend on the order in which the
        // repository lists files.
        var written = JObject.Parse(File.ReadAllText(files.Single(file => File.ReadAllText(file).Contains("update"))));
        var operation = written["operations"]![0]!;

        // The field set names only depth, so name is left out of the attributes, yet type and id
        // remain. Without them the restored update would not know its target.
        Assert.Equal("""{"type":"ponds","id":"2","attributes":{"depth":0.0}}""", operation["operation"]!["resource"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("""{"type":"ponds","id":"2"}""", operation["operation"]!["ref"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(["depth"], operation["fieldset"]!.Values<string>());
        Assert.Null(written["lastAttemptedAt"]);
        Assert.Empty(Directory.GetFiles(repository.DataDirectory, "*.tmp"));

        var restored = Restart();
        Assert.Equal(2, restored.PendingOperationsCount);
        // Restart leaves the start hook unbound, so the test calls it by hand when sending should
        // begin.
        restored.StartStage(null);
        client.Host.RunUntil(() => client.Socket.Requests.Count == 2);
        Assert.Equal(["PATCH /ponds/2", "POST /ponds"], Sent);
        Assert.Equal("""{"data":{"type":"ponds","id":"2","attributes":{"depth":0.0}}}""", client.Socket.Requests[0].Body);
        // Dispose of the test class covers the first server only, so the second one is disposed
        // here.
        restored.Dispose();
    }

    [Fact]
    public void Damaged_or_hostile_batch_files_are_logged_and_left_alone_and_clearing_touches_only_the_queue_s_own_level()
    {
        Start(startSending: false);
        Server.Execute(OperationFactory.Create(Pond("Mere")));
        var folder = repository.DataDirectory;
        // Lies in subfolders of the queue's own data directory, where a clearing that went down
        // the tree would delete it.
        var record = Path.Combine(folder, "diary", "diary_0001", "data.json");
        Directory.CreateDirectory(Path.GetDirectoryName(record)!);
        File.WriteAllText(record, "{}");
        // In turn: text that is no complete JSON, an id that climbs out of the folder, a resource
        // type that names a .NET class, and a "$type" member, which Json.NET can be set up to
        // follow when it creates objects.
        string[] hostile =
        [
            "{ cut off",
            """{"id":"../../escape","dispatchedAt":"2026-03-04T10:00:00Z","operations":[]}""",
            """{"id":"6f1c2d3e-0000-4000-8000-000000000001","operations":[{"operation":{"type":"add","resource":{"type":"System.IO.FileInfo, System.IO.FileSystem","attributes":{}}},"fieldset":null}]}""",
            """{"id":"6f1c2d3e-0000-4000-8000-000000000002","operations":[{"$type":"System.IO.FileInfo","operation":{"type":"drop"}}]}""",
        ];
        foreach (var (text, index) in hostile.Select((text, index) => (text, index)))
        {
            File.WriteAllText(Path.Combine(folder, $"Batch-bad{index}.json"), text);
        }

        var restored = Restart();
        // Copied before the errors are allowed, so the assertions below work on a fixed list.
        var errors = client.Host.Log.Errors.ToArray();
        Array.ForEach(errors, client.Host.Log.Allow);

        Assert.Equal(1, restored.PendingOperationsCount);
        Assert.Equal(hostile.Length, errors.Count(error => error.StartsWith("Failed to load operation bath from file")));
        // The refused files stay beside the good one: 4 + 1 = 5.
        Assert.Equal(hostile.Length + 1, repository.DataFiles.Count());

        restored.ClearPendingOperations();
        // Clearing removes the refused files as well as the queued batch, since they lie on the
        // same level.
        Assert.Equal((0, 0), (restored.PendingOperationsCount, repository.DataFiles.Count()));
        Assert.True(File.Exists(record));
        restored.Dispose();
    }

    [Fact]
    public void A_batch_file_loads_only_under_the_name_its_id_gives_so_a_sent_batch_leaves_nothing_to_send_again()
    {
        Start(startSending: false);
        Server.Execute(OperationFactory.Create(Pond("Mere")));
        var file = Assert.Single(repository.DataFiles);
        // Cuts the prefix off the file name, which leaves the id that the batch also carries
        // inside.
        var id = Path.GetFileNameWithoutExtension(file)["Batch-".Length..];
        File.Copy(file, Path.Combine(repository.DataDirectory, $"Batch-{id} (1).json"));
        var upper = id.ToUpperInvariant();
        // Here name and content agree, but both have the id in capitals, which is still not the
        // form in which the queue writes it.
        File.WriteAllText(Path.Combine(repository.DataDirectory, $"Batch-{upper}.json"), File.ReadAllText(file).Replace(id, upper));

        var restored = Restart();
        restored.StartStage(null);
        client.Host.RunUntil(() => restored.PendingOperationsCount == 0 && !File.Exists(file));
        // Gives a surplus request a second to appear before the requests are compared.
        client.Host.Run(1);
        restored.Dispose();
        var again = Restart();
        var errors = client.Host.Log.Errors.ToArray();
        Array.ForEach(errors, client.Host.Log.Allow);

        Assert.Equal(["POST /ponds"], Sent);
        Assert.Equal(0, again.PendingOperationsCount);
        // Two files are refused on each of the two loads, which makes four.
        Assert.Equal(4, errors.Count(error => error.StartsWith("Failed to load operation bath from file")));
        Assert.Equal(2, repository.DataFiles.Count());
        again.Dispose();
    }

    /// <summary>
    /// The first batch has an odd id but a known type, so it is sent with the id escaped into one
    /// segment. The others name an unknown type or an id that cannot be a segment.
    /// </summary>
    [Fact]
    public void A_reference_from_a_batch_file_names_one_resource_of_a_known_type_and_nothing_else()
    {
        Start(startSending: false);
        WriteBatch(1, """{"type":"remove","ref":{"type":"ponds","id":"../../../oauth/token"}}""");
        WriteBatch(2, """{"type":"remove","ref":{"type":"..","id":"..?x=1"}}""");
        WriteBatch(3, """{"type":"remove","ref":{"type":"oauth","id":"token"}}""");
        WriteBatch(4, """{"type":"update","ref":{"type":"token","id":"2"},"resource":{"type":"ponds","id":"2","attributes":{}}}""");
        WriteBatch(5, """{"type":"remove","ref":{"type":"ponds","id":".."}}""");

        var restored = Restart();
        restored.StartStage(null);
        client.Host.RunUntil(() => restored.PendingOperationsCount == 0 && Sent.Length == 1);
        client.Host.Run(1);
        var errors = client.Host.Log.Errors.ToArray();
        Array.ForEach(errors, client.Host.Log.Allow);

        Assert.Equal(["DELETE /ponds/..%2F..%2F..%2Foauth%2Ftoken"], Sent);
        Assert.Equal(3, errors.Count(error => error.StartsWith("Failed to load operation bath from file")));
        Assert.Contains(errors, error => error.Contains("\"..\" cannot be a segment"));
        // Five files less the one sent. Three were refused on loading, so the fourth belongs to a
        // batch that was loaded but could not be sent: it no longer counts as pending, yet its
        // file stays.
        Assert.Equal(4, repository.DataFiles.Count());
        restored.Dispose();
    }

    [Fact]
    public void A_batch_file_larger_than_a_batch_may_be_is_logged_and_left_unread()
    {
        Start(startSending: false);
        Server.Execute(OperationFactory.Create(Pond("Mere")));
        var large = WriteBatch(1, """{"type":"add","resource":{"type":"ponds","attributes":{"name":"Tarn"}}}""");
        // Trailing spaces leave the JSON valid, so nothing but the size can be the reason for
        // refusing it. Adding the whole maximum to what is there puts the file above the limit.
        File.AppendAllText(large, new string(' ', (int)DiskRepository.MaxFileBytes));

        var restored = Restart();
        var errors = client.Host.Log.Errors.ToArray();
        Array.ForEach(errors, client.Host.Log.Allow);

        Assert.Equal(1, restored.PendingOperationsCount);
        // A refused file gives two log entries, first the path and then the reason.
        Assert.Equal($"Failed to load operation bath from file {large}", errors[0]);
        Assert.Contains($"more than the {DiskRepository.MaxFileBytes} that a batch may have", errors[1]);
        Assert.True(File.Exists(large));
        restored.Dispose();
    }

    [Theory]
    [InlineData("a link to a device without end")]
    [InlineData("a pipe")]
    [InlineData("a link to a batch")]
    public void A_batch_file_that_is_no_plain_file_is_logged_and_left_unopened(string kind)
    {
        Start(startSending: false);
        Server.Execute(OperationFactory.Create(Pond("Mere")));
        using var elsewhere = new TemporaryFolder();
        var batch = WriteBatch(1, """{"type":"add","resource":{"type":"ponds","attributes":{"name":"Tarn"}}}""");
        // The batch moves to another folder under the same name, so that a link or a pipe can take
        // its place. In the link case even a valid batch behind it must not be loaded.
        var linked = Path.Combine(elsewhere.Path, Path.GetFileName(batch));
        File.Move(batch, linked);
        // Null in the two link cases, which a using declaration passes over.
        using var pipe = kind == "a pipe" ? new Pipe(batch) : null;
        if (pipe is null)
            File.CreateSymbolicLink(batch, kind == "a link to a batch" ? linked : "/dev/zero");

        // Opened, the device would be read until the memory ran out, and the pipe far past what a batch may hold.
        var restored = Restart();
        var errors = client.Host.Log.Errors.ToArray();
        Array.ForEach(errors, client.Host.Log.Allow);

        Assert.Equal(1, restored.PendingOperationsCount);
        Assert.Equal($"Failed to load operation bath from file {batch}", errors[0]);
        Assert.Contains("is a link, a device, a pipe or empty", errors[1]);
        restored.Dispose();
    }

    private static Pond Pond(string name, string? id = null) => new() { name = name, Id = id };

    /// <summary>A batch file of one operation, as another program might leave it, queued some minutes after the start.</summary>
    private string WriteBatch(int minutes, string operation)
    {
        // Pads the number to twelve digits: 1 gives an id that ends in 000000000001. Name and
        // content share this id, as loading requires.
        var id = $"6f1c2d3e-0000-4000-8000-{minutes:D12}";
        // Later numbers give later dispatch times, so the batches are ordered by their number.
        var at = HeadlessHost.DefaultStart.AddMinutes(minutes).UtcDateTime.ToString("O");
        var file = Path.Combine(repository.DataDirectory, $"Batch-{id}.json");
        // With two dollar signs, single braces are plain JSON and doubled ones insert a value.
        File.WriteAllText(file, $$"""{"id":"{{id}}","dispatchedAt":"{{at}}","operations":[{"operation":{{operation}},"fieldset":null}]}""");
        return file;
    }

    /// <summary>Gives the server its repository, runs its initialise hook and its load, and unless told otherwise starts it sending.</summary>
    private void Start(bool startSending = true) => repository = Wire(Server, startSending);

    /// <summary>A second server on the same profile, as after a restart, loaded but not yet sending.</summary>
    private JsonApiServer Restart()
    {
        // Shares the environment, the mapping and the authentication provider with the first
        // server, so a stored token holds for both.
        var restarted = new JsonApiServer(
            new Http.WebRequestHttpClient(client.Environment), client.Environment, client.Mapping, Server.AuthenticationProvider);
        restarted.RequestStarted += _ => sentAt.Add(Time.GameTime);
        // The first server has to be gone before the second one loads, or two queues would work on
        // the same files.
        Server.Dispose();
        repository = Wire(restarted, startSending: false);
        return restarted;
    }

    /// <summary>A pipe whose writer, once a reader opens it, writes more than a batch may hold.</summary>
    private sealed class Pipe : IDisposable
    {
        private readonly string path;
        private readonly Thread writer;

        public Pipe(string path)
        {
            this.path = path;
            ChildProcess.Run(null, "mkfifo", path);
            // A background thread does not keep the test process alive if the writer is still
            // stuck.
            writer = new Thread(Write) { IsBackground = true };
            writer.Start();
        }

        /// <summary>Opened for both, the pipe lets a writer that still waits go on, and closed, it ends the writing.</summary>
        public void Dispose()
        {
            new FileStream(path, FileMode.Open, FileAccess.ReadWrite).Dispose();
            writer.Join();
        }

        private void Write()
        {
            try
            {
                // Opening a pipe for writing blocks until somebody opens it for reading, so this
                // thread waits here for as long as the pipe is left alone.
                using var pipe = new FileStream(path, FileMode.Open, FileAccess.Write);
                pipe.Write(new byte[2 * DiskRepository.MaxFileBytes]);
            }
            catch (IOException)
            {
                // The reader has gone.
            }
        }
    }

    private DiskRepository Wire(JsonApiServer server, bool startSending)
    {
        // Leaves out IStartable unless sending is wanted. The container then knows the server by
        // its other interfaces and runs those hooks, but not the start.
        Type[] contracts = [.. server.GetType().GetInterfaces().Where(contract => startSending || contract != typeof(IStartable))];
        var container = Loader.Load(client.Host, container =>
        {
            container.BindInstance(client.Mapping);
            container.BindInterfacesAndSelfTo<DiskRepository>();
            // One instance under its own type and its interfaces, so that the hooks reach the very
            // server that the test holds.
            container.Bind([typeof(JsonApiServer), .. contracts]).FromInstance(server);
        });
        return container.Resolve<DiskRepository>();
    }
}
