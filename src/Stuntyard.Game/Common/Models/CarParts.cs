/*
 * Gathers the paints of one car and offers the calls that hang shapes under its root, so the body
 * and wheel builders share one set of materials. CarModels.Build makes one per car, runs CarBodies
 * on it, then passes it to the wheels and hands the collected exhaust points to the nitro flame.
 * That order matters, because the flame reads the list just once, while it is built.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common.Models;

/// <summary>The materials and the root one car model is built from, plus where its exhausts end.</summary>
internal sealed class CarParts
{
    /// <summary>
    /// The body paint stays the caller's own object, while accent and rim paints are made new for
    /// each kit, so recolouring them touches one car. The index is not checked here:
    /// CarModels.Build has already held it to 0 to 9, and any other value throws at the colour
    /// tables.
    /// </summary>
    public CarParts(SceneObject root, Material body, int index)
    {
        Root = root;
        Body = body;
        Index = index;
        Accent = ModelKit.Paint("Accent", AccentColours[index], 0.6f);
        Rim = ModelKit.Paint("Rim", RimColours[index], 0.8f, TexturePattern.Metal);
    }

    private static readonly uint[] AccentColours =
    [
        0xF7F4EA, 0x2B2F36, 0x1E1F22, 0xF7F7F7, 0x1E1F22, 0x15171A, 0xF2F2F2, 0x141518, 0x2F6FD6, 0xF7F7F7,
    ];

    private static readonly uint[] RimColours =
    [
        0xD6D9DE, 0xC4C9D0, 0x2A2B2E, 0xE3E6EA, 0x33363B, 0xF0C24B, 0xC9CCD1, 0x1D1E21, 0xB9BEC5, 0xF5F5F5,
    ];

    public SceneObject Root { get; }
    public int Index { get; }
    public Material Body { get; }
    public Material Accent { get; }
    public Material Rim { get; }
    public Material Glass { get; } = new("Glass", Colour.FromHex(0x1A2433)) { Gloss = 1f };
    public Material Trim { get; } = ModelKit.Paint("Trim", 0x1C1D20, 0.15f);
    public Material Dark { get; } = ModelKit.Paint("Dark", 0x0E0F11, 0.05f);
    public Material Chrome { get; } = ModelKit.Paint("Chrome", 0xDADDE2, 1f, TexturePattern.Metal);
    public Material Grille { get; } = new("Grille", Colour.FromHex(0x30333A), TexturePattern.Grid) { TextureScale = new Vector2(10f, 10f) };
    public Material Tyre { get; } = ModelKit.Paint("Tyre", 0x1A1A1C, 0.05f);
    public Material HeadLight { get; } = ModelKit.Glow("HeadLight", new Colour(1f, 0.97f, 0.86f));
    public Material TailLight { get; } = ModelKit.Glow("TailLight", new Colour(0.95f, 0.08f, 0.1f), 0.85f);
    public Material Lamp { get; } = ModelKit.Glow("Lamp", new Colour(1f, 0.84f, 0.45f));

    /// <summary>Exhaust tips (model frame); the nitro flame burns behind them.</summary>
    public List<Vector3> Exhausts { get; } = [];

    public SceneObject Box(string name, Material m, float x, float y, float z, float sx, float sy, float sz) =>
        ModelKit.Box(Root, name, m, new Vector3(x, y, z), new Vector3(sx, sy, sz));

    /// <summary>A box and its mirror image on the other side (x and −x).</summary>
    public void Pair(string name, Material m, float x, float y, float z, float sx, float sy, float sz)
    {
        // Expects a positive x: 0.7 puts the L box at −0.7, the car's left, and the R box at 0.7.
        Box(name + "L", m, -x, y, z, sx, sy, sz);
        Box(name + "R", m, x, y, z, sx, sy, sz);
    }

    public SceneObject RampUpBack(string name, Material m, float x, float y, float z, float sx, float sy, float sz) =>
        ModelKit.RampUpBack(Root, name, m, new Vector3(x, y, z), new Vector3(sx, sy, sz));

    public SceneObject RampUpFront(string name, Material m, float x, float y, float z, float sx, float sy, float sz) =>
        ModelKit.RampUpFront(Root, name, m, new Vector3(x, y, z), new Vector3(sx, sy, sz));

    /// <summary>A round lamp or pipe end facing along Z.</summary>
    public SceneObject Disc(string name, Material m, float x, float y, float z, float diameter, float depth) =>
        ModelKit.CylinderAlong(Root, name, m, new Vector3(x, y, z), diameter, depth);

    /// <summary>An exhaust pipe pointing backwards whose tip is at (x, y, z).</summary>
    public void Exhaust(float x, float y, float z, float diameter = 0.11f)
    {
        // Exhausts.Count is read before the tip is added, so the first pipe and its hole are both
        // numbered 0, like the flame's Jet0.
        ModelKit.CylinderAlong(Root, "Exhaust" + Exhausts.Count, Chrome, new Vector3(x, y, z + 0.1f), diameter, 0.25f);
        ModelKit.CylinderAlong(Root, "ExhaustHole" + Exhausts.Count, Dark, new Vector3(x, y, z - 0.006f), diameter * 0.7f, 0.02f);
        // Kept in Root's frame; the flame hangs under the same body object, so it takes the point
        // unchanged as a local position.
        Exhausts.Add(new Vector3(x, y, z - 0.02f));
    }
}
