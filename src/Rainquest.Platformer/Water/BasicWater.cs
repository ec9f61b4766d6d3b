/*
 * Each physics step moves the level, fits the box to it and passes the new surface height to the
 * floaters inside. The level either moves towards a target, which LowerLevel and IncreaseLevel
 * shift, or runs at a set speed after FillToWaterLevel until it passes a limit. Contacts add and
 * remove floaters; the link is kept on both sides, since a floater also tracks its basins and
 * floats while it has at least one. Checkpoints save and restore the level together with its
 * motion.
 */
using System.Numerics;
using Rainquest.Core.Values;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Audio;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Water;

/// <summary>A basin: a unit trigger box whose height is its water level, which moves smoothly and carries floaters.</summary>
public sealed class BasicWater : Component, MementoProvider, ITriggerListener
{
    private const float TransferSpeed = 1;

    public float waterLevel = 1;
    public float maxWaterLevel = 4;
    public float minWaterLevel;

    /// <summary>Is moved to where something falls in, before <see cref="splashCommand"/> is fired.</summary>
    public Transform? splash;

    public Command? splashCommand;
    public LayerMask splashLayer;

    private readonly List<Floater> floaters = [];
    private AudioFader? audioFader;
    private float previousWaterLevel;
    private float targetLevel;
    /// <summary>
    /// True while filling or draining at fillSpeed; the target then follows the level instead of
    /// leading it.
    /// </summary>
    private bool hasTarget;
    private float fillSpeed;

    public float MinWaterLevel => minWaterLevel;

    public float MaxWaterLevel => maxWaterLevel;

    /// <summary>Writing it leaves the target as it is, so the water flows back there.</summary>
    public float CurrentWaterLevel { get => waterLevel; set => waterLevel = value; }

    /// <summary>Fills, or with a negative speed drains, until the basin is at its limit. In units a second.</summary>
    public void FillToWaterLevel(float speed) => (hasTarget, fillSpeed) = (true, speed);

    /// <summary>Lowers the target as far as the minimum allows, and returns by how much.</summary>
    public float LowerLevel(float delta)
    {
        var taken = MathF.Min(delta, targetLevel - minWaterLevel);
        targetLevel -= taken;
        return taken;
    }

    /// <summary>Raises the target as far as the maximum allows, and returns by how much.</summary>
    public float IncreaseLevel(float delta)
    {
        var added = MathF.Min(delta, maxWaterLevel - targetLevel);
        targetLevel += added;
        return added;
    }

    /// <summary>
    /// The box's origin is its centre, so the surface lies half the level above it: centre 2, level
    /// 3 and depth 0.5 give 3.
    /// </summary>
    public void SetTargetHeight(Floater floater) => floater.TargetHeight = Transform.Position.Y + waterLevel / 2 - floater.FloatDepth;

    public Memento CreateMemento() => new GenericMemento<Snapshot>(this, new Snapshot(waterLevel, fillSpeed, targetLevel, hasTarget));

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<Snapshot> saved)
        {
            return false;
        }

        (waterLevel, fillSpeed, targetLevel, hasTarget) = saved.Value;
        return true;
    }

    public void OnContactEnter(Collider other)
    {
        if (other.Get<Floater>() is { } floater)
        {
            Carry(floater);
        }

        other.Get<INotifyHitWater>()?.HitWater();
    }

    public void OnContactExit(Collider other)
    {
        if (other.Get<Floater>() is not { } floater)
        {
            return;
        }

        // Removed first, so that IsFloating counts only the basins left: a floater still in
        // another one stays kinematic.
        floater.RemoveWater(this);
        if (floaters.Remove(floater))
        {
            floater.SetKinematicState(floater.IsFloating);
        }
    }

    protected override void OnWake()
    {
        audioFader = Get<AudioFader>();
        previousWaterLevel = targetLevel = waterLevel = Math.Clamp(waterLevel, minWaterLevel, maxWaterLevel);
    }

    protected override void OnStart() => CheckPointSystem.Register(this);

    protected override void OnPhysicsStep()
    {
        Flow();
        // Compared before previousWaterLevel is overwritten, so the sound fades in only when the
        // level has changed since the last step.
        audioFader?.FadeTo(waterLevel != previousWaterLevel ? 1 : 0, AudioFader.AtFadeSpeed);
        previousWaterLevel = waterLevel;
        FitToLevel();
        floaters.RemoveAll(static floater => !floater.IsFloating);
        foreach (var floater in floaters)
        {
            SetTargetHeight(floater);
        }
    }

    private void Flow()
    {
        waterLevel = Scalar.MoveTowards(waterLevel, targetLevel, TransferSpeed * Time.Delta);
        if (hasTarget)
        {
            targetLevel = waterLevel += fillSpeed * Time.Delta;
            // Tested before the clamp, which would otherwise keep the level in range and the
            // filling endless: 3.98 plus 0.04 passes a maximum of 4, ends it, and is cut back to
            // 4.
            hasTarget = waterLevel >= minWaterLevel && waterLevel <= maxWaterLevel;
        }

        waterLevel = Math.Clamp(waterLevel, minWaterLevel, maxWaterLevel);
    }

    private void FitToLevel()
    {
        // Scaling works about the centre, so the box moves by half its growth to keep the floor in
        // place: from 1 to 1.5 it rises 0.25.
        var rise = (waterLevel - Transform.LocalScale.Y) / 2;
        Transform.LocalScale = Transform.LocalScale with { Y = waterLevel };
        Transform.LocalPosition += Vector3.UnitY * rise;
    }

    private void Carry(Floater floater)
    {
        floater.AddWater(this);
        if (!floaters.Contains(floater))
        {
            floaters.Add(floater);
            floater.SetKinematicState(true);
            SetTargetHeight(floater);
        }

        // The count includes this basin, so a floater that is already in another one makes no
        // splash.
        if (floater.WaterCount == 1 && splash is not null && splashLayer.Contains(floater.SceneObject.Layer))
        {
            // Without a parent, local scale is world scale, so the splash gets its natural size
            // despite the stretched box, and keeps it when attached again.
            splash.SceneObject.SetParent(null, keepWorldPose: true);
            splash.Position = floater.Transform.Position with { Y = Transform.Position.Y + Transform.LocalScale.Y / 2 };
            splash.LocalScale = Vector3.One;
            splash.SceneObject.SetParent(SceneObject, keepWorldPose: true);
            splashCommand?.ExecuteAll();
        }
    }

    private readonly record struct Snapshot(float WaterLevel, float FillSpeed, float TargetLevel, bool HasTarget);
}
