using System.Numerics;

namespace Rainquest.Platformer.Gestures;

/// <summary>Something that a gesture can grab.</summary>
public interface IGesturePicking
{
    void StartPicking(Gesture gesture, Vector3 worldPoint);

    void ReleasePicking();
}
