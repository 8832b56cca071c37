/*
 * Drives Countdown with hand-fed frame times, so no clock is involved. Tick returns true on the
 * call that reaches the end and false on other calls, which lets the tests count endings.
 */
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Core;

public sealed class CountdownTests
{
    private const float Frame = 1f / 60f;

    // Frames of 1/60 s sum with rounding: the whole seconds still drop at the right frame, and the end comes
    // exactly once, at the frame that reaches the length.
    [Theory]
    [InlineData(10f, 59, 10, false)]
    [InlineData(10f, 60, 9, false)]
    [InlineData(10f, 599, 1, false)]
    [InlineData(10f, 600, 0, true)]
    [InlineData(3f, 1000, 0, true)]
    public void StepsDownAWholeSecondAtATimeAndEndsOnce(float seconds, int frames, int wholeLeft, bool ended)
    {
        var countdown = new Countdown();
        countdown.Start(seconds);
        var ends = 0;
        for (var i = 0; i < frames; i++) if (countdown.Tick(Frame)) ends++;

        // Whole seconds are rounded up: 59 frames leave about 9.02 s and read 10, 60 frames leave
        // 9, and 599 frames still read 1.
        Assert.Equal(wholeLeft, countdown.WholeSecondsLeft);
        Assert.Equal(ended ? 1 : 0, ends);
        Assert.Equal(!ended, countdown.IsRunning);
        Assert.InRange(countdown.FractionLeft, 0f, 1f);
        if (ended) Assert.Equal(0f, countdown.FractionLeft);
    }

    [Fact]
    public void ALongFrameEndsItWithoutOvershootAndAStopMeansNoEnd()
    {
        var countdown = new Countdown();
        countdown.Start(2f);
        Assert.False(countdown.Tick(0.5f));
        Assert.Equal(0.75f, countdown.FractionLeft);
        Assert.True(countdown.Tick(5f));
        // The ticks add up to 5.5 s, but Elapsed stops at the length of 2 s.
        Assert.Equal(2f, countdown.Elapsed);
        Assert.False(countdown.Tick(1f));

        countdown.Start(1f);
        countdown.Stop();
        Assert.False(countdown.Tick(2f));
        // A stopped countdown reports nothing left, although none of its second had passed.
        Assert.Equal(0f, countdown.FractionLeft);
    }

    [Fact]
    public void AZeroLengthEndsAtTheNextTick()
    {
        var countdown = new Countdown();
        // A countdown that was not started does not report an end.
        Assert.False(countdown.Tick(Frame));
        countdown.Start(0f);
        Assert.True(countdown.IsRunning);
        // Even a tick of no time ends it, because zero elapsed already reaches a length of zero.
        Assert.True(countdown.Tick(0f));
        Assert.False(countdown.IsRunning);
    }
}
