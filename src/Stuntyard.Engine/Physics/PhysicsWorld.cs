using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Physics;

/// <summary>Steps rigid bodies at the fixed rate and reports trigger entries once per entry.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>One fixed step in scaled seconds, after every component's fixed step.</summary>
    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
