/*
 * Limits a requested index to the bounds that are switched on and labels it with the number
 * itself; a new range selects the current index again.
 */
namespace Rainquest.Core.Binding.Steppers;

/// <summary>A stepper over whole numbers, whose bounds hold only where they are switched on.</summary>
public sealed class NumericStepper : InputStepper
{
    public bool clampMin;
    public int min;
    public bool clampMax;
    public int max = 10;

    public override int MinIndex => min;
    public override int MaxIndex => max;

    public void SetRange(int newMin, int newMax)
    {
        (min, max) = (newMin, newMax);
        NotifyRangeChange();
    }

    protected override string SelectIndex(ref int index, out bool allowIncrement, out bool allowDecrement)
    {
        index = clampMin ? Math.Max(index, min) : index;
        // The upper bound comes last and so wins: with both on, min 5 and max 3, index 4 becomes
        // 5, then 3.
        index = clampMax ? Math.Min(index, max) : index;
        allowDecrement = !clampMin || index > min;
        allowIncrement = !clampMax || index < max;
        return index.ToString();
    }
}
