using Rainquest.Engine.Scenes;

namespace Rainquest.Core.LayoutTemplates;

/// <summary>Marks an object with the template that was last applied to it.</summary>
public sealed class TemplateState : Component
{
    public UITemplate? lastTemplate;

    public void RemoveSelf() => Destroy();
}
