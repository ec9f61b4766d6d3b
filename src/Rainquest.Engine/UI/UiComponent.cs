using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI.Painting;

namespace Rainquest.Engine.UI;

/// <summary>A component that lives in the box of its object.</summary>
public abstract class UiComponent : Component
{
    /// <summary>An object that has no box yet gets a plain one.</summary>
    public Box Box => field ??= SceneObject.Box;

    /// <summary>Rises whenever a setting changes what it paints.</summary>
    internal int Version { get; private set; }

    internal virtual float MeasureWidth() => 0;

    internal virtual float MeasureHeight(float width) => 0;

    /// <summary>The area that <see cref="Paint"/> keeps within, from the box's top left corner with y down.</summary>
    internal virtual Rect PaintedArea(Vector2 size) => default;

    internal virtual void Paint(Brush brush) { }

    /// <summary>Has it painted afresh.</summary>
    protected void Repaint() => Version++;

    /// <summary>Stores a setting that changes how it looks.</summary>
    protected void Repaint<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            Repaint();
        }
    }

    /// <summary>Stores a setting that may also change sizes.</summary>
    private protected void Reflow<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            Repaint();
            Owner?.Revise();
        }
    }
}
