using System.Numerics;

namespace Stuntyard.Engine.Physics;

/// <summary>Where a ray met a static collider.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
