/*
 * Builds a collectable drop and the splash it leaves. Build nests the visible drop in an object
 * that holds the trigger, so the bobbing clip moves the look while the collider stays still. The
 * player entering the trigger invokes the command that adds 1 to the found droplets; the commands
 * for the splash and for switching off sit beside it. Look also serves as the icon in the
 * checkpoint bonus.
 */
using System.Numerics;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Core.Registry;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Levels;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Levels;

/// <summary>The drop of water that players collect. It is only ever switched off, so that a respawn can bring it back.</summary>
public static class Droplet
{
    /// <summary>
    /// The highlight lies in front of the drop and the faint halo behind it, as smaller z is nearer
    /// the camera.
    /// </summary>
    internal static readonly Model Look = new(
        Drop(0.25f, Colour.Hex(0x45C2FF), sides: 12).ShadedFrom(Colour.Hex(0x0A72D6)).At(0, -0.09f),
        Disc(0.055f, Colour.White, sides: 8).Scaled(0.8f, 1.4f, 1).Unlit().At(-0.1f, -0.06f, -0.26f),
        Disc(0.42f, Colour.White.WithAlpha(0.4f), sides: 20).Unlit().At(0, 0, 0.05f));

    private static readonly Template Burst = new(() => new SceneObject("Burst").Sounding(PlayerSounds.Droplet).With(
        new ParticleEmitter
        {
            burst = 10,
            maxParticles = 10,
            spread = 180,
            speed = (2.5f, 4.5f),
            drag = 5,
            lifetime = (0.3f, 0.5f),
            size = (0.12f, 0.24f),
            colours = [Colour.White, Palette.Sky, Palette.Water],
            sizeOverLife = Curve.Linear((0, 1), (1, 0.3f)),
        },
        new KillAfterTimeCommand { startTimeAtAwake = true }));

    /// <summary>A runner cannot go back for one, and so collects it from further off.</summary>
    public static SceneObject Build(Vector3 place, bool isRunner)
    {
        // Neighbours bob a little apart, so that a wave runs along a row.
        var lag = place.X * 0.12f;
        var drop = Look.Create("Drop");
        // A lag of 0.12 per unit puts a neighbour one unit along about 0.19 seconds behind, and a
        // whole wave spans some 8.3 units.
        var bob = Clip.Loop("Bob", 1.6f).Move(drop, phase => new Vector3(0, 0.08f * Waves.Sine(phase - lag), 0));
        // The burst is spawned outside the droplet's hierarchy; as a child it would vanish when
        // the droplet is switched off.
        return new SceneObject("Droplet", drop).At(place).OnLayer(LevelLayers.Pickup)
            .With(new ValueCommandInt { intValue = LevelValues.Current.FoundDroplets, value = 1 }, out var collect)
            .With(
                new SpawnTemplateCommand { template = Burst, addToHierachy = false },
                new EnableCommand { state = false },
                new SphereCollider { Radius = isRunner ? 0.9f : 0.5f, IsTrigger = true },
                new TriggerInvoker { filter = LevelTypes.Current.Player, invokeOnEnter = collect },
                new ActiveMemento(),
                new ClipPlayer { clip = bob },
                new TypeDescription { sceneType = LevelTypes.Current.Droplets });
    }
}
