namespace Stuntyard.Game.Platform;

/// <summary>One ad request to AdMob, with optional extra parameters (a banner's background colour, …).</summary>
public sealed class AdMobRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public AdMobRequest AddExtra(string key, string value)
    {
        Extras[key] = value;
        return this;
    }
}

/// <summary>The answer of the AdMob start-up.</summary>
public sealed record AdMobInitStatus(bool Ready);
