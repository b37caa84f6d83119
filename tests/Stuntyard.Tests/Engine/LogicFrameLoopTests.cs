using Stuntyard.Engine.App;

namespace Stuntyard.Tests.Engine;

/// <summary>The logic runs 60 frames a second of real time whatever the screen draws, and a stall does not pile up frames.</summary>
public sealed class LogicFrameLoopTests
{
    [Theory]
    [InlineData(30.0, 60)]   // two logic frames a drawing
    [InlineData(45.0, 60)]   // one or two
    [InlineData(60.0, 60)]
    [InlineData(144.0, 60)]  // none or one
    [InlineData(240.0, 60)]
    public void A_second_drawn_at_any_rate_runs_sixty_logic_frames(double fps, int expected)
    {
        var loop = new LogicFrameLoop();
        var ran = 0;
        for (var i = 0; i < (int)fps; i++) loop.Advance(1.0 / fps, () => ran++);
        Assert.InRange(ran, expected - 1, expected);
    }

    [Fact]
    public void A_long_stall_runs_only_a_few_frames_and_drops_the_rest()
    {
        var loop = new LogicFrameLoop();
        var ran = 0;
        Assert.Equal(LogicFrameLoop.MaxCatchUp, loop.Advance(2.0, () => ran++));
        // The backlog is gone: the next ordinary drawing runs one frame, not the two seconds left over.
        Assert.Equal(1, loop.Advance(1.0 / 60.0, () => ran++));
        Assert.Equal(LogicFrameLoop.MaxCatchUp + 1, ran);
    }
}
