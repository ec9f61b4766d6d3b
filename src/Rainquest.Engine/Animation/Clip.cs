using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Animation;

/// <summary>
/// A motion of particular objects. Each track is a function of the phase, which runs from 0 to 1 over the clip, and works relative
/// to the local pose that its object has when it is first animated.
/// </summary>
/// <example><c>Clip.Loop("Walk", 0.6f).Turn(leg, t => new(35 * Waves.Sine(t), 0, 0)).Event(0.25f, "step")</c></example>
public sealed class Clip
{
    private Clip(string name, float length, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Loops = loops;
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool Loops { get; }

    internal List<(Channel Channel, Func<float, Vector4> ValueAt)> Tracks { get; } = [];

    internal List<(float Phase, string Name)> Events { get; } = [];

    /// <summary>A clip that holds its last pose when it ends.</summary>
    public static Clip Once(string name, float length) => new(name, length, loops: false);

    public static Clip Loop(string name, float length) => new(name, length, loops: true);

    public Clip Move(SceneObject target, Func<float, Vector3> offset) =>
        Track(new Channel.Position(target.Transform), phase => offset(phase).AsVector4());

    /// <param name="degrees">The turn about the object's own x, y and z axes.</param>
    public Clip Turn(SceneObject target, Func<float, Vector3> degrees) =>
        Track(new Channel.Rotation(target.Transform), phase => Rotations.FromEuler(degrees(phase)).AsVector4());

    public Clip Scale(SceneObject target, Func<float, Vector3> factors) =>
        Track(new Channel.Scale(target.Transform), phase => factors(phase).AsVector4());

    public Clip Scale(SceneObject target, Func<float, float> factor) => Scale(target, phase => new Vector3(factor(phase)));

    /// <summary>Scales the height and lets the girth make up for it, so that the object keeps its volume.</summary>
    public Clip Stretch(SceneObject target, Func<float, float> height) =>
        Scale(target, phase =>
        {
            var factor = MathF.Max(height(phase), 0.01f);
            var girth = 1 / MathF.Sqrt(factor);
            return new Vector3(girth, factor, girth);
        });

    /// <summary>Drives any number. Clips that should blend must be given the same setter and the same rest value.</summary>
    public Clip Drive(Action<float> setter, Func<float, float> value, float rest = 0) =>
        Track(new Channel.Property(setter, rest), phase => new Vector4(value(phase)));

    /// <summary>Raises <see cref="ClipDriver.EventRaised"/> whenever playback passes the phase.</summary>
    public Clip Event(float phase, string name)
    {
        Events.Add((phase, name));
        return this;
    }

    public override string ToString() => Name;

    private Clip Track(Channel channel, Func<float, Vector4> valueAt)
    {
        if (Tracks.Exists(track => track.Channel == channel))
        {
            throw new InvalidOperationException($"The clip '{Name}' already has this {channel.GetType().Name} track.");
        }

        Tracks.Add((channel, valueAt));
        return this;
    }
}
