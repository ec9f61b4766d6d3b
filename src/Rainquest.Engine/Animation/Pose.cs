using System.Numerics;

namespace Rainquest.Engine.Animation;

/// <summary>Adds up weighted clips and writes the result; whatever weight a channel lacks is made up by its rest pose.</summary>
internal sealed class Pose
{
    private readonly Dictionary<Channel, Blend> blends = [];

    public void Add(Clip clip, float phase, float weight)
    {
        if (weight <= 0)
        {
            return;
        }

        foreach (var (channel, valueAt) in clip.Tracks)
        {
            if (!blends.TryGetValue(channel, out var blend))
            {
                blends[channel] = blend = new Blend(channel.ReadRest());
            }

            blend.Sum = channel.Accumulate(blend.Sum, valueAt(phase) * weight);
            blend.Weight += weight;
        }
    }

    /// <summary>A channel that the clips have just stopped driving is put back to rest once, and then left to others.</summary>
    public void Apply()
    {
        foreach (var (channel, blend) in blends)
        {
            if (blend.Weight > 0 || blend.WasDriven)
            {
                var value = blend.Weight >= 1
                    ? blend.Sum / blend.Weight
                    : channel.Accumulate(blend.Sum, channel.Neutral * (1 - blend.Weight));
                channel.Write(blend.Rest, value);
            }

            blend.WasDriven = blend.Weight > 0;
            blend.Sum = Vector4.Zero;
            blend.Weight = 0;
        }
    }

    /// <summary>Leaves everything as it stands, whatever plays next.</summary>
    public void Hold()
    {
        foreach (var blend in blends.Values)
        {
            blend.WasDriven = false;
        }
    }

    private sealed class Blend(Vector4 rest)
    {
        public Vector4 Rest => rest;

        public Vector4 Sum { get; set; }

        public float Weight { get; set; }

        public bool WasDriven { get; set; }
    }
}
