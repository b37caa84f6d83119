namespace Stuntyard.Tests.Launch;

/// <summary>An unusable command line stops with the README's code 2 and a sentence, never the parser's type names.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--frames abc", "--frames must be a whole number, found \"abc\".")]
    [InlineData("--frames -5", "--frames must be 1 or more, found -5.")]
    [InlineData("--seed 1.5", "--seed must be a whole number, found \"1.5\".")]
    [InlineData("--bogus", "Unrecognized command or argument '--bogus'.")]
    public void A_bad_argument_exits_2_in_plain_words(string arguments, string message)
    {
        var (code, error) = GameProcess.Run(["--headless", .. arguments.Split(' ')]);

        Assert.Equal(2, code);
        Assert.StartsWith(message, error, StringComparison.Ordinal);
        Assert.DoesNotContain("System.", error, StringComparison.Ordinal);
    }
}
