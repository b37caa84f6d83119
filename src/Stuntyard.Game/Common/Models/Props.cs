using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common.Models;

/// <summary>
/// The small things of a track, built from basic shapes: gift box, nitro pickup, checkpoint and finish gates
/// and the turning hurdle. Each is built under a parent at its local origin, resting on the ground (y = 0)
/// and facing +Z; the caller places and turns it.
/// </summary>
public static class Props
{
    /// <summary>The child of a hurdle that turns; the hurdle's mover goes on it.</summary>
    public const string HurdleBarName = "HurdleBar";

    /// <summary>The spinning part of a nitro pickup (the canister and its ring).</summary>
    public const string NitroSpinName = "NitroSpin";

    /// <summary>A wrapped present about a metre across: red paper, a gold ribbon both ways and a bow.</summary>
    public static SceneObject GiftBox(SceneObject parent, string name = "GiftBox", Colour? paper = null)
    {
        var root = parent.World.CreateObject(name, parent);
        var wrap = new Material("GiftPaper", paper ?? Colour.FromHex(0xE8323C)) { Gloss = 0.35f };
        var ribbon = new Material("GiftRibbon", Colour.FromHex(0xFFD23F)) { Gloss = 0.7f };
        ModelKit.Box(root, "Box", wrap, new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.9f));
        ModelKit.Box(root, "Lid", wrap, new Vector3(0, 0.93f, 0), new Vector3(0.98f, 0.16f, 0.98f));
        ModelKit.Box(root, "RibbonX", ribbon, new Vector3(0, 0.5f, 0), new Vector3(1.0f, 1.02f, 0.16f));
        ModelKit.Box(root, "RibbonZ", ribbon, new Vector3(0, 0.5f, 0), new Vector3(0.16f, 1.02f, 1.0f));
        ModelKit.Part(root, "BowL", MeshShape.Torus, ribbon, new Vector3(-0.14f, 1.1f, 0), new Vector3(0.32f, 0.26f, 0.6f), new Vector3(0, 90f, 35f));
        ModelKit.Part(root, "BowR", MeshShape.Torus, ribbon, new Vector3(0.14f, 1.1f, 0), new Vector3(0.32f, 0.26f, 0.6f), new Vector3(0, 90f, -35f));
        ModelKit.Part(root, "Knot", MeshShape.Sphere, ribbon, new Vector3(0, 1.05f, 0), new Vector3(0.16f, 0.14f, 0.16f));
        return root;
    }

    /// <summary>
    /// A nitro canister floating above a glowing base. The child named <see cref="NitroSpinName"/> is what
    /// turns; a rotator may also turn the whole pickup.
    /// </summary>
    public static SceneObject NitroPickup(SceneObject parent, string name = "NitroPickup")
    {
        var root = parent.World.CreateObject(name, parent);
        var glow = new Material("NitroGlow", new Colour(0.2f, 0.78f, 1f, 0.55f)) { Emission = 1f };
        var can = new Material("NitroCan", Colour.FromHex(0x1E7BFF)) { Gloss = 0.9f };
        var metal = new Material("NitroMetal", Colour.FromHex(0xD8DCE2), TexturePattern.Metal) { Gloss = 1f };
        var band = new Material("NitroBand", Colour.FromHex(0xF4F6FB)) { Gloss = 0.5f };
        ModelKit.Part(root, "Pad", MeshShape.Cylinder, glow, new Vector3(0, 0.03f, 0), new Vector3(1.6f, 0.06f, 1.6f), castsShadow: false);
        var spin = parent.World.CreateObject(NitroSpinName, root);
        spin.LocalPosition = new Vector3(0, 1.2f, 0);
        ModelKit.Post(spin, "Canister", can, Vector3.Zero, 0.5f, 1.0f);
        ModelKit.Post(spin, "Band", band, new Vector3(0, 0.1f, 0), 0.52f, 0.22f);
        ModelKit.Part(spin, "Shoulder", MeshShape.Sphere, can, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.3f, 0.5f));
        ModelKit.Post(spin, "Neck", metal, new Vector3(0, 0.7f, 0), 0.16f, 0.2f);
        ModelKit.Post(spin, "Valve", metal, new Vector3(0, 0.82f, 0), 0.26f, 0.06f);
        ModelKit.Post(spin, "Base", metal, new Vector3(0, -0.52f, 0), 0.5f, 0.06f);
        ModelKit.Part(spin, "Ring", MeshShape.Torus, glow, Vector3.Zero, new Vector3(1.4f, 1.4f, 1.4f), new Vector3(90f, 0, 0), castsShadow: false);
        ModelKit.Part(spin, "Bolt", MeshShape.Box, glow, new Vector3(0, 0.1f, 0.262f), new Vector3(0.1f, 0.34f, 0.01f), new Vector3(0, 0, 20f), castsShadow: false);
        return root;
    }

    /// <summary>A checkpoint arch across the road: striped posts and a blue banner.</summary>
    public static SceneObject CheckpointGate(SceneObject parent, float width = 12f, string name = "CheckpointGate")
    {
        var banner = new Material("CheckpointBanner", Colour.FromHex(0x3FA7FF), TexturePattern.Arrows) { Emission = 0.35f, TextureScale = new Vector2(0.5f, 1f) };
        return Gate(parent, name, width, banner, Colour.FromHex(0x3FA7FF));
    }

    /// <summary>The finish arch: chequered banner and flags.</summary>
    public static SceneObject FinishGate(SceneObject parent, float width = 12f, string name = "FinishGate")
    {
        var banner = new Material("FinishBanner", Colour.White, TexturePattern.Checker) { Emission = 0.2f, TextureScale = new Vector2(0.5f, 0.5f) };
        var gate = Gate(parent, name, width, banner, Colour.FromHex(0xF4F6FB));
        var flag = new Material("FinishFlag", Colour.White, TexturePattern.Checker) { TextureScale = new Vector2(1.5f, 1.5f) };
        var half = width / 2f;
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (half + 0.35f);
            ModelKit.Post(gate, "FlagPole" + (side < 0 ? "L" : "R"), gate.FindChild("PostL")!.Get<MeshRenderer>()!.Material!, new Vector3(x, 6.6f, 0), 0.08f, 1.6f);
            ModelKit.Box(gate, "Flag" + (side < 0 ? "L" : "R"), flag, new Vector3(x + side * 0.55f, 7.05f, 0), new Vector3(1.0f, 0.66f, 0.03f));
        }
        var line = new Material("FinishLine", Colour.White, TexturePattern.Checker) { TextureScale = new Vector2(1f, 1f) };
        ModelKit.Box(gate, "Line", line, new Vector3(0, 0.01f, 0), new Vector3(width, 0.02f, 1.0f));
        return gate;
    }

    /// <summary>
    /// A turning barrier: a striped pillar with a long bar on top. The bar is the child named
    /// <see cref="HurdleBarName"/>, centred on the pillar, so turning it about its up axis sweeps the road.
    /// </summary>
    public static SceneObject Hurdle(SceneObject parent, float barLength = 8f, string name = "Hurdle")
    {
        var root = parent.World.CreateObject(name, parent);
        var hazard = new Material("HurdleHazard", Colour.FromHex(0xFFC21A), TexturePattern.Hazard) { TextureScale = new Vector2(1.2f, 1.2f) };
        var bar = new Material("HurdleBar", Colour.FromHex(0xF4F6FB), TexturePattern.Stripes) { TextureScale = new Vector2(1f, 1f), Gloss = 0.4f };
        var dark = new Material("HurdleBase", Colour.FromHex(0x2A2D33)) { Gloss = 0.2f };
        var lamp = new Material("HurdleLamp", new Colour(1f, 0.25f, 0.15f)) { Emission = 1f };
        ModelKit.Post(root, "Foot", dark, new Vector3(0, 0.1f, 0), 1.4f, 0.2f);
        ModelKit.Post(root, "Pillar", hazard, new Vector3(0, 0.75f, 0), 0.55f, 1.3f);
        var arm = parent.World.CreateObject(HurdleBarName, root);
        arm.LocalPosition = new Vector3(0, 1.25f, 0);
        ModelKit.Post(arm, "Hub", dark, Vector3.Zero, 0.7f, 0.4f);
        ModelKit.Box(arm, "Bar", bar, Vector3.Zero, new Vector3(barLength, 0.3f, 0.3f));
        ModelKit.Part(arm, "LampL", MeshShape.Sphere, lamp, new Vector3(-barLength / 2f, 0, 0), new Vector3(0.36f, 0.36f, 0.36f), castsShadow: false);
        ModelKit.Part(arm, "LampR", MeshShape.Sphere, lamp, new Vector3(barLength / 2f, 0, 0), new Vector3(0.36f, 0.36f, 0.36f), castsShadow: false);
        return root;
    }

    private static SceneObject Gate(SceneObject parent, string name, float width, Material banner, Colour trim)
    {
        var root = parent.World.CreateObject(name, parent);
        var post = new Material(name + "Post", Colour.FromHex(0xF4F6FB), TexturePattern.Stripes) { TextureScale = new Vector2(1f, 1f), Gloss = 0.4f };
        var frame = new Material(name + "Frame", Colour.FromHex(0x1F2633)) { Gloss = 0.3f };
        var glow = new Material(name + "Glow", trim) { Emission = 1f };
        var half = width / 2f;
        const float height = 5.8f;
        ModelKit.Post(root, "PostL", post, new Vector3(-half - 0.35f, height / 2f, 0), 0.6f, height);
        ModelKit.Post(root, "PostR", post, new Vector3(half + 0.35f, height / 2f, 0), 0.6f, height);
        ModelKit.Post(root, "FootL", frame, new Vector3(-half - 0.35f, 0.15f, 0), 1.1f, 0.3f);
        ModelKit.Post(root, "FootR", frame, new Vector3(half + 0.35f, 0.15f, 0), 1.1f, 0.3f);
        ModelKit.Box(root, "Beam", frame, new Vector3(0, height - 0.15f, 0), new Vector3(width + 1.4f, 0.3f, 0.5f));
        ModelKit.Box(root, "Banner", banner, new Vector3(0, height - 0.95f, 0), new Vector3(width, 1.3f, 0.2f));
        ModelKit.Box(root, "GlowStrip", glow, new Vector3(0, height - 1.66f, 0), new Vector3(width, 0.1f, 0.24f));
        return root;
    }
}
