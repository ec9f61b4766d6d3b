/*
 * Mixes a crowd of emitters down to one audible voice. Update measures the nodes, switches the
 * copy when the loudest node or its clip changes, places the copy at the volume-weighted centre
 * and fades it towards the summed volume. Two placeholder sources trade roles at each switch, so
 * the old copy can fade out while the new one fades in. Setup comes first, because it gives both
 * placeholders the scene objects that they play from.
 */
using System.Numerics;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Audio;

/// <summary>Stands in for many emitters with one copy of the loudest, as loud as all together and panned towards their centre.</summary>
public sealed class AudioGroup
{
    /// <summary>Volume a second.</summary>
    public const float CROSSFADE_VOLUME_DELTA = 2;

    public bool enabled = true;

    /// <summary>When set, only emitters that play this clip belong.</summary>
    public SoundClip? clip;

    /// <summary>When set, only emitters in this mixer group belong.</summary>
    public MixerGroup? mixerGroup;

    /// <summary>How far to the listener's side the centre must be to be heard from that side alone.</summary>
    public float stereoWidth = 1;

    private readonly List<AudioNode> nodes = [];
    private SoundSource activePlaceholder = new() { playOnWake = false, spatialBlend = 0 };
    private SoundSource inactivePlaceholder = new() { playOnWake = false, spatialBlend = 0 };
    private AudioNode? sourceNode;

    public void Setup(SceneObject parent)
    {
        var holder = new SceneObject(
            "AudioGroup",
            new SceneObject("AudioPlaceHolder").With(activePlaceholder),
            new SceneObject("AudioPlaceHolder").With(inactivePlaceholder)).Spawn();
        // A parent that belongs to no scene leaves the placeholders in the active one.
        holder.MoveTo(parent.Scene ?? SceneList.Active);
    }

    public bool Match(AudioNode node) =>
        node.Source.IsPlaying && (clip is null || node.Source.clip == clip) && (mixerGroup is null || node.Source.mixerGroup == mixerGroup);

    public bool ContainsNode(AudioNode node) => nodes.Contains(node);

    /// <summary>
    /// Membership is recorded on both sides, here and in the node's Groups, and AudioManager mutes
    /// by the latter, so the two lists must change together.
    /// </summary>
    public void AddNode(AudioNode node)
    {
        nodes.Add(node);
        node.Groups.Add(this);
    }

    public void RemoveNode(AudioNode node)
    {
        // When the copied node leaves, its copy stops at once. The null makes the next Update with
        // nodes left switch to a new source, even if the loudest plays the same clip.
        if (node == sourceNode)
        {
            activePlaceholder.Pause();
            sourceNode = null;
        }

        nodes.Remove(node);
        node.Groups.Remove(this);
    }

    public void ClearNodes()
    {
        // RemoveNode shrinks the list, which a foreach over it would not survive.
        while (nodes.Count > 0)
        {
            RemoveNode(nodes[^1]);
        }
    }

    public void Disable()
    {
        ClearNodes();
        Silence();
    }

    public void Update(SoundListener listener)
    {
        if (nodes.Count == 0)
        {
            Silence();
            return;
        }

        var (loudest, total, weightedPosition) = Measure(listener);
        // The clip is compared too, since the same node may stay loudest but start another sound.
        if (loudest != sourceNode || loudest.Source.clip != activePlaceholder.clip)
        {
            SwitchTo(loudest);
        }

        // A total of zero would make the centre NaN, so the copy then stays where it was.
        if (total > 0)
        {
            Place(weightedPosition / total, listener.Transform);
        }

        // Two emitters at 0.7 add up to 1.4, which is held to 1.
        FadeTowards(Scalar.Clamp01(total));
    }

    private (AudioNode Loudest, float Total, Vector3 WeightedPosition) Measure(SoundListener listener)
    {
        // If every node is silent the first one stands as loudest, and on a tie the earlier node
        // wins.
        var (loudest, greatest, total, weightedPosition) = (nodes[0], 0f, 0f, Vector3.Zero);
        foreach (var node in nodes)
        {
            var volume = node.CalculateAudioVolume(listener);
            total += volume;
            weightedPosition += volume * node.Transform.Position;
            if (volume > greatest)
            {
                (loudest, greatest) = (node, volume);
            }
        }

        return (loudest, total, weightedPosition);
    }

    private void SwitchTo(AudioNode node)
    {
        (activePlaceholder, inactivePlaceholder) = (inactivePlaceholder, activePlaceholder);
        sourceNode = node;

        var (copy, original) = (activePlaceholder, node.Source);
        copy.clip = original.clip;
        // Joining at the original's position keeps the copy in step with the emitter that it
        // replaces.
        copy.PlaybackTime = original.PlaybackTime;
        copy.loop = original.loop;
        copy.pitch = original.pitch;
        copy.pan = original.pan;
        copy.mixerGroup = original.mixerGroup;
        // The new copy starts silent, and FadeTowards raises it in the same Update.
        copy.volume = 0;
        copy.Play();
    }

    private void Place(Vector3 centre, Transform ear)
    {
        // With a stereoWidth of 2, a centre 1 unit to the right pans to 0.5, and one 2 or more
        // units away pans fully to 1.
        activePlaceholder.pan = Math.Clamp(Vector3.Dot(centre - ear.Position, ear.Right) / stereoWidth, -1, 1);
        activePlaceholder.Transform.Position = centre;
    }

    /// <summary>While the old copy is still heard, the new one gains no more than the old one loses.</summary>
    private void FadeTowards(float target)
    {
        if (inactivePlaceholder.volume > 0)
        {
            // At 0.02 seconds a frame the step is 0.04: an old copy at 0.5 drops to 0.46, and a
            // new one at 0.1 may reach 0.14 at most.
            var step = MathF.Min(inactivePlaceholder.volume, CROSSFADE_VOLUME_DELTA * Time.Delta);
            inactivePlaceholder.volume -= step;
            target = MathF.Min(target, activePlaceholder.volume + step);
        }

        activePlaceholder.volume = target;
    }

    private void Silence()
    {
        sourceNode = null;
        activePlaceholder.Pause();
        inactivePlaceholder.Pause();
    }
}
