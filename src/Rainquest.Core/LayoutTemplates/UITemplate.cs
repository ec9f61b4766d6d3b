using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Core.LayoutTemplates;

/// <summary>Stores the placement of a list of boxes. Targets pair with entries by position, as far as both lists reach.</summary>
public sealed class UITemplate : DataAsset
{
    public List<RectLayoutTemplate> template = [];

    public int TargetCount => template.Count;

    /// <summary>The name of an entry, not of the asset.</summary>
    public new string Name(int index) => template[index].name;

    public void AddTarget(string name) => template.Add(new(name));

    public void RemoveTarget(int index) => template.RemoveAt(index);

    public void CopyFrom(UITemplate other) => template = other.template.ConvertAll(entry => entry with { });

    public void Store(Box root, params Box?[] targets)
    {
        foreach (var (entry, target) in Present(targets))
            entry.Store(target);
    }

    public void Apply(Box root, params Box?[] targets)
    {
        (root.Get<TemplateState>() ?? root.SceneObject.Add(new TemplateState())).lastTemplate = this;
        foreach (var (entry, target) in Present(targets))
            entry.Apply(target);
    }

    public bool IsDifferent(Box root, params Box?[] targets) => Present(targets).Any(pair => pair.Entry.IsDifferent(pair.Target));

    /// <summary>Creates a child of the root, named after its entry, for each missing target. The array is left as it is.</summary>
    public void AddMissing(Box root, params Box?[] targets)
    {
        foreach (var (entry, _) in template.Zip(targets).Where(pair => !pair.Second.IsAlive()))
        {
            var created = new SceneObject(entry.name);
            root.SceneObject.Add(created);
            entry.Apply(created.Box);
        }
    }

    private IEnumerable<(RectLayoutTemplate Entry, Box Target)> Present(Box?[] targets)
    {
        foreach (var (entry, target) in template.Zip(targets))
        {
            if (target.IsAlive())
                yield return (entry, target);
        }
    }
}
