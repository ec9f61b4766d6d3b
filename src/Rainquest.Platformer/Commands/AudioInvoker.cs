using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>Fires a command whenever the sound source on its object reaches the end of its clip.</summary>
public sealed class AudioInvoker : Component
{
    public Command? target;

    private SoundSource source = null!;
    private float previousTime;

    protected override void OnStart() => source = Require<SoundSource>();

    protected override void OnUpdate()
    {
        var time = source.PlaybackTime;
        if (source.clip is { } clip && (time < previousTime || (previousTime < clip.Length && clip.Length <= time)))
        {
            target?.ExecuteAll();
        }

        previousTime = time;
    }
}
