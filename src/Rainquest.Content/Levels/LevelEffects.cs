/*
 * Combines one of three emitter recipes, Puff, Drops or Sparkle, with a sound. The public methods
 * all end in Burst, which turns off the emitter's start burst, so that nothing flies until the
 * command it hands out is run. A caller therefore has to do two things: add the returned object to
 * a parent, which also decides where it bursts, and keep the command. LevelPlayer does both,
 * hanging seven of these on the wobbin and wiring their commands to the controller and the
 * animation events.
 */
using System.Numerics;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;

namespace Rainquest.Content.Levels;

/// <summary>Small bursts of particles with their sounds. Each is a child object, and hands out the command that sets it off.</summary>
public static class LevelEffects
{
    /// <summary>The colours of flying water.</summary>
    internal static readonly Colour[] Spray = [Colour.White, Colour.Hex(0xBFE8FF), Colour.Hex(0x6FCBFF)];

    private static readonly Colour Dust = Colour.Hex(0xFFF6E3);
    private static readonly Colour[] Sparks = [Colour.White, Colour.Hex(0xFFE28A), Colour.Hex(0xFFC43D)];

    public static SceneObject Jump(out Command command) => Burst("Jump", Puff(5), PlayerSounds.Jump, out command);

    public static SceneObject Landing(out Command command) => Burst("Landing", Puff(10), PlayerSounds.Land, out command);

    public static SceneObject Step(out Command command) => Burst("Step", Puff(1, scale: 0.6f), PlayerSounds.Step, out command);

    /// <summary>
    /// The player stands turned 90 degrees about y, so its local z runs along the level. At 0.35
    /// the sparks start just outside its capsule, whose radius is 0.34.
    /// </summary>
    public static SceneObject Bump(out Command command) => Burst("Bump", Sparkle(6), PlayerSounds.Land, out command).At(0, 0.9f, 0.35f);

    /// <summary>
    /// Half a turn about z sends the drops the opposite way from Hurt and Splash, which use the
    /// same recipe unturned.
    /// </summary>
    public static SceneObject DoubleJump(out Command command) =>
        Burst("Double jump", Drops(12, spread: 60, speed: 2.5f), PlayerSounds.DoubleJump, out command).Turned(z: 180);

    /// <summary>
    /// The player's origin is at its feet, so 0.7 is about the middle of its 1.36 height.
    /// </summary>
    public static SceneObject Hurt(out Command command) =>
        Burst("Hurt", Drops(22, spread: 100, speed: 5), PlayerSounds.Hurt, out command).At(0, 0.7f);

    public static SceneObject Respawn(out Command command) => Burst("Respawn", Sparkle(20), PlayerSounds.Respawn, out command).At(0, 0.7f);

    /// <summary>For a basin's <see cref="BasicWater.splash"/> and its command.</summary>
    public static SceneObject Splash(out Command command) =>
        Burst("Splash", Drops(26, spread: 32, speed: 6.5f), Speakers.Nearby(WorldSounds.Splash), out command);

    private static SceneObject Burst(string name, ParticleEmitter particles, SoundClip sound, out Command command) =>
        Burst(name, particles, Speakers.Everywhere(sound), out command);

    private static SceneObject Burst(string name, ParticleEmitter particles, SoundSource source, out Command command)
    {
        // Without this the burst would also go off when the object starts, before any command.
        particles.burstOnStart = false;
        command = new PlayParticleEffectCommand { system = particles };
        // The sound's own command is dropped, so the particle command is the one handle a caller
        // gets.
        return new SceneObject(name).With(particles, command).WithSoundCommand(source, out _, pitchDelta: 0.05f);
    }

    /// <summary>
    /// The scale touches area, speed and size but not count, drag or lifetime. A step at 0.6 has
    /// speeds from 0.72 to 1.56 and lasts as long as a landing.
    /// </summary>
    private static ParticleEmitter Puff(int count, float scale = 1) => new()
    {
        burst = count,
        area = new Vector3(0.5f, 0, 0.5f) * scale,
        spread = 90,
        speed = (1.2f * scale, 2.6f * scale),
        drag = 6,
        lifetime = (0.3f, 0.45f),
        size = (0.2f * scale, 0.34f * scale),
        colours = [Dust],
        sizeOverLife = Curve.Eased((0, 0.6f), (0.3f, 1), (1, 0.3f)),
        alphaOverLife = Curve.Linear((0, 0.9f), (1, 0)),
    };

    /// <summary>
    /// The given speed is the upper limit and half of it the lower: 6.5 gives 3.25 to 6.5.
    /// </summary>
    private static ParticleEmitter Drops(int count, float spread, float speed) => new()
    {
        burst = count,
        area = new Vector3(0.5f, 0, 0.5f),
        spread = spread,
        speed = (speed / 2, speed),
        gravity = new Vector3(0, -16, 0),
        lifetime = (0.4f, 0.65f),
        size = (0.1f, 0.22f),
        colours = Spray,
    };

    /// <summary>
    /// No area is set here. Each spark shrinks to a fifth, so one of 0.24 ends near 0.05.
    /// </summary>
    private static ParticleEmitter Sparkle(int count) => new()
    {
        burst = count,
        spread = 180,
        speed = (2.5f, 4.5f),
        drag = 4,
        lifetime = (0.4f, 0.7f),
        size = (0.12f, 0.24f),
        colours = Sparks,
        sizeOverLife = Curve.Linear((0, 1), (1, 0.2f)),
    };
}
