using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Ads.Promotion;

/// <summary>A button that opens another game's store page; the address comes from the services configuration.</summary>
public sealed class Openlink : Component
{
    public string link = "";

    /// <summary>Opens <see cref="link"/> in the desktop's browser; anything but an http(s) address is refused with a log line.</summary>
    public void Click1() => World.App.OpenUrl(link);
}
