using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Rendering;

/// <summary>
/// Basic shapes; every shape is unit-sized and takes its size from the object's scale, centred on the
/// object's origin: Box −0.5..0.5 on every axis; Cylinder upright along Y, diameter 1, height 1;
/// Sphere diameter 1; Plane 1×1 in XZ facing +Y; Cone base (diameter 1) at y = −0.5, tip at y = 0.5.
/// </summary>
public enum MeshShape
{
    Box,
    Cylinder,
    Sphere,
    Plane,
    /// <summary>A wedge in the box's bounds: full height at +Z, zero at −Z (drive up it towards +Z).</summary>
    Ramp,
    /// <summary>A thin ring in the XY plane (gates, wheels' rims): outer diameter 1, tube diameter 0.2.</summary>
    Torus,
    Cone,
}

/// <summary>Draws a shape with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Material? Material { get; set; }

    /// <summary>Objects that cast no shadow (glows, flames, triggers made visible).</summary>
    public bool CastsShadow { get; set; } = true;
}

/// <summary>A flat picture in the world that faces the camera; its material's alpha fades it.</summary>
public sealed class SpriteRenderer : Component
{
    public string Sprite { get; set; } = "";
    public Material Material { get; set; } = new("sprite", Colour.White);
    public Vector2 Size { get; set; } = Vector2.One;
}

public enum LightKind
{
    Directional,
    Point,
}

/// <summary>A light; the sun of a scene is its first shown directional light.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Colour Colour { get; set; } = Colour.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}

/// <summary>
/// A camera; the one that renders is the enabled camera on a shown object with the highest depth.
/// Disabling the component (<see cref="Component.Enabled"/>) is the camera's enable flag.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 1500f;

    /// <summary>Among rendering cameras the highest depth wins (a finish camera over the chase camera).</summary>
    public int Depth { get; set; }

    /// <summary>Sees as far as <see cref="Far"/> whatever the quality's draw distance (a map view that shows a whole track).</summary>
    public bool FullReach { get; set; }

    /// <summary>A camera drawn into a corner of the screen (a rear view) instead of the full screen.</summary>
    public bool Inset { get; set; }
}

/// <summary>Plays a looping transform animation (panels sliding in, a pulse) while enabled.</summary>
public sealed class Animator : Component
{
    public float Speed { get; set; } = 1f;
    public float Elapsed { get; private set; }

    protected override void OnShown() => Elapsed = 0f;

    protected override void OnFrame() => Elapsed += World.Clock.UnscaledDeltaTime * Speed;
}

/// <summary>Flame or smoke particles; the renderer spawns them while the object is shown.</summary>
public sealed class ParticleEmitter : Component
{
    public Colour StartColour { get; set; } = new(1f, 0.8f, 0.2f);
    public Colour EndColour { get; set; } = new(1f, 0.2f, 0.05f, 0f);
    public float Rate { get; set; } = 60f;
    public float Lifetime { get; set; } = 0.35f;
    public float Size { get; set; } = 0.35f;
    public Vector3 LocalVelocity { get; set; } = new(0, 0.4f, -6f);
}
