using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common.Models;

/// <summary>Small helpers that place one shaped part of a model: position, size and a turn in degrees.</summary>
internal static class ModelKit
{
    private const float Deg = MathF.PI / 180f;

    public static SceneObject Part(SceneObject parent, string name, MeshShape shape, Material material,
        Vector3 position, Vector3 size, Vector3 turnDegrees = default, bool castsShadow = true)
    {
        var o = parent.World.CreateObject(name, parent);
        o.LocalPosition = position;
        o.LocalScale = size;
        if (turnDegrees != Vector3.Zero) o.LocalRotation = Turn(turnDegrees);
        o.Add(new MeshRenderer { Shape = shape, Material = material, CastsShadow = castsShadow });
        return o;
    }

    public static SceneObject Box(SceneObject parent, string name, Material material, Vector3 position, Vector3 size, Vector3 turnDegrees = default) =>
        Part(parent, name, MeshShape.Box, material, position, size, turnDegrees);

    /// <summary>A wedge rising towards the front (+Z) of the model.</summary>
    public static SceneObject RampUpFront(SceneObject parent, string name, Material material, Vector3 position, Vector3 size, float tiltDegrees = 0f) =>
        Part(parent, name, MeshShape.Ramp, material, position, size, new Vector3(tiltDegrees, 0f, 0f));

    /// <summary>A wedge rising towards the back (−Z): windscreens, sloping bonnets.</summary>
    public static SceneObject RampUpBack(SceneObject parent, string name, Material material, Vector3 position, Vector3 size, float tiltDegrees = 0f) =>
        Part(parent, name, MeshShape.Ramp, material, position, size, new Vector3(tiltDegrees, 180f, 0f));

    /// <summary>A cylinder lying along the model's X axis (axles, bars across).</summary>
    public static SceneObject CylinderAcross(SceneObject parent, string name, Material material, Vector3 position, float diameter, float length) =>
        Part(parent, name, MeshShape.Cylinder, material, position, new Vector3(diameter, length, diameter), new Vector3(0f, 0f, 90f));

    /// <summary>A cylinder lying along the model's Z axis (exhaust pipes, side pipes).</summary>
    public static SceneObject CylinderAlong(SceneObject parent, string name, Material material, Vector3 position, float diameter, float length) =>
        Part(parent, name, MeshShape.Cylinder, material, position, new Vector3(diameter, length, diameter), new Vector3(90f, 0f, 0f));

    /// <summary>An upright cylinder (posts, canisters).</summary>
    public static SceneObject Post(SceneObject parent, string name, Material material, Vector3 position, float diameter, float height) =>
        Part(parent, name, MeshShape.Cylinder, material, position, new Vector3(diameter, height, diameter));

    /// <summary>Euler turn in degrees about X, then Y, then Z, in the engine's yaw-pitch-roll order.</summary>
    public static Quaternion Turn(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg, degrees.X * Deg, degrees.Z * Deg);

    public static Material Paint(string name, uint rgb, float gloss = 0.3f, TexturePattern pattern = TexturePattern.None) =>
        new(name, Colour.FromHex(rgb), pattern) { Gloss = gloss };

    public static Material Glow(string name, Colour colour, float emission = 1f) =>
        new(name, colour) { Emission = emission };
}
