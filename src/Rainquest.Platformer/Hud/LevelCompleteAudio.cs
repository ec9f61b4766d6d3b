/*
 * Gives sound to the result panel by listening to its events. Changes of the droplet and time
 * counts both lead to Tick, which shares one time stamp between them, while a new rating plays its
 * own clip. The handlers are attached only after the panel has been found and initialised.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Hud;

/// <summary>Ticks while the <see cref="LevelCompletePanel"/> counts, and chimes for each star.</summary>
public sealed class LevelCompleteAudio : FiberBehaviour
{
    /// <summary>For one star, for two, and so on.</summary>
    public SoundClip[] ratingClips = [];

    public required SoundSource ratingSource;
    public required SoundSource tickSource;

    /// <summary>The least seconds between two ticks.</summary>
    public float tickInterval = 0.5f;

    private LevelCompletePanel panel = null!;
    private double lastTickTime;

    public void Tick()
    {
        // A count can change in every frame, so changes that come too soon after the last tick
        // stay silent.
        if (Time.GameTime - lastTickTime >= tickInterval)
        {
            tickSource.Play();
            lastTickTime = Time.GameTime;
        }
    }

    public void OnDropletsChanged(BaseValue value, Memento oldState) => Tick();

    public void OnTimeLeftChanged(BaseValue value, Memento oldState) => Tick();

    public void OnRatingAqcuired(int rating)
    {
        // Rating 1 plays the clip at index 0. Rating 0, or one beyond the list, finds no clip and
        // stays silent.
        if (ratingClips.ElementAtOrDefault(rating - 1) is { } clip)
            ratingSource.Play(clip);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<LevelCompletePanel>(found => panel = found);
        yield return panel.InitialisationPromise;
        panel.CurrentDroplets.Changed += OnDropletsChanged;
        panel.CurrentTimeLeft.Changed += OnTimeLeftChanged;
        panel.RatingAqcuired += OnRatingAqcuired;
    }
}
