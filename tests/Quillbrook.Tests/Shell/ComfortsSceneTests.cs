/*
 * Drives the game screen with queued keys, pointer presses and button click events, then checks
 * the labels, settings and repositories they change. xUnit builds a new instance for each test, so
 * the constructor's start press and half second of play come before every one. Queued input does
 * nothing until the host steps, which is why the helpers step after each event. Invoking OnClick
 * skips the input queue, and the tests step after it where a view needs a frame to catch up. Bulk
 * size, notation, language and interface scale are static, so Dispose resets them before it drops
 * the scene.
 */
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;
using Quillbrook.Engine.Input;
using Input = Quillbrook.Engine.Input.Input;
using Key = Quillbrook.Engine.Input.Key;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;

namespace Quillbrook.Tests.Shell;

/// <summary>The settings screen, the keys and the bulk buy on the game screen, driven as a player drives them.</summary>
[Collection(EngineCollection.Name)]
public sealed class ComfortsSceneTests : IDisposable
{
    private readonly BattleScene _scene = new();

    public ComfortsSceneTests()
    {
        _scene.PressStart();
        _scene.RunFor(0.5);
    }

    /// <summary>
    /// These values outlive the scene. A test that left the bulk size at 10 or the scale at 0.8
    /// would change the prices or widths that the next test measures.
    /// </summary>
    public void Dispose()
    {
        BulkBuy.Size.Set(1);
        BigNumber.Notation = Notation.Short;
        StringMetaRepository.Instance.SetKorean(false);
        Screen.InterfaceScale = 1f;
        Screen.MinInterfaceScale = 0f;
        _scene.Dispose();
    }

    /// <summary>
    /// Down and up go in separate steps, so the game sees the key held for one frame and released
    /// before the next call. That lets a test press the same key twice in a row and have both
    /// presses count.
    /// </summary>
    private void Press(Key key)
    {
        Input.QueueKey(key, true);
        _scene.Host.Step();
        Input.QueueKey(key, false);
        _scene.Host.Step();
    }

    /// <summary>
    /// Looked up again at each use, so no test holds on to a stale root.
    /// </summary>
    private static GameObjectPath Settings => new(SceneSearch.FindObject(SettingView.ViewName));

    /// <summary>
    /// Paths are relative to the view's root, with a slash between child names. A wrong path fails
    /// with a null reference here; a missing component comes back as null and fails in the caller.
    /// </summary>
    private readonly record struct GameObjectPath(Quillbrook.Engine.Scene.GameObject Root)
    {
        public Button Button(string path) => Root.Find(path)!.GetComponent<Button>()!;
        public Text Text(string path) => Root.Find(path)!.GetComponent<Text>()!;
    }

    [Fact]
    public void SwitchingTheLanguageRelabelsTheOpenSettingsAndTheStatPageAtOnce()
    {
        // English is set, applied and relabelled first, so the checks below do not depend on the
        // language the scene started with.
        PlayerSettings.Language = GameLanguage.English;
        PlayerSettings.Apply();
        Relabel.All();
        PageDirectory.Instance!.Open(PageNames.Settings);
        _scene.Host.Step();
        // The same Text object is read before and after the switch, so the test shows that the
        // open screen is relabelled in place and need not be reopened.
        var title = Settings.Text("Popup/TextTitle");
        var stat = SceneSearch.Find<StatView>();
        Assert.Equal("Settings", title.Value);
        Assert.Equal("English", Settings.Text("Popup/ButtonLanguage/TextOnOff").Value);
        // Only the difference matters here: the name is compared with itself after the switch, so
        // the test does not fix the stat's wording in either language.
        var englishName = stat.GameObject.Find("NameRank/TextName")!.GetComponent<Text>()!.Value;

        Settings.Button("Popup/ButtonLanguage").OnClick.Invoke();
        _scene.Host.Step();

        Assert.Equal("설정", title.Value);
        Assert.Equal("한국어", Settings.Text("Popup/ButtonLanguage/TextOnOff").Value);
        Assert.NotEqual(englishName, stat.GameObject.Find("NameRank/TextName")!.GetComponent<Text>()!.Value);
        Assert.Equal(GameLanguage.Korean, PlayerSettings.Language);
        Assert.NotNull(stat);
    }

