using Rainquest.Engine.Audio;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Audio;

/// <summary>Fades the sound source on its object to a volume, over a time or at a speed.</summary>
public sealed class AudioFader : Component
{
    /// <summary>Fades the source in whenever something starts it, and out whenever something stops it.</summary>
    public bool autoFadeAttachedSource;

    /// <summary>Volume a second.</summary>
    public float fadeSpeed = 1;

    public const float AtFadeSpeed = -1;

    private SoundSource audioSource = null!;
    private float startLevel;
    private float targetLevel;
    private float fadeProgress = 1;
    private float fadeDuration;
    private bool wasPlaying;
    private bool controllingAudio;

    /// <summary>Setting it skips any fade.</summary>
    public float Volume
    {
        get => audioSource.volume;
        set
        {
            startLevel = targetLevel = audioSource.volume = value;
            fadeProgress = 1;
        }
    }

    /// <summary>Plays the source and fades it; a duration of 0 or less fades at <see cref="fadeSpeed"/>.</summary>
    public void FadeTo(float volume, float duration)
    {
        if (Scalar.Approximately(volume, targetLevel))
        {
            return;
        }

        if (!audioSource.IsPlaying)
        {
            audioSource.Play();
        }

        startLevel = Volume;
        targetLevel = volume;
        fadeDuration = duration;
        fadeProgress = 0;
        controllingAudio = true;
    }

    protected override void OnWake()
    {
        audioSource = Require<SoundSource>();
        targetLevel = Volume;
    }

    protected override void OnUpdate()
    {
        if (controllingAudio && (fadeDuration > 0 ? StepByTime() : StepBySpeed()))
        {
            EndFade();
        }
    }

    protected override void OnLateUpdate()
    {
        if (!autoFadeAttachedSource)
        {
            return;
        }

        if (!controllingAudio && audioSource.IsPlaying && !wasPlaying)
        {
            var volume = Volume;
            Volume = 0;
            FadeTo(volume, AtFadeSpeed);
        }
        else if (!controllingAudio && !audioSource.IsPlaying && wasPlaying)
        {
            FadeTo(0, AtFadeSpeed);
        }

        wasPlaying = audioSource.IsPlaying;
    }

    private bool StepByTime()
    {
        fadeProgress = Scalar.MoveTowards(fadeProgress, 1, Time.Delta / fadeDuration);
        audioSource.volume = Scalar.Lerp(startLevel, targetLevel, fadeProgress);
        return fadeProgress >= 1;
    }

    private bool StepBySpeed()
    {
        if (Scalar.Approximately(Volume, targetLevel))
        {
            return false;
        }

        audioSource.volume = Scalar.MoveTowards(Volume, targetLevel, fadeSpeed * Time.Delta);
        return Scalar.Approximately(Volume, targetLevel);
    }

    private void EndFade()
    {
        fadeDuration = AtFadeSpeed;
        controllingAudio = false;
        if (Scalar.Approximately(Volume, 0))
        {
            // A sound that has faded out keeps its volume for its next start.
            wasPlaying = false;
            audioSource.volume = startLevel;
            audioSource.Pause();
        }
    }
}
