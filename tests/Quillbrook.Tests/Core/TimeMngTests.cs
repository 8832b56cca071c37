/*
 * Runs TimeMng on the simulated clock of a HeadlessHost and counts its play seconds and minute
 * signals. TimeMng.AddSecond is static, so the field initializer keeps the earlier delegate and
 * Dispose puts it back.
 */
using Quillbrook.Game.Shell;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class TimeMngTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly Action _addSecond = TimeMng.AddSecond;

    public TimeMngTests() => GameObserver.Reset();

    public void Dispose()
    {
        TimeMng.AddSecond = _addSecond;
        GameObserver.Reset();
        _session.Dispose();
    }

    [Fact]
    public void TheClockAddsAPlaySecondEverySecondAndRaisesTheMinuteSignalEverySixtiethTick()
    {
        var host = new HeadlessHost();
        var seconds = 0;
        var minutes = 0;
        TimeMng.AddSecond = () => seconds++;
        GameObserver.Instance.ConnectEvent(ObserverType.LoginTimeMin, (_, _) => minutes++);
        // Starts from a wrong scale, so that the check after the first step proves the component
        // sets it to 1.
        Time.TimeScale = 0.5f;

        new GameObject("TimeMng").AddComponent<TimeMng>();
        host.Step();
        Assert.Equal(1f, Time.TimeScale);

        host.RunFor(59.5);
        Assert.Equal(0, minutes);

        // Brings the total to 125 seconds: 125 ticks, with signals at the 60th and the 120th.
        host.RunFor(125 - 59.5);
        Assert.Equal(125, seconds);
        Assert.Equal(2, minutes);
    }
}
