/*
 * Holds one set of materials for the props around a track, built when the object is created. Each
 * property is initialised once and hands out the same instance on every read, which is what lets
 * props share a material. SceneryBuilder keeps one set and passes it to the ground props and the
 * sky scenery, so changing an entry changes every prop that uses it. Trunks, leaves and the
 * ordinary clouds take theirs from TrackMaterials instead.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Game.Level.Track;

/// <summary>The surfaces of what stands around a track: few, and shared by every prop, so each draws as one batch.</summary>
internal sealed class SceneryMaterials
{
    /// <summary>
    /// Texture scales differ widely between entries, from 0.02 here to 0.5 on the tree foliage, so
    /// copy the scale along with the pattern when adding a similar surface.
    /// </summary>
    public Material Hill { get; } = new("hill", Colour.FromHex(0x5C8A4A), TexturePattern.Grass) { TextureScale = new Vector2(0.02f, 0.02f) };
    public Material Mountain { get; } = new("mountain", Colour.FromHex(0x7D8A99), TexturePattern.Asphalt) { TextureScale = new Vector2(0.03f, 0.03f) };
    public Material Snow { get; } = new("snow cap", Colour.FromHex(0xF2F5F8)) { Emission = 0.1f };
    public Material Wheat { get; } = new("wheat field", Colour.FromHex(0xD2B457), TexturePattern.Grass) { TextureScale = new Vector2(0.15f, 0.15f) };
    public Material Ploughed { get; } = new("ploughed field", Colour.FromHex(0x8A6A48), TexturePattern.Asphalt) { TextureScale = new Vector2(0.1f, 0.1f) };
    public Material Fence { get; } = new("fence", Colour.FromHex(0x8B6A45));
    public Material Wall { get; } = new("house wall", Colour.FromHex(0xE6DCC8));
    /// <summary>
    /// The uneven scale, 1 against 0.2, stretches the stripes five times as far along one texture
    /// axis as along the other.
    /// </summary>
    public Material BarnWall { get; } = new("barn wall", Colour.FromHex(0xA8392E), TexturePattern.Stripes) { TextureScale = new Vector2(1f, 0.2f) };
    public Material Roof { get; } = new("roof", Colour.FromHex(0x4A4E57), TexturePattern.Grid) { TextureScale = new Vector2(0.6f, 0.6f) };
    public Material Rock { get; } = new("rock", Colour.FromHex(0x8D8C86), TexturePattern.Asphalt) { TextureScale = new Vector2(0.3f, 0.3f) };
    public Material Pine { get; } = new("pine", Colour.FromHex(0x24512A), TexturePattern.Grass) { TextureScale = new Vector2(0.5f, 0.5f) };
    public Material Birch { get; } = new("birch leaves", Colour.FromHex(0x6E9A3A), TexturePattern.Grass) { TextureScale = new Vector2(0.5f, 0.5f) };
    public Material CloudShade { get; } = new("cloud shade", Colour.FromHex(0xE3C6D2)) { Emission = 0.2f };
    public Material CloudSea { get; } = new("cloud sea", Colour.FromHex(0xD9B8C4)) { Emission = 0.12f };
    public Material IslandRock { get; } = new("island rock", Colour.FromHex(0x7A6458), TexturePattern.Asphalt) { TextureScale = new Vector2(0.1f, 0.1f) };
    public Material IslandGrass { get; } = new("island grass", Colour.FromHex(0x6E9A4A), TexturePattern.Grass) { TextureScale = new Vector2(0.1f, 0.1f) };
    public Material Tower { get; } = new("tower", Colour.FromHex(0xD8CFC0), TexturePattern.Grid) { TextureScale = new Vector2(0.3f, 0.3f) };
    /// <summary>
    /// At 0.9 this has the strongest emission of the set; the snow and cloud entries stay between
    /// 0.1 and 0.2.
    /// </summary>
    public Material TowerLight { get; } = new("tower light", Colour.FromHex(0xFFC86B)) { Emission = 0.9f };
}
