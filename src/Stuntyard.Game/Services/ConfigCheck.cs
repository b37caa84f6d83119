/*
 * Each check ends in That, which throws a ConfigurationException naming the file given to the
 * constructor, so the first failure stops the checks after it.
 */
namespace Stuntyard.Game.Services;

/// <summary>Collects a configuration file's checks and reports the first that fails.</summary>
internal sealed class ConfigCheck(string file)
{
    public void That(bool ok, string field, string reason)
    {
        if (!ok) throw new ConfigurationException(file, field, reason);
    }

    public void Text(string? value, string field)
    {
        That(!string.IsNullOrWhiteSpace(value), field, "must not be empty");
    }

    /// <summary>
    /// Both bounds are allowed: with 0 to 1, 1 passes and 1.01 fails. NaN and the infinities fail
    /// whatever the bounds.
    /// </summary>
    public void Range(double value, double min, double max, string field)
    {
        That(double.IsFinite(value) && value >= min && value <= max, field,
            $"must be from {min.ToString(System.Globalization.CultureInfo.InvariantCulture)} to {max.ToString(System.Globalization.CultureInfo.InvariantCulture)}, is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>
    /// Null is refused before IsWebAddress is asked.
    /// </summary>
    public void WebAddress(string? value, string field)
    {
        That(value != null && Stuntyard.Engine.App.AppServices.IsWebAddress(value), field, $"'{value}' is not an http or https address");
    }
}
