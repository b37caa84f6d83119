namespace Stuntyard.Game.Platform;

/// <summary>A failure raised by a call through the bridge, with the Java-side message.</summary>
public sealed class BridgeException(string message) : Exception(message);

/// <summary>
/// An object on the Java side of the bridge. Methods are called by name, as through the engine's
/// bridge; an unknown method or a bad argument raises <see cref="BridgeException"/>.
/// </summary>
public sealed class BridgeObject
{
    private readonly Dictionary<string, Func<object?[], BridgeObject?>> _methods;

    internal BridgeObject(string className, Dictionary<string, Func<object?[], BridgeObject?>> methods)
    {
        ClassName = className;
        _methods = methods;
    }

    public string ClassName { get; }

    public BridgeObject? Call(string method, params object?[] args)
    {
        if (!_methods.TryGetValue(method, out var body))
        {
            throw new BridgeException($"java.lang.NoSuchMethodError: no method '{method}' in {ClassName}");
        }
        return body(args);
    }

    public override string ToString() => ClassName;
}

/// <summary>The Android runtime as the game reaches it: the current activity and its package manager, answering from a list of installed apps.</summary>
public sealed class AndroidRuntimeSimulator
{
    private readonly HashSet<string> _installed;

    internal AndroidRuntimeSimulator(IEnumerable<string> installedPackages)
    {
        _installed = new HashSet<string>(installedPackages, StringComparer.Ordinal);
        var packageManager = new BridgeObject("android.content.pm.PackageManager", new(StringComparer.Ordinal)
        {
            ["getLaunchIntentForPackage"] = LaunchIntentFor,
        });
        CurrentActivity = new BridgeObject("android.app.Activity", new(StringComparer.Ordinal)
        {
            ["getPackageManager"] = _ => packageManager,
        });
    }

    public BridgeObject CurrentActivity { get; }
    public IReadOnlyCollection<string> InstalledPackages => _installed;

    private BridgeObject? LaunchIntentFor(object?[] args)
    {
        if (args.Length != 1) throw new BridgeException($"java.lang.IllegalArgumentException: getLaunchIntentForPackage takes 1 argument, got {args.Length}");
        if (args[0] is not string package) throw new BridgeException("java.lang.NullPointerException: packageName is null");
        if (!_installed.Contains(package)) return null;
        return new BridgeObject("android.content.Intent", new(StringComparer.Ordinal));
    }
}
