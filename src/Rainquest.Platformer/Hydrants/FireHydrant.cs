using Rainquest.Core.Values;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;

namespace Rainquest.Platformer.Hydrants;

/// <summary>Switches a water jet on and off: in a cycle, for one burst at a time, or on command. Times are in seconds.</summary>
public sealed class FireHydrant : Component, MementoProvider
{
    /// <summary>The jet, whose whole object is switched.</summary>
    public required Collider waterCollider;
    public required Command onCommand;
    public required Command offCommand;

    /// <summary>Whether it starts on.</summary>
    public bool startStateNormal = true;
    public bool automatic;
    public bool oneShot;
    public float normalStartDelay;
    public float onTime = 1;
    public float offTime = 2;

    /// <summary>The least time from one turning on to the next.</summary>
    public float turnOnDelay = 0.5f;

    private double lastTurnOnTime;
    private bool hydrantState = true;
    private double nextSwitch = double.PositiveInfinity;
    private bool nextSwitchesOn;

    public bool IsOn => hydrantState;

    /// <summary>In game time; minus <see cref="turnOnDelay"/> until it is first turned on.</summary>
    public double GetLastTurnOnTime() => lastTurnOnTime;

    /// <summary>
    /// In game time, when its cycle next turns the jet on, or off; never for a hydrant without a cycle running. The cycle keeps its own
    /// time whatever else switches the jet meanwhile, as a respawn does that puts it back as it was at the checkpoint.
    /// </summary>
    public double NextTurn(bool on) => nextSwitchesOn == on ? nextSwitch : nextSwitch + (on ? offTime : onTime);

    public void TurnOn()
    {
        if (hydrantState || Time.GameTime - lastTurnOnTime < turnOnDelay)
        {
            return;
        }

        lastTurnOnTime = Time.GameTime;
        waterCollider.SceneObject.Active = hydrantState = true;
        onCommand.ExecuteAll();
        if (oneShot)
        {
            StartRoutine(Cycle(startsOn: true));
        }
    }

    public void TurnOff()
    {
        waterCollider.SceneObject.Active = hydrantState = false;
        offCommand.ExecuteAll();
    }

    public void Toggle() => Switch(on: !waterCollider.SceneObject.Active);

    /// <summary>A routine that starts the jet afresh, so that it grows from nothing.</summary>
    public IEnumerable<IWait?> NextFrameOn()
    {
        TurnOff();
        yield return null;
        TurnOn();
    }

    public Memento CreateMemento() => new GenericMemento<ConcreteMemento>(this, new ConcreteMemento(hydrantState));

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<ConcreteMemento> saved)
        {
            return false;
        }

        Switch(saved.Value.State);
        return true;
    }

    protected override void OnStart()
    {
        CheckPointSystem.Register(this);
        lastTurnOnTime = -turnOnDelay;
        if (automatic && !oneShot)
        {
            StartRoutine(Cycle(startStateNormal));
        }

        if (!automatic && normalStartDelay > 0)
        {
            StartRoutine(DelayedStart());
        }
        else if (!automatic && !startStateNormal)
        {
            StartRoutine(NextFrameOff());
        }

        if (oneShot)
        {
            StartRoutine(NextFrameOff());
        }
    }

    private void Switch(bool on)
    {
        if (on)
        {
            TurnOn();
        }
        else
        {
            TurnOff();
        }
    }

    private IEnumerable<IWait?> Cycle(bool startsOn)
    {
        Switch(startsOn);
        yield return Until(normalStartDelay, on: true);
        while (true)
        {
            TurnOn();
            yield return Until(onTime, on: false);
            TurnOff();
            if (oneShot)
            {
                nextSwitch = double.PositiveInfinity;
                yield break;
            }

            yield return Until(offTime, on: true);
        }
    }

    private IWait Until(float seconds, bool on)
    {
        (nextSwitch, nextSwitchesOn) = (Time.GameTime + seconds, on);
        return Routine.Seconds(seconds);
    }

    private IEnumerable<IWait?> DelayedStart()
    {
        yield return null;
        TurnOff();
        if (startStateNormal)
        {
            yield return Routine.Seconds(normalStartDelay);
            TurnOn();
        }
    }

    // The second time is for effects that start themselves during the first frame.
    private IEnumerable<IWait?> NextFrameOff()
    {
        TurnOff();
        yield return null;
        TurnOff();
    }

    private readonly record struct ConcreteMemento(bool State);
}
