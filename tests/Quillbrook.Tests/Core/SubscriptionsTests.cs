/*
 * Checks that one Clear on Subscriptions undoes every link made through Bind, to Model cells and
 * to GameObserver signals alike. The observer is reset before and after the test so that
 * subscriptions from elsewhere cannot change the counts.
 */
using Quillbrook.Game.Shell;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Core;

public sealed class SubscriptionsTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    public SubscriptionsTests() => GameObserver.Reset();

    public void Dispose()
    {
        GameObserver.Reset();
        _session.Dispose();
    }

    [Fact]
    public void BindingDrawsOnceAndClearRemovesEveryCellAndSignalSubscription()
    {
        var gold = new Model<long>(10);
        var level = new Model<int>(1);
        var draws = 0;
        var signals = 0;
        var subscriptions = new Subscriptions();

        subscriptions.Bind(gold, (_, _) => draws++);
        subscriptions.Bind(level, (_, _) => draws++, callNow: false);
        // Only the gold binding has run its handler by now: level asked not to, and a signal
        // binding waits for its trigger. The two writes below then raise draws from 1 to 3.
        subscriptions.Bind(ObserverType.Summon, (_, _) => signals++);
        Assert.Equal(1, draws);

        gold.Set(20);
        level.Set(2);
        GameObserver.Instance.Trigger(ObserverType.Summon);
        Assert.Equal((3, 1), (draws, signals));

        subscriptions.Clear();
        gold.Set(30);
        level.Set(3);
        GameObserver.Instance.Trigger(ObserverType.Summon);

        Assert.Equal((3, 1), (draws, signals));
        Assert.Equal(0, gold.SubscriberCount + level.SubscriberCount + subscriptions.Count);
    }
}
