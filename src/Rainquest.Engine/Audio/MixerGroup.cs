namespace Rainquest.Engine.Audio;

/// <summary>A family of sounds, such as music, that share a volume on their way to the mixer.</summary>
public sealed record MixerGroup(string Name, float Volume = 1);
