using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Physics;

/// <summary>What a cast ran into: the point of contact, the collider's outward normal there, and how far the cast had come.</summary>
public readonly record struct Hit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>Takes its place among hits that are sorted by distance, where each collider keeps only its nearest.</summary>
    internal void AddTo(List<Hit> hits)
    {
        var index = 0;
        for (; index < hits.Count && hits[index].Distance <= Distance; index++)
        {
            if (hits[index].Collider == Collider)
                return;
        }

        hits.Insert(index, this);
        for (var later = hits.Count - 1; later > index; later--)
        {
            if (hits[later].Collider == Collider)
                hits.RemoveAt(later);
        }
    }
}
