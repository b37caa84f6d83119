namespace Stuntyard.Game.Ads;

/// <summary>
/// One configured ad sequence: the networks tried in turn, the failover tried once when the chosen one
/// has nothing ready, and whether the first request after launch shows nothing. The turn counter and
/// the first flag live in memory only.
/// </summary>
public sealed class AdSequence
{
    private int count;
    private bool isFirst = true;

    public List<AdNetwork> adSequence = [];
    public AdNetwork failOver = AdNetwork.EMPTY;
    public bool skipFirst = true;

    /// <summary>Index of the entry to show next.</summary>
    public int Count
    {
        get => count;
        set => count = value;
    }

    /// <summary>Whether this is still the first request; reading it clears it.</summary>
    public bool IsFirst
    {
        get
        {
            var was = isFirst;
            isFirst = false;
            return was;
        }
    }
}
