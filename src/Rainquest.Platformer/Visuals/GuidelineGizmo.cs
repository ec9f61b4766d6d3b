using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Visuals;

/// <summary>Marks an object as a designer's guide line, which players never see.</summary>
public sealed class GuidelineGizmo : Component
{
    public Colour color = Colour.White;

    protected override void OnWake() => SceneObject.Active = false;
}
