using System.Numerics;

namespace Rainquest.Engine.Physics;

/// <summary>A point on an obstacle, its outward normal there, and a distance to it that is negative inside.</summary>
internal readonly record struct Contact(Vector3 Point, Vector3 Normal, float Distance);
