using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>Fires a command whenever one of some shared numbers changes while all of them are within their ranges.</summary>
public sealed class IntValueFilterChangedInvoker : Component
{
    public List<Tuple> tuples = [];
    public Command? command;

    protected override void OnStart() => tuples.ForEach(tuple => tuple.value.Changed += OnChanged);

    protected override void OnDestroy() => tuples.ForEach(tuple => tuple.value.Changed -= OnChanged);

    private void OnChanged(BaseValue changed, Memento oldState)
    {
        if (tuples.TrueForAll(tuple => tuple.value.Value >= tuple.minValue && tuple.value.Value <= tuple.maxValue))
        {
            command?.ExecuteAll();
        }
    }

    /// <summary>A number and its range, which includes both ends.</summary>
    public sealed class Tuple
    {
        public required IntValue value;
        public int minValue;
        public int maxValue = 100;
    }
}
