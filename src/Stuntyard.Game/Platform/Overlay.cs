using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Platform;

/// <summary>
/// Something a simulated service draws over the game: its own canvas, on top of every scene canvas,
/// kept across scene loads. Full-screen ads also pause the app while they are open.
/// </summary>
internal abstract class Overlay
{
    public const int BannerLayer = 900;
    public const int AdLayer = 1000;
    public const int ServiceLayer = 2000;
    public const int ToastLayer = 3000;

    private readonly bool _coversApp;

    protected Overlay(SimulatedPlatform platform, string name, int layer, bool coversApp)
    {
        Platform = platform;
        _coversApp = coversApp;
        // Later overlays stack above earlier ones of the same layer.
        Root = UiFactory.Canvas(platform.World, name, layer + platform.OpenOverlays + 1);
        Root.SurviveLoads();
        // An ad or a service's screen takes the keys and the pad until it closes; a banner or a toast does not.
        if (layer >= AdLayer && layer < ToastLayer) Root.Add(new FocusScope { Modal = true });
        platform.Opened(this);
        if (coversApp) platform.Cover.Open();
    }

    protected SimulatedPlatform Platform { get; }
    public SceneObject Root { get; }
    public bool IsOpen { get; private set; } = true;

    public virtual void Tick(DateTimeOffset now)
    {
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Root.Destroy();
        Platform.Closed(this);
        if (_coversApp) Platform.Cover.Close();
    }
}
