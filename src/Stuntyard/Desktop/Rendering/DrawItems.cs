using System.Numerics;
using Stuntyard.Engine.Rendering;
using Material = Stuntyard.Engine.Rendering.Material;

namespace Stuntyard.Desktop.Rendering;

/// <summary>One shown mesh as the frame's walk found it, and what the current view worked out for it.</summary>
internal struct MeshItem
{
    public MeshRenderer Renderer;
    /// <summary>The world transform in raylib's layout (transposed), as the instance attribute takes it.</summary>
    public Matrix4x4 Transform;
    public Vector3 Centre;
    /// <summary>The bounding sphere's radius: half the diagonal of the scaled unit shape.</summary>
    public float Radius;
    /// <summary>The height of its highest point.</summary>
    public float Top;
    /// <summary>The radius of its curved outline (round shapes), which their detail step is chosen by.</summary>
    public float Round;
    /// <summary>Drawn after the sky, back to front, without writing depth.</summary>
    public bool Transparent;

    // ---- per view ----

    /// <summary>The opaque group the mesh joined in this view; -1 when the view does not see it.</summary>
    public int Group;
    /// <summary>The round-shape detail step for its size on screen.</summary>
    public int Detail;
    /// <summary>A see-through mesh within a lamp's reach (opaque ones keep it on their group).</summary>
    public bool Lamps;
}

/// <summary>
/// Opaque meshes of one shape, detail step and look, drawn in one instanced draw: their transforms lie
/// one after another in the packet's transform buffer from <see cref="Start"/>.
/// </summary>
internal struct OpaqueGroup
{
    public Material? Look;
    public MeshShape Shape;
    public int Detail;
    public int Start;
    public int Count;
    /// <summary>Squared distance of the group's nearest mesh; huge ground-like pieces count as far.</summary>
    public float Near;
    /// <summary>Any of its meshes within a lamp's reach: the group is drawn by the program with lamps.</summary>
    public bool Lamps;
}

/// <summary>A world sprite: a picture facing the camera at a point.</summary>
internal struct SpriteItem
{
    public SpriteRenderer Renderer;
    public Vector3 Position;
}
