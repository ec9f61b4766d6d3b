namespace Rainquest.Engine.Graphics;

/// <summary>A run of a mesh's indices that is drawn with one material slot and follows one bone, or the object itself.</summary>
public readonly record struct MeshSection(int Start, int Count, int Slot = 0, int Bone = MeshSection.NoBone)
{
    public const int NoBone = -1;
}
