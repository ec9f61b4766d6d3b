namespace Rainquest.Engine.Timing;

/// <summary>For tasks that nobody awaits.</summary>
public static class FireAndForget
{
    /// <summary>Lets the task run on by itself, and logs its failure. Cancellation is no failure.</summary>
    public static async void Forget(this Task task)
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
