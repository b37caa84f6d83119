using Stuntyard.Desktop.Rendering;

namespace Stuntyard.Tests.Desktop;

/// <summary>The GLSL files built into the game, and the variant switches the code puts ahead of them.</summary>
public sealed class ShaderSourceTests
{
    [Fact]
    public void Every_program_is_built_in_with_a_main_and_no_version_line_of_its_own()
    {
        string[] sources = [ShaderSources.LitVertex, ShaderSources.LitFragment, ShaderSources.DepthVertex, ShaderSources.DepthFragment, ShaderSources.SkyVertex, ShaderSources.SkyFragment, ShaderSources.SmoothFragment];
        foreach (var source in sources)
        {
            Assert.Contains("void main()", source);
            // The loader writes the version line; a second one would stop the program compiling.
            Assert.DoesNotContain("#version", source);
        }
        Assert.Throws<InvalidOperationException>(() => ShaderSources.Read("missing.frag"));
    }

    [Fact]
    public void The_defines_come_after_the_version_line_in_order()
    {
        var text = ShaderSources.WithDefines("void main() {}", ("SHADOW_TAPS", 4), ("LAMPS", 0));
        Assert.Equal("#version 330\n#define SHADOW_TAPS 4\n#define LAMPS 0\nvoid main() {}", text);
    }

    /// <summary>A switch the code sets that no program reads (a renamed #if) would silently draw every variant alike.</summary>
    [Fact]
    public void Every_lit_switch_is_read_by_the_lit_programs()
    {
        var lit = ShaderSources.LitVertex + ShaderSources.LitFragment;
        foreach (var (name, _) in new LitVariant(4, LitGloss.Pixel, true, true).Defines()) Assert.Contains("#if " + name, lit);
        var sky = ShaderSources.SkyVertex + ShaderSources.SkyFragment;
        foreach (var name in new[] { "SUN_DISC", "CLOUDS" }) Assert.Contains("#if " + name, sky);
    }
}
