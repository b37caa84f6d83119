/*
 * Builds the set of materials that a track's pieces are drawn with, one named material per kind of
 * surface, all created in the constructor. The theme decides the road surface alone; bridges,
 * signs, scenery and the rest look the same on every theme. Code that builds pieces takes a
 * material from here and passes it on, for instance to TrackParts.Mesh, which sets it on the
 * piece's renderer. One instance is meant to serve a whole track, so a change made to one of its
 * materials concerns every piece that uses it.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Game.Level.Track;

/// <summary>The surfaces of one track, shared by all its pieces.</summary>
internal sealed class TrackMaterials
{
    public TrackMaterials(TrackTheme theme)
    {
        // Any theme other than Sky falls to the asphalt branch, so a newly added theme gets the
        // dark road unless it is handled here.
        var sky = theme == TrackTheme.Sky;
        // The sky decks are smooth pale concrete, the ground roads dark asphalt.
        Road = sky
            ? new Material("deck", Colour.FromHex(0x7E8A9B), TexturePattern.Asphalt) { TextureScale = new Vector2(0.12f, 0.12f), Gloss = 0.25f }
            : new Material("asphalt", Colour.FromHex(0x3A3C40), TexturePattern.Asphalt) { TextureScale = new Vector2(0.2f, 0.2f) };
        Bridge = new Material("bridge deck", Colour.FromHex(0x8A6A48), TexturePattern.Stripes) { TextureScale = new Vector2(0.5f, 1.5f) };
        // Materials that name no pattern, gloss or emission keep the defaults of Material.
        // Emission here runs from 0.15 on this stripe up to 0.9 on the nitro ring.
        Stripe = new Material("edge stripe", Colour.FromHex(0xF2F2EA)) { Emission = 0.15f };
        Kerb = new Material("kerb", Colour.FromHex(0xD8312B), TexturePattern.Stripes) { TextureScale = new Vector2(1f, 0.5f) };
        Trim = new Material("edge trim", Colour.FromHex(0xF0B323), TexturePattern.Hazard) { TextureScale = new Vector2(1f, 0.5f), Emission = 0.2f };
        Rail = new Material("railing", Colour.FromHex(0xB8BEC6), TexturePattern.Metal) { Gloss = 0.6f };
        RailPost = new Material("railing post", Colour.FromHex(0x8C939C), TexturePattern.Metal) { Gloss = 0.5f };
        Hazard = new Material("hazard", Colour.FromHex(0xF2C12E), TexturePattern.Hazard) { TextureScale = new Vector2(0.5f, 0.5f) };
        // Shares the Hazard pattern and scale with the hazard material, so only the colour tells
        // the two apart.
        Wall = new Material("barrier", Colour.FromHex(0xC9C4BA), TexturePattern.Hazard) { TextureScale = new Vector2(0.5f, 0.5f) };
        Pillar = new Material("pillar", Colour.FromHex(0x9A9A94), TexturePattern.Grid) { TextureScale = new Vector2(0.5f, 0.5f) };
        Grass = new Material("grass", Colour.FromHex(0x4F8A3A), TexturePattern.Grass) { TextureScale = new Vector2(0.05f, 0.05f) };
        Checker = new Material("checker", Colour.White, TexturePattern.Checker) { TextureScale = new Vector2(1f, 1f), Emission = 0.2f };
        Gate = new Material("checkpoint gate", Colour.FromHex(0x2FC4E8)) { Emission = 0.6f };
        SlowSign = new Material("slow sign", Colour.FromHex(0xF28C28), TexturePattern.Stripes) { Emission = 0.5f };
        LimitSign = new Material("limit sign", Colour.FromHex(0xD62828)) { Emission = 0.45f };
        SignText = new Material("sign text", Colour.FromHex(0xFFF7E8)) { Emission = 0.7f };
        // Emission is 0.2 against 0.5 on the slow sign, so the road surface glows less than the
        // sign.
        SlowSurface = new Material("slow zone", Colour.FromHex(0xE8642C), TexturePattern.Stripes) { TextureScale = new Vector2(0.5f, 0.5f), Emission = 0.2f };
        Nitro = new Material("nitro", Colour.FromHex(0x2E7BF0)) { Emission = 0.8f, Gloss = 0.9f };
        NitroRing = new Material("nitro ring", Colour.FromHex(0xFF8A1E)) { Emission = 0.9f };
        Post = new Material("post", Colour.FromHex(0x30343A), TexturePattern.Metal);
        Trunk = new Material("trunk", Colour.FromHex(0x6B4A2B));
        // Reuses the grass pattern at ten times the grass scale (0.5 against 0.05).
        Leaves = new Material("leaves", Colour.FromHex(0x2F6B2A), TexturePattern.Grass) { TextureScale = new Vector2(0.5f, 0.5f) };
        Cloud = new Material("cloud", Colour.FromHex(0xF4F7FB)) { Emission = 0.35f };
    }

    /// <summary>
    /// Get-only, so the constructor is the one place that can fill these; a property added here
    /// needs its assignment there.
    /// </summary>
    public Material Road { get; }
    public Material Bridge { get; }
    public Material Stripe { get; }
    public Material Kerb { get; }
    public Material Trim { get; }
    public Material Rail { get; }
    public Material RailPost { get; }
    public Material Hazard { get; }
    public Material Wall { get; }
    public Material Pillar { get; }
    public Material Grass { get; }
    public Material Checker { get; }
    public Material Gate { get; }
    public Material SlowSign { get; }
    public Material LimitSign { get; }
    public Material SignText { get; }
    public Material SlowSurface { get; }
    public Material Nitro { get; }
    public Material NitroRing { get; }
    public Material Post { get; }
    public Material Trunk { get; }
    public Material Leaves { get; }
    public Material Cloud { get; }
}
