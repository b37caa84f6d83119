using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Physics;

/// <summary>A shape on an object that the physics world tests against; a trigger reports entries instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
