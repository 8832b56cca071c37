/*
 * Pins down how Model<T> tells its subscribers about a write: Set stores the value, then calls the
 * handlers one after another in the order they were added. The named handlers First and Second
 * append a word to _calls, and most tests compare that list with the expected order. xUnit builds
 * a new instance of the class for each test, so the list starts out empty.
 */
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Core;

public sealed class ModelTests
{
    private readonly List<string> _calls = [];

    private void First(object? sender, EventArgs args) => _calls.Add("first");

    private void Second(object? sender, EventArgs args) => _calls.Add("second");

    [Fact]
    public void SetNotifiesEverySubscriberInOrderOnEveryCallEvenWithTheSameValue()
    {
        // The cell starts at 5 and the first Set writes 5 again, so a check for equal values
        // inside Set would lose two of the four expected entries.
        var cell = new Model<int>(5);
        object? seenSender = null;
        EventArgs? seenArgs = null;
        cell.AddEvent(First);
        cell.AddEvent(Second);
        cell.AddEvent((sender, args) => (seenSender, seenArgs) = (sender, args));

        cell.Set(5);
        cell.Set(6);

        Assert.Equal(["first", "second", "first", "second"], _calls);
        Assert.Same(cell, seenSender);
        Assert.Same(EventArgs.Empty, seenArgs);
        Assert.Equal(6, cell.Get());
    }

    [Fact]
    public void TheConstructorDoesNotNotify()
    {
        var cell = new Model<bool>(true);
        cell.AddEvent(First);
        Assert.True(cell.Get());
        Assert.Empty(_calls);
    }

    [Fact]
    public void AFreshDelegateOfTheSameTargetAndMethodUnsubscribesTheLastEqualSubscription()
    {
        var cell = new Model<int>(0);
        cell.AddEvent(First);
        cell.AddEvent(Second);
        cell.AddEvent(First);

        // This delegate is a new object, so removal has to compare target and method, not
        // references. The list first, second, first becomes first, second.
        cell.SubtractEvent(new EventHandler(First));
        cell.Set(1);

        // The later "first" went; the earlier one keeps its place before "second".
        Assert.Equal(["first", "second"], _calls);
        Assert.Equal(2, cell.SubscriberCount);
    }

    [Fact]
    public void TheSameMethodOnAnotherTargetIsNotEqual()
    {
        // First is an instance method, so the same method on another instance has a different
        // target, and it writes to that instance's own list.
        var other = new ModelTests();
        var cell = new Model<int>(0);
        cell.AddEvent(First);
        cell.AddEvent(other.First);

        cell.SubtractEvent(other.First);
        cell.Set(1);

        Assert.Equal(["first"], _calls);
        Assert.Empty(other._calls);
    }

    [Fact]
    public void SubscribingTwiceAndUnsubscribingOnceLeavesOneSubscription()
    {
        var cell = new Model<int>(0);
        cell.AddEvent(First);
        cell.AddEvent(First);
        cell.Set(1);
        cell.SubtractEvent(First);
        cell.Set(2);
        cell.SubtractEvent(First);
        // Nothing is left to remove here, and the call must pass quietly. The three writes reach
        // two, one and no subscriptions, which gives three entries.
        cell.SubtractEvent(First);
        cell.Set(3);

        Assert.Equal(["first", "first", "first"], _calls);
    }

    [Fact]
    public void HandlersMayChangeSubscriptionsWhileANotificationRuns()
    {
        var cell = new Model<int>(0);
        void Adder(object? s, EventArgs e)
        {
            _calls.Add("adder");
            cell.SubtractEvent(Adder);
            cell.SubtractEvent(Second);
            cell.AddEvent(First);
        }

        cell.AddEvent(Adder);
        cell.AddEvent(Second);

        // A running notification keeps to the subscriptions it began with: Second still runs
        // although Adder has just removed it, and the added First waits for the next Set.
        cell.Set(1);
        Assert.Equal(["adder", "second"], _calls);

        _calls.Clear();
        cell.Set(2);
        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void AFailingHandlerStopsTheNotificationAfterTheValueChanged()
    {
        var cell = new Model<int>(0);
        cell.AddEvent((_, _) => throw new InvalidOperationException("boom"));
        cell.AddEvent(First);

        // The handler's exception comes out of Set itself. The value is already stored by then,
        // and First, which is next in line, is not reached.
        var error = Assert.Throws<InvalidOperationException>(() => cell.Set(9));

        Assert.Equal("boom", error.Message);
        Assert.Equal(9, cell.Get());
        Assert.Empty(_calls);
    }

    [Fact]
    public void ReplacingAnArrayNotifiesButWritingAnElementInPlaceDoesNot()
    {
        var cell = new Model<int[]>([1, 2, 3]);
        cell.AddEvent(First);

        // This write goes straight to the array and does not pass through Set, the step that
        // notifies.
        cell.Get()[0] = 7;
        Assert.Empty(_calls);

        cell.Set([7, 2, 3]);
        Assert.Equal(["first"], _calls);
    }
}
