namespace Stuntyard.Engine.Scenes;

/// <summary>
/// A recipe for an object tree (a car, a gift box). <see cref="World.Instantiate"/> builds a fresh copy
/// of it at a position and rotation; the template itself is never in the scene.
/// </summary>
public sealed class Template(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;
    internal SceneObject Build(World world) => build(world);
    public override string ToString() => Name;
}
