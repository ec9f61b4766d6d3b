namespace Rainquest.Core.Transforms;

/// <summary>Whether a position or rotation is meant in the world's terms or in the object's own.</summary>
public enum ReferenceFrame
{
    World,
    Self,
}