    [Fact]
    public void TheMusicSliderSetsTheVolumeAndTheSwitchReturnsToIt()
    {
        PageDirectory.Instance!.Open(PageNames.Settings);
        _scene.Host.Step();
        var view = SettingView.Instance!;

        // Slider values are percentages: 40 gives a player volume of BgSoundVolume × 0.4, as
        // checked below.
        view.BgmSlider.Value = 40;
        // Kept before the switch is used. The first click must bring both volume and slider to 0,
        // and the second must restore 40 and this volume, so the old position has to survive the
        // mute.
        var music = SoundMng.Instance!.BgPlayer!.Volume;
        Settings.Button("Popup/ButtonBGM").OnClick.Invoke();
        Assert.Equal(0f, SoundMng.Instance.BgPlayer.Volume);
        Assert.Equal(0f, view.BgmSlider.Value);
        Settings.Button("Popup/ButtonBGM").OnClick.Invoke();

        Assert.Equal(40f, view.BgmSlider.Value);
        Assert.Equal(music, SoundMng.Instance.BgPlayer.Volume, 4);
        Assert.Equal(SoundMng.Instance.BgSoundVolume * 0.4f, music, 4);
        // Dragging to 0 is a choice of its own and is stored as 0, unlike the switch, which
        // returns to an earlier value.
        view.BgmSlider.Value = 0;
        Assert.Equal(0, Preferences.GetInt(SoundMng.BgmKey));
    }

    [Fact]
    public void TheNotationButtonChangesTheNumbersShown()
    {
        PageDirectory.Instance!.Open(PageNames.Settings);
        _scene.Host.Step();
        // Three clicks end on Full, whose label is the string three after FirstNotationString. The
        // label strings must therefore stay in the order in which the button steps through the
        // notations.
        for (var i = 0; i < 3; i++) Settings.Button("Popup/ButtonNotation").OnClick.Invoke();

        Assert.Equal(Notation.Full, PlayerSettings.Notation);
        Assert.Equal(Notation.Full, BigNumber.Notation);
        Assert.Equal(LaunchText(SettingView.FirstNotationString + 3), Settings.Text("Popup/ButtonNotation/TextOnOff").Value);
    }

    /// <summary>
    /// Reads the string in the current language, so the expected label is right whichever language
    /// is set.
    /// </summary>
    private static string LaunchText(int id) => StringMetaRepository.Instance.Get(id);

    [Fact]
    public void TheNumberKeysSwitchTabsLikeTheirButtons()
    {
        var tabs = SceneSearch.Find<MenuTabs>();
        // Digit1 comes last, because by then another tab is open and the return to Hero is a real
        // change.
        Press(Key.Digit2);
        Assert.Equal(MenuTab.Characters, tabs.CurrentTab);
        Press(Key.Digit4);
        Assert.Equal(MenuTab.Shop, tabs.CurrentTab);
        Press(Key.Digit1);
        Assert.Equal(MenuTab.Hero, tabs.CurrentTab);
    }

    [Fact]
    public void EscapeClosesTheTopDialogThenAsksToQuitAndEnterPressesTheMainButton()
    {
        PageDirectory.Instance!.Open(PageNames.Settings);
        _scene.Host.Step();
        var settings = SceneSearch.FindObject(SettingView.ViewName);
        var quit = SceneSearch.FindObject(QuitView.ViewName);
        Assert.True(settings.ActiveSelf);

        // One Escape does one thing: it closes the settings and must not open the quit dialog in
        // the same press. Only the next Escape, with no dialog left open, asks to quit, and a
        // third takes that question back.
        Press(Key.Escape);
        Assert.False(settings.ActiveSelf);
        Assert.False(quit.ActiveSelf);

        Press(Key.Escape);
        Assert.True(quit.ActiveSelf);
        Press(Key.Escape);
        Assert.False(quit.ActiveSelf);

        // The key sheet: F1 or a typed ? shows it, Enter or Space presses its one button, which closes it.
        var sheet = SceneSearch.FindObject(KeySheetView.ViewName);
        Press(Key.F1);
        Assert.True(sheet.ActiveSelf);
        Press(Key.Enter);
        Assert.False(sheet.ActiveSelf);
        // The question mark goes in as a typed character, not as a key, so there is no release to
        // queue and one step is enough.
        Input.QueueCharacter('?');
        _scene.Host.Step();
        Assert.True(sheet.ActiveSelf);
        Press(Key.Space);
        Assert.False(sheet.ActiveSelf);
    }

