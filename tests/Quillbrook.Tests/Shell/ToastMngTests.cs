/*
 * Tests ToastMng on a headless host, covering how toasts are blocked, animated, reused, sized and
 * stacked as time passes. The constructor creates a TimePool, then the manager, and steps the host
 * once before a test begins. The Toasts list keeps hidden toasts as well as shown ones, which lets
 * a test tell a reused toast from a new one.
 */
using System.Numerics;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Data;

namespace Quillbrook.Tests.Shell;

[Collection(EngineCollection.Name)]
public sealed class ToastMngTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// One plain text and one with a placeholder, for showing a toast by id without and with an
    /// argument.
    /// </summary>
    private readonly TestTables _tables = new TestTables().UseStrings((10007, "Game saved.", "저장되었습니다."), (18, "Stage {0}", "스테이지 {0}"));
    private readonly ToastMng _toasts;

    public ToastMngTests()
    {
        new GameObject("TimePool").AddComponent<TimePool>();
        _toasts = new GameObject("ToastMng").AddComponent<ToastMng>();
        _host.Step();
    }

    public void Dispose() => _tables.Dispose();

    [Fact]
    public void OfTwoToastsAskedForInTheSameFrameOnlyTheFirstIsShown()
    {
        _toasts.ShowToast("first");
        _toasts.ShowToast("second");

        var toast = Assert.Single(_toasts.Toasts);
        Assert.Equal("first", toast.Content);
        Assert.True(toast.IsShowing);
    }

    /// <summary>
    /// The delays lie just either side of the 0.3 s limit, so the second toast is refused at 0.28
    /// and shown at 0.31.
    /// </summary>
    [Theory]
    [InlineData(0.28, false)]
    [InlineData(0.31, true)]
    public void AToastIsBlockedForThreeTenthsOfASecondAfterThePreviousOne(double after, bool shown)
    {
        _toasts.ShowToast("first");
        _host.RunFor(after);
        _toasts.ShowToast("second");

        Assert.Equal(shown ? ["first", "second"] : ["first"], _toasts.Toasts.Select(t => t.Content));
        Assert.All(_toasts.Toasts, t => Assert.True(t.IsShowing));
    }

    [Fact]
    public void AToastRisesFiftyEightUnitsFadingOverASecondThenHidesAndIsReused()
    {
        _toasts.ShowToast("first");
        var toast = _toasts.Toasts[0];

        _host.RunFor(0.5);
        Assert.InRange(toast.Alpha, 0.93f, 0.945f); // in-quartic: 1 - 0.5^4 = 0.9375
        Assert.InRange(toast.Transform.LocalPosition.Y, 1f, 57f);

        // Brings the total to 1.05 s, just past the one-second animation.
        _host.RunFor(0.55);
        Assert.False(toast.IsShowing);
        Assert.Equal(new Vector3(0f, 58f, 0f), toast.Transform.LocalPosition);

        _toasts.ShowToast("again");
        // The hidden toast still stands at 58 with its fade finished, so reuse has to reset
        // position and alpha as well as the text, or the new message would start out of place and
        // unseen.
        Assert.Same(toast, Assert.Single(_toasts.Toasts));
        Assert.Equal((Vector3.Zero, 1f, "again"), (toast.Transform.LocalPosition, toast.Alpha, toast.Content));
    }

    [Fact]
    public void AToastByStringIdShowsItsTextWithTheArgument()
    {
        _toasts.ShowToast(10007);
        // Waits out the 0.3 s block; without this the second toast would be refused.
        _host.RunFor(0.35);
        _toasts.ShowToast(18, "12");

        Assert.Equal(["Game saved.", "Stage 12"], _toasts.Toasts.Select(t => t.Content));
    }

    [Fact]
    public void AToastIsSizedToItsOneLineOfText()
    {
        _toasts.ShowToast("Game saved.");
        _host.RunFor(0.35);
        _toasts.ShowToast("The game was saved to the cloud just now.");

        var (shortOne, longOne) = (_toasts.Toasts[0], _toasts.Toasts[1]);
        // The texts have 11 and 41 characters. Asking for only twice the width leaves room for any
        // margin the panels share.
        Assert.True(longOne.PanelSize.X > shortOne.PanelSize.X * 2, $"{shortOne.PanelSize} against {longOne.PanelSize}");
        Assert.Equal(shortOne.PanelSize.Y, longOne.PanelSize.Y); // one line each, not a wrapped column
    }

    [Fact]
    public void ToastsShownTogetherStackWithoutOverlapping()
    {
        for (var i = 0; i < 3; i++)
        {
            _toasts.ShowToast($"toast {i}");
            // 0.32 s clears the block between toasts, and three rounds end at 0.96 s, just before
            // the first toast would hide after a second. A longer wait or a fourth toast would
            // break the count below.
            _host.RunFor(0.32);
        }
        var showing = _toasts.Toasts.Where(t => t.IsShowing).OrderBy(t => t.PanelY).ToList();
        Assert.Equal(3, showing.Count);
        // Newest lowest; each panel's bottom above the top of the one below it.
        Assert.Equal(["toast 2", "toast 1", "toast 0"], showing.Select(t => t.Content));
        for (var i = 1; i < showing.Count; i++)
        {
            var below = showing[i - 1];
            var above = showing[i];
            // PanelY is treated as the panel's centre, so half the height gives each edge. Panels
            // may touch but not overlap.
            Assert.True(above.PanelY - above.PanelSize.Y / 2 >= below.PanelY + below.PanelSize.Y / 2,
                $"\"{above.Content}\" at {above.PanelY} overlaps \"{below.Content}\" at {below.PanelY}");
        }
    }
}
