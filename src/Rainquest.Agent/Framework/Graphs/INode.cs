namespace Rainquest.Agent.Framework.Graphs;

/// <summary>A place in the agent's graph. Its equality may be loose, so "the same node" is always a reference comparison.</summary>
public interface INode
{
    float cost { get; set; }

    /// <summary>The hypothetical state of the level that the place belongs to; 0 is the level as it is.</summary>
    int layer { get; set; }

    /// <summary>True only when the node's run-time type is exactly <typeparamref name="T"/>.</summary>
    bool IsOfType<T>() => GetType() == typeof(T);

    bool IsEqualsEnough(INode other);

    bool EqualsWOLayer(INode other);
}