    [Fact]
    public void TheKeysActOnTheSponsorBreakDrawnAboveTheInterfaceNotOnAQuitDialogHiddenUnderIt()
    {
        _scene.RunFor(5); // the sponsor's ads load first
        // Opens the offer for the move speed buff; the button inside that view then starts the
        // sponsor break.
        SceneSearch.FindObject("AdButton" + AdType.MoveSpeed).GetComponent<Button>()!.OnClick.Invoke();
        _scene.Host.Step();
        SceneSearch.FindObject(AdBuffView.ViewName).Find("Ads/ButtonAd")!.GetComponent<Button>()!.OnClick.Invoke();
        _scene.RunFor(0.2);
        var sponsor = SceneSearch.FindObject(SponsorBreakView.ViewName);
        var quit = SceneSearch.FindObject(QuitView.ViewName);
        Assert.True(sponsor.ActiveSelf);

        // The break has to use up the Escape. If the key also reached the quit logic, the dialog
        // would open in the same press; the Enter that follows must not bring it up either.
        Press(Key.Escape);
        Assert.False(sponsor.ActiveSelf);
        Assert.False(quit.ActiveSelf);
        Press(Key.Enter);
        Assert.False(quit.ActiveSelf);
    }

    /// <summary>
    /// Four presses of B go round the whole cycle: 1 to 10, through one more size to Max, then back
    /// to 1.
    /// </summary>
    [Fact]
    public void BStepsTheBulkSizeAndSUsesTheSkill()
    {
        var selector = SceneSearch.Find<BulkBuySelector>();
        Press(Key.B);
        Assert.Equal(10, BulkBuy.Size.Get());
        Press(Key.B);
        Press(Key.B);
        Assert.Equal(BulkBuy.Max, BulkBuy.Size.Get());
        Press(Key.B);
        Assert.Equal(1, BulkBuy.Size.Get());
        Assert.NotNull(selector);

        var skill = ActiveSkillView.Instance!;
        // With automatic use left on, the skill could fire by itself and raise Uses without the
        // key.
        skill.autoUse = false;
        // The skill button needs a main character whose skill can be used, so the first row with
        // this skill goes into the slot. The check on Interactable confirms that the choice
        // worked.
        foreach (var row in SummonMetaRepository.Instance.GetAll())
            if (row.Skill == 24) { _scene.Play.SetCharacter(row.Id); break; }
        Assert.True(skill.SkillButton.Interactable);
        // A null top means no dialog is open in the HUD, which rules that out as the reason if S
        // does nothing.
        Assert.Null(DialogKeys.Top(SceneSearch.FindObject("HUD").Transform)?.Name);
        var uses = skill.Uses;
        Press(Key.S);
        Assert.Equal(uses + 1, skill.Uses);
        Assert.NotNull(skill);
    }

    [Fact]
    public void TheStatPageInTimesTenShowsTheBatchPriceAndBuysIt()
    {
        var stat = SceneSearch.Find<StatView>();
        var level = StatDataRepository.Instance.GetLevel(stat.Stat);
        var rows = StatMetaRepository.Instance;
        long price = 0;
        // A row's SpendCounts is the price of reaching that row's level, so the batch starts one
        // above the current level. From level 1 it adds rows 2 to 11.
        for (var l = level + 1; l <= level + 10; l++) price += rows.Get(stat.Stat, l)!.SpendCounts;
        // Brings the balance to exactly the batch price, so the purchase is just affordable and
        // must leave 0.
        _scene.Currency.AddGold(price - _scene.Currency.GetGold());

        // The argument is a position in the row of size buttons, not a size: position 1 is the
        // batch of ten.
        SceneSearch.Find<BulkBuySelector>().SizeButton(1).OnClick.Invoke();
        _scene.Host.Step();

        Span<char> buffer = stackalloc char[BigNumber.MaxLength];
        // Uses the page's own digit limit, so the expected text follows the same rule for when a
        // price is shortened. Only the first n characters of the buffer are written.
        BigNumber.TryFormatFitting(price, StatView.MaxExactPriceDigits, buffer, out var n);
        Assert.Equal(new string(buffer[..n]), stat.PriceText);
        Assert.EndsWith("+10", stat.LevelText);

        // A single call buys all ten levels.
        stat.LevelUp();

        Assert.Equal(level + 10, StatDataRepository.Instance.GetLevel(stat.Stat));
        Assert.Equal(0, _scene.Currency.GetGold());
    }

