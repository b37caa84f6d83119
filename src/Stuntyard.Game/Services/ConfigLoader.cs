using System.Text.Json.Serialization.Metadata;

namespace Stuntyard.Game.Services;

/// <summary>
/// Reads one kind of configuration file and runs its checks, so a loader only says what its file holds:
/// its name, its JSON shape and its checks. A file that cannot be used throws
/// <see cref="ConfigurationException"/> naming the file, the field and the reason.
/// </summary>
/// <example>
/// <code>
/// static readonly ConfigLoader&lt;AdsConfig&gt; Reader = new(AdsConfig.FileName, AdsJsonContext.Default.AdsConfig, Check);
/// static void Check(AdsConfig config, ConfigCheck check) => check.Text(config.AdUnits.Banner, "$.adUnits.banner");
/// </code>
/// </example>
internal sealed class ConfigLoader<T>(string fileName, JsonTypeInfo<T> shape, Action<T, ConfigCheck> check) where T : class
{
    private readonly Lock _gate = new();
    private T? _shipped;

    public string FileName { get; } = fileName;

    public string ShippedPath => Path.Combine(ConfigFile.ShippedFolder, FileName);

    /// <summary>The shipped file, read and checked the first time it is asked for (a broken one is read again next time).</summary>
    public T Shipped
    {
        get
        {
            lock (_gate) return _shipped ??= Read(ShippedPath);
        }
    }

    /// <summary>The data folder's copy of the file when there is one, else the shipped one.</summary>
    public T Load(string dataFolder, out string source)
    {
        source = ConfigFile.Locate(dataFolder, FileName);
        return Read(source);
    }

    /// <summary>The file at <paramref name="path"/>, read and checked.</summary>
    public T Read(string path)
    {
        var value = ConfigFile.Read(path, shape);
        Check(value, path);
        return value;
    }

    /// <summary>Runs the file's checks on <paramref name="value"/> (one made in code is checked like a file called <paramref name="file"/>).</summary>
    public void Check(T value, string file) => check(value, new ConfigCheck(file));
}
