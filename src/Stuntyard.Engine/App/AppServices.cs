namespace Stuntyard.Engine.App;

/// <summary>Opens a web address. The desktop starts the system opener; headless runs only log it.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>The application's services as the game sees them.</summary>
public sealed class AppServices
{
    private readonly DebugLog _log;

    internal AppServices(DebugLog log, string dataFolder, IUrlOpener? opener)
    {
        _log = log;
        DataFolder = dataFolder;
        UrlOpener = opener;
    }

    /// <summary>The persistent data folder (progress, settings, service files, log).</summary>
    public string DataFolder { get; }

    /// <summary>True while a scene asks that the screen never dims or sleeps.</summary>
    public bool KeepScreenAwake { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Developer tools (the ad test panel) are shown: on with --verbose, toggled by a debug key.</summary>
    public bool DeveloperMode { get; set; }

    public IUrlOpener? UrlOpener { get; set; }

    public event Action? QuitAsked;

    /// <summary>Opens an http(s) address; anything else is refused with a log line.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            _log.Write($"Refusing to open '{url}': only http and https addresses are opened.");
            return false;
        }
        _log.Write("Open URL: " + url);
        UrlOpener?.Open(url);
        return true;
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        _log.Write("Application quit requested.");
        QuitAsked?.Invoke();
    }
}
