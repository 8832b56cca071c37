/*
 * Follows a Singleton<T> through creation, reuse and Reset, using the nested Counter, whose
 * constructor counts its own calls in a static field.
 */
using Quillbrook.Game.Shell;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    private sealed class Counter : Singleton<Counter>
    {
        public static int Built;

        public Counter() => Built++;

        public int Value { get; set; }
    }

    [Fact]
    public void InstanceIsCreatedOnceAndResetMakesTheNextUseBuildAFreshOne()
    {
        Counter.Reset();
        // Built is static and survives Reset, so later counts are compared with this starting
        // figure.
        var before = Counter.Built;

        var first = Counter.Instance;
        first.Value = 42;
        Assert.Same(first, Counter.Instance);
        Assert.Equal(before + 1, Counter.Built);
        Assert.True(Counter.IsInit);

        Counter.Reset();
        // This has to be asked before Instance is read again, because that read builds the next
        // object.
        Assert.False(Counter.HasInstance);

        var second = Counter.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.Value);
        Assert.Equal(before + 2, Counter.Built);
    }
}
