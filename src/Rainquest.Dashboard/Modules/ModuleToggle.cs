/*
 * Recomputes the object's active state from the listed modules at the start and whenever one of
 * them changes.
 */
using Rainquest.Engine.Scenes;

namespace Rainquest.Dashboard.Modules;

/// <summary>Shows its object while a combination of modules is on. The object must start active.</summary>
public sealed class ModuleToggle : Component
{
    public List<ModuleObject> modules = [];
    public Aggregation aggregation;
    public bool invert;

    public enum Aggregation
    {
        AND,
        OR,
    }

    protected override void OnStart()
    {
        modules.ForEach(module => module.ActiveChanged += OnActiveChanged);
        UpdateState();
    }

    protected override void OnDestroy() => modules.ForEach(module => module.ActiveChanged -= OnActiveChanged);

    private void OnActiveChanged(bool active) => UpdateState();

    /// <summary>
    /// The comparison flips the result when invert is set: with one module on and one off, AND
    /// hides the object and inverted AND shows it. An empty list counts as on for AND and as off
    /// for OR.
    /// </summary>
    private void UpdateState() => SceneObject.Active = invert != aggregation switch
    {
        Aggregation.AND => modules.TrueForAll(module => module.Active),
        Aggregation.OR => modules.Exists(module => module.Active),
        _ => false,
    };
}
