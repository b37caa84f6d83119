using System.Globalization;
using Stuntyard.Engine.Store;

namespace Stuntyard.Game.Progress;

/// <summary>
/// A family of progress keys: a fixed prefix followed by an index in decimal ("speed3"), or by the index
/// digit twice for the upgrade step counters ("speedCount33"). The keys are built once, so looking one up
/// every frame allocates nothing.
/// </summary>
public sealed class KeyFamily
{
    private readonly string[] _keys;

    internal KeyFamily(string prefix, StoreValueType type, int firstIndex, int lastIndex, bool indexTwice = false)
    {
        Prefix = prefix;
        Type = type;
        FirstIndex = firstIndex;
        LastIndex = lastIndex;
        IndexTwice = indexTwice;
        _keys = new string[lastIndex - firstIndex + 1];
        for (var i = firstIndex; i <= lastIndex; i++)
        {
            var digits = i.ToString(CultureInfo.InvariantCulture);
            _keys[i - firstIndex] = indexTwice ? prefix + digits + digits : prefix + digits;
        }
    }

    public string Prefix { get; }

    /// <summary>The type every key of the family holds.</summary>
    public StoreValueType Type { get; }

    public int FirstIndex { get; }

    public int LastIndex { get; }

    /// <summary>True when the index is written twice ("speedCount33").</summary>
    public bool IndexTwice { get; }

    /// <summary>Every key of the family, in index order.</summary>
    public IReadOnlyList<string> All => _keys;

    /// <summary>The key for <paramref name="index"/>; throws outside <see cref="FirstIndex"/>..<see cref="LastIndex"/>.</summary>
    public string this[int index]
    {
        get
        {
            if (index < FirstIndex || index > LastIndex)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index,
                    $"The key family '{Prefix}' has indices {FirstIndex} to {LastIndex}.");
            }
            return _keys[index - FirstIndex];
        }
    }
}
