using System.Numerics;
using Raylib_cs;
using Stuntyard.Desktop.Window;

namespace Stuntyard.Notices;

/// <summary>
/// The notice in a small window of the game's own: the text in the game's font and colours, its buttons
/// under it. OK, Enter, Escape or the window's close button close it.
/// </summary>
internal static class NoticeWindow
{
    private static readonly Color Backdrop = new(16, 22, 34, 255);
    private static readonly Color Text = new(236, 240, 246, 255);
    private static readonly Color Button = new(255, 196, 36, 255);
    private static readonly Color ButtonHover = new(255, 218, 110, 255);
    private static readonly Color ButtonText = new(24, 28, 36, 255);
    private static readonly Color Secondary = new(58, 70, 92, 255);
    private static readonly Color SecondaryHover = new(80, 94, 120, 255);

    /// <summary>
    /// Shows the notice until the player closes it; false when no window could be opened. With
    /// <paramref name="screenshot"/> it saves its first frame there and closes at once instead.
    /// </summary>
    public static bool TryShow(Notice notice, out string? pressed, string? screenshot = null)
    {
        pressed = null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it has its size: the text must be measured in the window's own font first.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(NoticeLayout.Width, 200, Notice.Title);
        if (!Raylib.IsWindowReady()) return false;
        var fonts = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        var regular = LoadFont(Path.Combine(fonts, "DejaVuSans.ttf"));
        var bold = LoadFont(Path.Combine(fonts, "DejaVuSans-Bold.ttf"));
        try
        {
            var layout = NoticeLayout.Of(notice, s => Raylib.MeasureTextEx(regular, s, NoticeLayout.TextSize, 0f).X);
            Raylib.SetWindowSize(NoticeLayout.Width, layout.Height);
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - NoticeLayout.Width) / 2, (Raylib.GetMonitorHeight(monitor) - layout.Height) / 2);
            WindowIcon.Set();
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            var frames = 0;
            while (!Raylib.WindowShouldClose())
            {
                var mouse = Raylib.GetMousePosition();
                if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape))
                {
                    pressed = Notice.OkButton;
                    break;
                }
                if (Raylib.IsMouseButtonReleased(MouseButton.Left))
                {
                    pressed = layout.Buttons.FirstOrDefault(b => b.Box.Contains(mouse)).Label;
                    if (pressed != null) break;
                }
                Raylib.BeginDrawing();
                Draw(layout, regular, bold, mouse);
                // A picture is taken of the third frame, once the window manager has settled the window's size.
                if (screenshot != null && ++frames == 3)
                {
                    Rlgl.DrawRenderBatchActive();
                    Save(screenshot);
                    Raylib.EndDrawing();
                    break;
                }
                Raylib.EndDrawing();
            }
            return true;
        }
        finally
        {
            Raylib.UnloadFont(regular);
            Raylib.UnloadFont(bold);
            Raylib.CloseWindow();
        }
    }

    private static void Draw(NoticeLayout layout, Font regular, Font bold, Vector2 mouse)
    {
        Raylib.ClearBackground(Backdrop);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var position = new Vector2(NoticeLayout.Margin, NoticeLayout.Margin + i * NoticeLayout.LineHeight);
            Raylib.DrawTextEx(regular, layout.Lines[i], position, NoticeLayout.TextSize, 0f, Text);
        }
        for (var i = 0; i < layout.Buttons.Count; i++)
        {
            var (label, box) = layout.Buttons[i];
            var main = i == layout.Buttons.Count - 1;
            var hover = box.Contains(mouse);
            var fill = main ? (hover ? ButtonHover : Button) : (hover ? SecondaryHover : Secondary);
            Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y, box.Width, box.Height), 0.3f, 8, fill);
            var size = Raylib.MeasureTextEx(bold, label, NoticeLayout.TextSize, 0f);
            var at = new Vector2(box.X + (box.Width - size.X) / 2f, box.Y + (box.Height - size.Y) / 2f);
            Raylib.DrawTextEx(bold, label, at, NoticeLayout.TextSize, 0f, main ? ButtonText : Text);
        }
    }

    private static Font LoadFont(string path)
    {
        // Latin letters with their accents and the typographic marks a message may hold (’ “ ” – …).
        var codepoints = Enumerable.Range(32, 0x17F - 31).Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026]).ToArray();
        var font = Raylib.LoadFontEx(path, (int)(NoticeLayout.TextSize * 2), codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static void Save(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }
}
