namespace Rainquest.Engine.Timing;

/// <summary>For tasks that nobody awaits.</summary>
public static class FireAndForget
{
    /// <summary>Lets the task run on by itself, and logs its failure. Cancellation is no failure.</summary>
    public static void Forget(this Task task) => _ = LogFailure(task);

    // Not async void, for whose end a test runner would wait even after the game's last frame.
    private static async Task LogFailure(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
