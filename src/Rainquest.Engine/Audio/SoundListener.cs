using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Audio;

/// <summary>The ear from which positional sounds are heard; of several, the one enabled last counts.</summary>
public sealed class SoundListener : Component
{
    protected override void OnEnable() => SoundMixer.Current.Listeners.Add(this);

    protected override void OnDisable() => SoundMixer.Current.Listeners.Remove(this);
}
