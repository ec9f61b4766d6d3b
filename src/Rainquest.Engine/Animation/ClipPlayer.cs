namespace Rainquest.Engine.Animation;

/// <summary>Plays one clip at a time, cutting or cross-fading from the one before.</summary>
public sealed class ClipPlayer : ClipDriver
{
    /// <summary>The clip that <see cref="Play()"/> plays.</summary>
    public Clip? clip;

    /// <summary>Plays <see cref="clip"/> whenever the component is enabled.</summary>
    public bool playAutomatically = true;

    private readonly List<ClipState> states = [];
    private ClipState? current;
    private float fadeRate;
    private bool justEnabled;

    /// <summary>Raised when a clip reaches its end (its start, played backwards); a loop does so every time round.</summary>
    public event Action<Clip>? ClipEnded;

    public IReadOnlyList<ClipState> States => states;

    /// <summary>From a play until its clip, played once, reaches the end, or until a stop.</summary>
    public bool IsPlaying => current is not null;

    /// <summary>The clip's state in this player, which is added if it has none yet.</summary>
    public ClipState StateOf(Clip wanted)
    {
        if (states.Find(state => state.Clip == wanted) is not { } found)
        {
            states.Add(found = new ClipState(wanted));
        }

        return found;
    }

    public void Play()
    {
        if (clip is not null)
        {
            Play(clip);
        }
    }

    /// <summary>Plays the default clip or an added one by its name, and returns whether there is such a clip.</summary>
    public bool Play(string name)
    {
        var named = clip?.Name == name ? clip : states.Find(state => state.Clip.Name == name)?.Clip;
        if (named is not null)
        {
            Play(named);
        }

        return named is not null;
    }

    /// <summary>Stops every other clip. A clip that is already playing goes on from where it is.</summary>
    public void Play(Clip next) => CrossFade(next, 0);

    public void CrossFade(Clip next, float seconds)
    {
        justEnabled = false;
        current = StateOf(next);
        if (!current.Enabled && current is { Speed: < 0, NormalisedTime: 0 })
        {
            current.NormalisedTime = 1;
        }

        current.Enabled = true;
        fadeRate = seconds > 0 ? 1 / seconds : 0;
        if (seconds <= 0)
        {
            SetCurrentWeight(current, 1);
        }
    }

    /// <summary>Stops and rewinds every clip; the objects stay as they stand.</summary>
    public void Stop()
    {
        justEnabled = false;
        current = null;
        states.ForEach(Reset);
        Pose.Hold();
    }

    public void Rewind() => states.ForEach(state => state.NormalisedTime = 0);

    /// <summary>Poses the objects now.</summary>
    public void Sample()
    {
        foreach (var state in states)
        {
            Pose.Add(state.Clip, state.NormalisedTime, state.Weight);
        }

        Pose.Apply();
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Automatic play waits for the first animated frame, so that whoever enabled it can still choose the clip and its time.
        justEnabled = current is null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    private protected override void Advance(float seconds)
    {
        if (justEnabled && playAutomatically)
        {
            Play();
        }

        justEnabled = false;
        if (current is not { } playing)
        {
            return;
        }

        SetCurrentWeight(playing, MathF.Min(playing.Weight + fadeRate * seconds, 1));
        foreach (var state in states)
        {
            if (state.Enabled && state != playing)
            {
                state.Advance(seconds, events: null);
            }
        }

        var ended = playing.Advance(seconds, PassedEvents);
        var finished = ended && !playing.Clip.Loops;
        if (finished)
        {
            SetCurrentWeight(playing, 1);
        }

        Sample();
        if (finished)
        {
            Stop();
        }

        RaisePassedEvents();
        if (ended)
        {
            ClipEnded?.Invoke(playing.Clip);
        }
    }

    private static void Reset(ClipState state)
    {
        state.Enabled = false;
        state.Weight = 0;
        state.NormalisedTime = 0;
    }

    /// <summary>The other clips share what is left in the proportions that they had.</summary>
    private void SetCurrentWeight(ClipState playing, float weight)
    {
        var kept = weight < 1 ? (1 - weight) / (1 - playing.Weight) : 0;
        playing.Weight = weight;
        foreach (var state in states)
        {
            if (state.Enabled && state != playing)
            {
                state.Weight *= kept;
                if (state.Weight <= 0)
                {
                    Reset(state);
                }
            }
        }
    }
}
