/*
 * Checks the stored buff times on their own, without buttons or ads. AdBuyData holds the seconds
 * left for move speed and double gold, in that order, and starts its countdowns in the scene's
 * TimePool, whose RunningCount shows how many are active. The headless host supplies the time that
 * makes them tick.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Shell;

[Collection(EngineCollection.Name)]
public sealed class AdBuyDataTests
{
    private readonly HeadlessHost _host = new();
    private readonly TimePool _pool = new GameObject("TimePool").AddComponent<TimePool>();

    /// <summary>
    /// Half a second takes nothing off the 30, so adding 600 gives 630. One running countdown then
    /// reaches 620 after 10 s, and the last 625 s outlast what remains.
    /// </summary>
    [Fact]
    public void EarningABuffWithTimeLeftAddsAFullDurationAndCountsTheSumDownOnce()
    {
        var buffs = new AdBuyData(0, 0);
        buffs.AddAdBuffTime(AdType.MoveSpeed, 30);
        _host.RunFor(0.5);

        buffs.AddAdBuffTime(AdType.MoveSpeed, 600);
        Assert.Equal(630, buffs.GetBuffTime(AdType.MoveSpeed));
        Assert.Equal(1, _pool.RunningCount);

        _host.RunFor(10.05);
        Assert.Equal(620, buffs.GetBuffTime(AdType.MoveSpeed));

        _host.RunFor(625);
        Assert.Equal(0, buffs.GetBuffTime(AdType.MoveSpeed));
        Assert.Equal(0, _pool.RunningCount);
        Assert.Equal(0, buffs.GetBuffTime(AdType.DoubleGold));
    }

    [Fact]
    public void AStoredBuffResumesWhereItStoppedAndEndsAtZero()
    {
        var buffs = new AdBuyData(0, 5);
        var seen = new List<int>();
        // The handler reads the time on each tick, so a second countdown left running would show
        // up as extra entries in the list.
        buffs.AddTimeEvent(AdType.DoubleGold, (_, _) => seen.Add(buffs.GetBuffTime(AdType.DoubleGold)));

        buffs.SetTimer(AdType.DoubleGold);
        // A second start replaces the countdown rather than running two.
        buffs.SetTimer(AdType.DoubleGold);
        _host.RunFor(8);

        Assert.Equal([4, 3, 2, 1, 0], seen);
        Assert.Equal(0, _pool.RunningCount);
    }

    /// <summary>
    /// Buy has no timer and DoubleGold holds -3, which reads as 0, so neither start creates a
    /// countdown. Adding 100 for Challenge is ignored, and asking for Offline still reads the first
    /// value, 7.
    /// </summary>
    [Fact]
    public void TypesThatAreNotBuffsChangeNothing()
    {
        var buffs = new AdBuyData(7, -3);
        var calls = 0;
        buffs.AddTimeEvent(AdType.Offline, (_, _) => calls++);

        buffs.AddAdBuffTime(AdType.Challenge, 100);
        buffs.SetTimer(AdType.Buy);
        buffs.SetTimer(AdType.DoubleGold);

        Assert.Equal(0, _pool.RunningCount);
        Assert.Equal((7, 0), (buffs.GetBuffTime(AdType.Offline), buffs.GetBuffTime(AdType.DoubleGold)));
        Assert.Equal(0, calls);
    }
}
