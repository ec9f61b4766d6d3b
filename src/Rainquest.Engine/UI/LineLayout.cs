namespace Rainquest.Engine.UI;

/// <summary>What rows and columns share: children stand one after the other, and flexible ones divide the room that is left.</summary>
public abstract class LineLayout : Layout
{
    private protected LineLayout(Align align) => Align = align;

    public float Spacing { get; set => Reflow(ref field, value); }

    /// <summary>Where the children sit across the line.</summary>
    public Align Align { get; set => Reflow(ref field, value); }

    /// <summary>Where the children sit along the line when they leave room.</summary>
    public Align Justify { get; set => Reflow(ref field, value); }

    /// <summary>The length of each child along the line, with its margin.</summary>
    private protected List<float> Lengths { get; } = [];

    private protected float Gaps => Spacing * Math.Max(0, Children.Count - 1);

    private protected float TotalLength
    {
        get
        {
            var total = Gaps;
            foreach (var length in Lengths)
            {
                total += length;
            }

            return total;
        }
    }

    /// <summary>The nearest length that the child's own limits allow.</summary>
    private protected abstract float Limit(Box child, float length);

    private protected (float Start, float Gap) Spread(float room)
    {
        var spare = Math.Max(0, room - TotalLength);
        return Justify == Align.Stretch ? (0, Spacing + spare / Math.Max(1, Children.Count - 1)) : (Justify.Lead(spare), Spacing);
    }

    private protected void ShareAmongFlexible(float room)
    {
        Span<bool> isOpen = stackalloc bool[Children.Count];
        for (var i = 0; i < isOpen.Length; i++)
        {
            isOpen[i] = Children[i].Flex > 0;
        }

        while (Share(room, isOpen) is { } limited)
        {
            isOpen[limited] = false;
        }
    }

    /// <returns>The first child that could not take its share, after which the others must share again.</returns>
    private int? Share(float room, ReadOnlySpan<bool> isOpen)
    {
        float left = room - Gaps, shares = 0;
        for (var i = 0; i < isOpen.Length; i++)
        {
            left -= isOpen[i] ? 0 : Lengths[i];
            shares += isOpen[i] ? Children[i].Flex : 0;
        }

        for (var i = 0; i < isOpen.Length; i++)
        {
            if (isOpen[i])
            {
                var share = Math.Max(0, left) * Children[i].Flex / shares;
                Lengths[i] = Limit(Children[i], share);
                if (Math.Abs(Lengths[i] - share) > 0.01f)
                {
                    return i;
                }
            }
        }

        return null;
    }
}
