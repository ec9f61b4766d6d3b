using System.Numerics;
using Rainquest.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Rainquest.Engine.Sdl;

/// <summary>Feeds a mixer's sound to the default playback device from a thread of its own.</summary>
public sealed unsafe class SoundOutput : IDisposable
{
    private const int BlockFrames = 256;

    // SDL plays from this queue on a native thread, so it bridges the garbage collections of a stage load, which halt ours.
    private const int QueuedFrames = SoundClip.SampleRate * 60 / 1000;

    private static readonly TimeSpan RefillInterval = TimeSpan.FromMilliseconds(4);

    private readonly ManualResetEventSlim closing = new();
    private readonly SDL_AudioStream* stream;
    private readonly SoundMixer mixer;
    private readonly Thread feeder;

    private SoundOutput(SDL_AudioStream* stream, SoundMixer mixer)
    {
        this.stream = stream;
        this.mixer = mixer;
        mixer.HasOutput = true;
        feeder = new Thread(Feed) { Name = "Sound output", IsBackground = true, Priority = ThreadPriority.Highest };
        feeder.Start();
    }

    /// <summary>Null where there is no sound device: the game then runs in silence.</summary>
    public static SoundOutput? TryOpen(SoundMixer mixer)
    {
        using var hush = new AlsaHush();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Info($"There is no sound: {SDL_GetError()}");
            return null;
        }

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = SoundClip.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        if (stream is null)
        {
            Log.Info($"There is no sound: {SDL_GetError()}");
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        SDL_ResumeAudioStreamDevice(stream);
        return new SoundOutput(stream, mixer);
    }

    public void Dispose()
    {
        mixer.HasOutput = false;
        closing.Set();
        feeder.Join();
        closing.Dispose();
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private void Feed()
    {
        var block = stackalloc Vector2[BlockFrames];
        while (!closing.Wait(RefillInterval))
        {
            for (var queued = SDL_GetAudioStreamQueued(stream) / sizeof(Vector2); queued < QueuedFrames; queued += BlockFrames)
            {
                mixer.Mix(new Span<Vector2>(block, BlockFrames));
                SDL_PutAudioStreamData(stream, (nint)block, BlockFrames * sizeof(Vector2));
            }
        }
    }
}
