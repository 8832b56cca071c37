/*
 * Follows an ad buff from the player's press to the countdown on its button. The button opens a
 * shared dialog, the dialog asks the ad manager for a sponsor break, and a break watched to its
 * end adds the buff's duration to the stored time. A TimePool counts that time down, and the
 * button shows what is left while a flag in GameObserver switches the effect on and off. Each test
 * sets the stored times before it creates the button, since creation is what resumes them.
 */
using System.Numerics;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Progression;
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Shell;

[Collection(EngineCollection.Name)]
public sealed class AdButtonViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    // A move-speed buff of 600 s.
    private readonly PlayFixture _play = new PlayFixture().BaseConstants((13, 600));
    private readonly GameObject _canvas = GameObject.CreateUI("Canvas");
    private readonly AdBuffView _dialog;

    public AdButtonViewTests()
    {
        // The canvas, the pool and the dialog must exist before a button is made: the pool runs
        // its countdown and the dialog is passed to it.
        _canvas.AddComponent<Canvas>();
        new GameObject("TimePool").AddComponent<TimePool>();
        _dialog = AdBuffView.Create(_canvas.Transform).GetComponent<AdBuffView>()!;
    }

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// One step of the host lets the new component start, so its label and countdown are in place
    /// before the test reads them.
    /// </summary>
    private AdButtonView Button(AdType type)
    {
        var button = AdButtonView.Create(_canvas.Transform, type, _dialog, Vector2.Zero);
        _host.Step();
        return button;
    }

    /// <summary>
    /// An empty path means the root itself. The assertion keeps a test from invoking a click that a
    /// player could not make, as invoking OnClick directly would skip that check.
    /// </summary>
    private static void Press(GameObject root, string path)
    {
        var button = (path.Length == 0 ? root : root.Find(path)!).GetComponent<Button>()!;
        Assert.True(button.IsActiveAndEnabled && button.IsInteractable(), $"\"{path}\" cannot be pressed now");
        button.OnClick.Invoke();
    }

    /// <summary>
    /// Five seconds are stored for DoubleGold. After 4.5 s four whole seconds have gone and the
    /// label reads 1 with the flag still on; at 5.5 s the time is 0, the label returns to the
    /// buff's name and the flag is off.
    /// </summary>
    [Fact]
    public void AStoredBuffResumesOnTheButtonAndSwitchesItsFlagOffWhenItEnds()
    {
        _play.AdBuy = new AdBuyData(0, 5);
        var button = Button(AdType.DoubleGold);

        Assert.Equal(GameTexts.NumberToTimeText(5), button.Label);
        Assert.True(GameObserver.Instance.GetRewardBuff());

        _host.RunFor(4.5);
        Assert.Equal(GameTexts.NumberToTimeText(1), button.Label);
        Assert.True(GameObserver.Instance.GetRewardBuff());

        _host.RunFor(1);
        Assert.Equal(BuffTexts.GetBuffName(AdType.DoubleGold), button.Label);
        Assert.False(GameObserver.Instance.GetRewardBuff());
        Assert.False(GameObserver.Instance.GetMoveSpeedBuff());
    }

    [Fact]
    public void AWatchedAdAddsAFullDurationToWhatIsLeftAndTheButtonCountsItDown()
    {
        _play.AdBuy = new AdBuyData(30, 0);
        var ads = AdMng.Create(_canvas.Transform);
        var service = ads.GetComponent<SponsorBreakService>()!;
        var button = Button(AdType.MoveSpeed);
        Assert.True(_host.RunUntil(() => ads.IsAdLoaded, 5));
        // Read after the ad has loaded, because the stored 30 s were already running down during
        // that wait.
        var left = _play.Play.GetAdBuffTime(AdType.MoveSpeed);

        Press(button.GameObject, "");
        Assert.True(_dialog.GameObject.ActiveSelf);
        Assert.Equal(BuffTexts.GetBuffName(AdType.MoveSpeed), _dialog.GameObject.Find("TextBuff")!.GetComponent<Text>()!.Value);
        Assert.Equal(BuffTexts.GetBuffTime(AdType.MoveSpeed), _dialog.GameObject.Find("TextBuffTime")!.GetComponent<Text>()!.Value);

        Press(_dialog.GameObject, "Ads/ButtonAd");
        Assert.False(_dialog.GameObject.ActiveSelf);
        Assert.True(service.IsShowing);
        _host.RunFor(service.BreakSeconds + 0.05);

        // Watched to the end: the full 600 s on top of what was left when the break ended.
        var afterBreak = left - (int)(service.BreakSeconds + 0.05);
        Assert.Equal(afterBreak + 600, _play.Play.GetAdBuffTime(AdType.MoveSpeed));
        Assert.True(GameObserver.Instance.GetMoveSpeedBuff());
        service.Close();

        // Ten seconds later the sum has dropped from 600 to 590 above the earlier rest, so the old
        // and the new time run as one countdown at normal speed.
        _host.RunFor(10);
        Assert.Equal(afterBreak + 590, _play.Play.GetAdBuffTime(AdType.MoveSpeed));
        Assert.Equal(GameTexts.NumberToTimeText(afterBreak + 590), button.Label);
    }
}
