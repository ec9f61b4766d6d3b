using System.Numerics;
using Rainquest.Core.Maths;
using Rainquest.Core.Sharing;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Transforms;

/// <summary>
/// Shakes a transform by noise, as hard as the square of its intensity: a constant part that holders contribute to, and a
/// passing part that knocks add to; both die down at <see cref="decay"/>.
/// </summary>
public sealed class Shake : Component
{
    public required Transform target;

    /// <summary>Intensity lost a second.</summary>
    public float decay = 0.2f;

    /// <summary>In degrees, at full intensity.</summary>
    public float maxAngle = 30;

    public Vector3 maxOffset = Vector3.One;
    public float frequency = 5;

    public SharedResource<float>? constantIntensity;
    public float temporalIntensity;
    public float currentIntensity;

    /// <summary>Made when the shake wakes; the contributions add up to at most 1.</summary>
    public SharedResource<float>? ConstantIntensity => constantIntensity;

    public void AddIntensity(float intensity) => temporalIntensity = Scalar.Clamp01(temporalIntensity + intensity);

    protected override void OnWake() =>
        constantIntensity = new SharedResource<float>(0, static (a, b) => Scalar.Clamp01(Scalar.Clamp01(a) + Scalar.Clamp01(b)));

    // A rise of the constant part takes effect at once; a fall dies down like a knock.
    protected override void OnUpdate()
    {
        var step = Time.Delta * decay;
        var constant = constantIntensity?.Value ?? 0;
        currentIntensity = constant < currentIntensity ? Scalar.MoveTowards(currentIntensity, constant, step) : constant;
        temporalIntensity = Scalar.MoveTowards(temporalIntensity, 0, step);

        var strength = MathF.Pow(currentIntensity + temporalIntensity, 2);
        var time = (float)Time.GameTime * frequency;
        target.LocalRotation = Rotations.FromEuler(maxAngle * strength * new Vector3(Noise(0, time), Noise(1, time), Noise(2, time)));
        target.LocalPosition = maxOffset * strength * new Vector3(Noise(3, time), Noise(4, time), Noise(5, time));
    }

    private static float Noise(int channel, float time) => 2 * Perlin.Noise(channel, time) - 1;
}
