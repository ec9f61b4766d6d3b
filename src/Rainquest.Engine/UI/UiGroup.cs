using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI;

/// <summary>Fades or disables everything on and below its object.</summary>
public sealed class UiGroup : UiComponent
{
    /// <summary>At 0 the group is neither painted nor hit.</summary>
    public float Alpha { get; set => field = Scalar.Clamp01(value); } = 1;

    public bool Interactable
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Owner?.GetAllInChildren<Control>().ForEach(control => control.RefreshState());
            }
        }
    } = true;

    /// <summary>When off, pointers pass through the whole group.</summary>
    public bool BlocksPointer { get; set; } = true;
}
