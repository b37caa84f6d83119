using Raylib_cs;
using Stuntyard.Desktop.UiDrawing;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Draws a view's world sprites and then the particles, both as billboards over the finished scene:
/// tested against its depth but writing none, so they never hide one another.
/// </summary>
internal sealed class SpritePass(SpriteAtlas sprites, PatternTextures patterns, ParticleSystem particles)
{
    public void Draw(FramePacket packet, in RenderView view)
    {
        DrawSprites(packet, view);
        particles.Draw(patterns.Dot, view.Right, view.Up);
    }

    private void DrawSprites(FramePacket packet, in RenderView view)
    {
        var items = packet.Sprites;
        if (items.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var item in items)
        {
            var s = item.Renderer;
            var colour = s.Material.Colour;
            if (colour.A <= 0.003f) continue;
            var white = SpriteAtlas.IsWhiteTint(colour);
            if (!sprites.TryGet(s.Sprite, white, out var tex)) tex = sprites.Round;
            var c = Painter2D.ToColor(colour);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Billboard.Emit(item.Position, view.Right * (s.Size.X / 2f), view.Up * (s.Size.Y / 2f));
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
