using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Framework.DataCollection;

/// <summary>Gathers one kind of play data and passes it to its observers. It is registered with the tracker while it exists.</summary>
public abstract class DataCollector : Component
{
    public readonly List<IObserver> observers = [];

    protected override void OnWake() => DataTracker.AddCollector(this);

    protected override void OnDestroy() => DataTracker.RemoveCollector(this);

    /// <summary>The same observer may be added twice.</summary>
    public virtual void AddObserver(IObserver observer) => observers.Add(observer);

    public virtual void RemoveObserver(IObserver observer) => observers.Remove(observer);

    public abstract void Notify();

    /// <summary>Hands the record to each observer in turn, allocating nothing, as collectors do every frame.</summary>
    protected void Notify(object record)
    {
        for (var i = 0; i < observers.Count; i++)
        {
            observers[i].UpdateData(record);
        }
    }

    public abstract void CollectData();

    /// <summary>Begins its record again from nothing, and hands the new one on.</summary>
    public abstract void StartOver();
}
