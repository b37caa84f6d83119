namespace Stuntyard.Engine.Store;

/// <summary>
/// One typed entry of the progress store and the rules for reading it as another type. Both stores keep
/// their entries as these values, so the game's store and the tests' store cannot read differently.
/// </summary>
/// <remarks>
/// Cross-type reads: an integer read of a float entry rounds to the nearest integer with halves away from
/// zero (0.49 → 0, 0.5 → 1), so an on/off test of a volume slider follows its halfway point; NaN reads 0
/// and values beyond the 32-bit range saturate. A float read of an integer entry returns the integer as a
/// float. A text read of a number returns "", and a number read of a text entry returns 0. A read never
/// changes the entry or its type.
/// </remarks>
public readonly struct StoredValue
{
    private readonly int _int;
    private readonly float _float;
    private readonly string? _text;

    private StoredValue(StoreValueType type, int intValue, float floatValue, string? text)
    {
        Type = type;
        _int = intValue;
        _float = floatValue;
        _text = text;
    }

    public StoreValueType Type { get; }

    public static StoredValue FromInt(int value) => new(StoreValueType.Int, value, 0f, null);

    public static StoredValue FromFloat(float value) => new(StoreValueType.Float, 0, value, null);

    public static StoredValue FromText(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(StoreValueType.Text, 0, 0f, value);
    }

    public int AsInt() => Type switch
    {
        StoreValueType.Int => _int,
        StoreValueType.Float => RoundToInt(_float),
        _ => 0,
    };

    public float AsFloat() => Type switch
    {
        StoreValueType.Int => _int,
        StoreValueType.Float => _float,
        _ => 0f,
    };

    public string AsText() => Type == StoreValueType.Text ? _text! : "";

    /// <summary>Nearest integer, halves away from zero; NaN gives 0 and out-of-range values saturate.</summary>
    public static int RoundToInt(float value)
    {
        if (float.IsNaN(value)) return 0;
        var rounded = MathF.Round(value, MidpointRounding.AwayFromZero);
        // 2147483648f is the first float above int.MaxValue (int.MaxValue itself is not representable).
        if (rounded >= 2147483648f) return int.MaxValue;
        if (rounded <= -2147483648f) return int.MinValue;
        return (int)rounded;
    }

    public override string ToString() => Type switch
    {
        StoreValueType.Int => "int " + _int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoreValueType.Float => "float " + _float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => "text \"" + _text + "\"",
    };
}
