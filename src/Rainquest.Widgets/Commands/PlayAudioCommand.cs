/*
 * Starts its sound source each time the command is executed.
 */
using Rainquest.Engine.Audio;

namespace Rainquest.Widgets.Commands;

/// <summary>Plays a sound.</summary>
public sealed class PlayAudioCommand : Command
{
    public required SoundSource audioSource;

    public override void Execute() => audioSource.Play();
}
