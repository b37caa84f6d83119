using System.Text;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The renderer's GLSL 3.30 programs, kept as <c>Shaders/*.glsl</c> files beside this code and built into
/// the executable, so a program can be read and edited as GLSL while the game still ships as one file.
/// </summary>
internal static class ShaderSources
{
    public static readonly string LitVertex = Read("lit.vert");
    public static readonly string LitFragment = Read("lit.frag");
    public static readonly string DepthVertex = Read("depth.vert");
    public static readonly string DepthFragment = Read("depth.frag");
    public static readonly string SkyVertex = Read("sky.vert");
    public static readonly string SkyFragment = Read("sky.frag");
    public static readonly string SmoothFragment = Read("smooth.frag");

    /// <summary>A program's source with the version line and its variant switches ahead of it.</summary>
    public static string WithDefines(string source, params (string Name, int Value)[] defines)
    {
        var head = new StringBuilder("#version 330\n");
        foreach (var (name, value) in defines) head.Append("#define ").Append(name).Append(' ').Append(value).Append('\n');
        return head.Append(source).ToString();
    }

    /// <summary>An embedded program's text (named <c>Stuntyard.Shaders.NAME.glsl</c> in the project file).</summary>
    public static string Read(string name)
    {
        var resource = $"Stuntyard.Shaders.{name}.glsl";
        using var stream = typeof(ShaderSources).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The shader {resource} is not built into the game.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