    // A press on the slider's track sets the share of the track it falls on: 80 at the left end, 150 at the right.
    private void PressSliderAt(Slider slider, float share)
    {
        // The rectangle is read at each press, because an earlier press may have changed the scale
        // and moved the track. A track starting at x 100 and 200 wide is pressed at 300 for a
        // share of 1.
        var r = UIGeometry.ScreenRect(slider.GameObject.RectTransform!);
        Input.SetMousePosition(new System.Numerics.Vector2(r.X + r.Width * share, r.Center.Y));
        Input.QueueMouseButton(0, true);
        _scene.Host.Step();
        Input.QueueMouseButton(0, false);
        _scene.Host.Step();
    }

    [Fact]
    public void TheScaleSliderRedrawsTheInterfaceSmallerAtOnceAndNeverPushesItPastTheEdges()
    {
        var button = SceneSearch.Find<StatView>().LevelUpButton.GameObject.RectTransform!;
        var menu = SceneSearch.FindObject("Menu").RectTransform!;
        // Measured at full scale, before the slider is touched; the later widths are fractions of
        // it.
        var designWidth = UIGeometry.ScreenRect(button).Width;
        PageDirectory.Instance!.Open(PageNames.Settings);
        _scene.Host.Step();
        var slider = SettingView.Instance!.ScaleSlider;

        PressSliderAt(slider, 0f);

        Assert.Equal(PlayerSettings.MinScale, PlayerSettings.UiScale);
        // The last argument allows for rounding: the widths are compared to one decimal place.
        Assert.Equal(designWidth * 0.8f, UIGeometry.ScreenRect(button).Width, 1);
        // The menu panel still spans the screen from edge to edge.
        var panel = UIGeometry.ScreenRect(menu);
        Assert.Equal((0f, (float)Screen.Width, (float)Screen.Height), (panel.X, panel.X + panel.Width, panel.Y + panel.Height));
        Assert.Equal("80%", Settings.Text("Popup/SliderScale/TextValue").Value);

        PressSliderAt(slider, 1f);

        // Past 100 % the layout would leave the screen: the frame keeps the design size (the desktop grows the window).
        Assert.Equal(PlayerSettings.MaxScale, PlayerSettings.UiScale);
        Assert.Equal(designWidth, UIGeometry.ScreenRect(button).Width, 1);
        Assert.Equal(Screen.Width, UIGeometry.ScreenRect(menu).Width, 1);

        // A window too small for whole font pixels at 80 % draws at the least it can, and the value says so.
        Screen.MinInterfaceScale = 0.9f;
        // The setting still goes to 80 %, but drawing stops at the 0.9 minimum. The label
        // therefore shows both the chosen and the drawn value.
        PressSliderAt(slider, 0f);
        Assert.Equal(designWidth * 0.9f, UIGeometry.ScreenRect(button).Width, 1);
        Assert.Equal("80%→90%", Settings.Text("Popup/SliderScale/TextValue").Value);
    }

    /// <summary>
    /// With the setting on, losing focus takes the master volume to 0; with it off, the volume
    /// stays at 1. Both cases must be at 1 once focus returns.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void LosingFocusMutesEverythingUnlessThePlayerTurnedItOff(bool muteOnBlur, float volumeUnfocused)
    {
        PlayerSettings.MuteOnBlur = muteOnBlur;

        _scene.Host.Focus(false);
        // The focus change is checked only after a step, which gives the game a frame to pass it
        // on to the mixer.
        _scene.Host.Step();
        Assert.Equal(volumeUnfocused, Quillbrook.Engine.Audio.AudioMixer.MasterVolume);

        _scene.Host.Focus(true);
        _scene.Host.Step();
        Assert.Equal(1f, Quillbrook.Engine.Audio.AudioMixer.MasterVolume);
    }

    /// <summary>
    /// The check reads the stored setting, not the window. The second press also leaves the setting
    /// off again.
    /// </summary>
    [Fact]
    public void F9SwitchesTheCompactWindowAndBackAndIsRemembered()
    {
        Press(Key.F9);
        Assert.True(PlayerSettings.Compact);
        Press(Key.F9);
        Assert.False(PlayerSettings.Compact);
    }
}
