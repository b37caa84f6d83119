using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Level;

namespace Stuntyard.Game.Scenes.MainMenu;

/// <summary>A full-screen dimmer holding a centred card under a title ribbon; the dimmer is the panel that is shown and hidden.</summary>
internal static class MenuModal
{
    public static (SceneObject Panel, SceneObject Card) Build(SceneObject canvas, string name, string title, Vector2 size, Colour ribbon)
    {
        var panel = UiFactory.Backdrop(canvas, name);
        var card = UiFactory.Panel(panel, name + "Card", Anchor.Centre, new Vector2(0, 24), size, UiTheme.Panel, 26f);
        panel.Add<Animator>();
        card.Add<PanelPopIn>();
        var band = UiFactory.Panel(card, name + "Ribbon", Anchor.Top, new Vector2(0, -34), new Vector2(Math.Min(size.X - 60, 480), 72), ribbon, 22f);
        UiFactory.Text(band, name + "Title", title, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 36f, UiTheme.TextDark, bold: true);
        panel.Hide();
        return (panel, card);
    }
}
