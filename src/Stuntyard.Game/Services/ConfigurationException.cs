namespace Stuntyard.Game.Services;

/// <summary>A configuration file that cannot be used, with the file, the field and the reason.</summary>
public sealed class ConfigurationException : Exception
{
    public ConfigurationException(string file, string field, string reason, Exception? inner = null)
        : base($"{file}: {field}: {reason}", inner)
    {
        File = file;
        Field = field;
        Reason = reason;
    }

    public string File { get; }

    /// <summary>The field as a JSON path ("$.sequences[2].networks"), or the line for a syntax error.</summary>
    public string Field { get; }

    public string Reason { get; }
}
