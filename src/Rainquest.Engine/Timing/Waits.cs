namespace Rainquest.Engine.Timing;

/// <summary>The routines and tasks that are waiting, each polled once a frame in the order they began.</summary>
internal sealed class Waits
{
    private readonly List<(int Frame, Func<bool>? Poll)> waiting = [];

    /// <summary>The work that is running outside the game; see <see cref="OutsideWork"/>.</summary>
    public List<Task> Outside { get; } = [];

    /// <summary>Calls <paramref name="poll"/> from the next frame on, until it returns true.</summary>
    public void Add(Func<bool> poll) => waiting.Add((Time.FrameCount, poll));

    public void Advance()
    {
        var frame = Time.FrameCount;
        for (var i = 0; i < waiting.Count && waiting[i].Frame < frame; i++)
        {
            if (waiting[i].Poll?.Invoke() == true)
            {
                waiting[i] = default;
            }
        }

        waiting.RemoveAll(static wait => wait.Poll is null);
    }
}
