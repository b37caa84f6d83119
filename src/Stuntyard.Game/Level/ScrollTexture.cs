/*
 * Sets the texture offset from total game time rather than adding to it, so no error builds up
 * between frames.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level;

/// <summary>Scrolls the main texture of the object's material with game time.</summary>
public sealed class ScrollTexture : Component
{
    /// <summary>
    /// Offset per unit of game time: 0.5 gives 2 at t = 4.
    /// </summary>
    public float m_XValue;
    public float m_YValue;
    public MeshRenderer? m_mesh;

    protected override void OnCreated() => m_mesh = Object.Get<MeshRenderer>();

    protected override void OnFrame()
    {
        if (m_mesh?.Material is not { } material) return;
        var t = Clock.GameTime;
        material.MainTextureOffset = new Vector2(t * m_XValue, t * m_YValue);
    }
}
