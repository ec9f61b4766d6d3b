namespace Rainquest.Core.Binding.Steppers;

/// <summary>A stepper over the items of a list, labelled with each item's text.</summary>
public abstract class CollectionStepper<T> : InputStepper
{
    public WrapMode wrapMode;
    public List<T> collection = [];

    public override int MinIndex => 0;
    public override int MaxIndex => collection.Count - 1;

    /// <summary>Copies the items.</summary>
    public void SetCollection(IEnumerable<T> items) => SetCollection(items.ToList());

    /// <summary>Adopts the list, so that later changes to it show at the next selection.</summary>
    public void SetCollection(List<T> items)
    {
        collection = items;
        NotifyRangeChange();
    }

    protected override string SelectIndex(ref int index, out bool allowIncrement, out bool allowDecrement)
    {
        var count = collection.Count;
        if (count == 0)
        {
            (index, allowIncrement, allowDecrement) = (0, false, false);
            return "";
        }

        var wraps = wrapMode == WrapMode.WRAP;
        index = wraps ? (index % count + count) % count : Math.Clamp(index, 0, MaxIndex);
        allowIncrement = wraps || index < MaxIndex;
        allowDecrement = wraps || index > 0;
        return collection[index]?.ToString() ?? "";
    }
}
