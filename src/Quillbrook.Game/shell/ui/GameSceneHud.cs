using Quillbrook.Game.Core;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// Builds the game scene's interface under the scene's canvas: the progress header, balances and play time,
/// portraits, buff buttons, the guide panel, the stat tab, the level badge, the banner and the quit dialog.
/// The battle's scene builder calls it once, after the world and the canvas exist.
/// </summary>
/// <remarks>
/// The canvas is 1080 units wide and as tall as the screen makes it. The battle world shows through the top;
/// the menu panel covers the bottom <see cref="MenuHeight"/> units, the height the intro screen slides by.
/// </remarks>
public static class GameSceneHud
{
    public const float MenuHeight = 1190f;

    /// <summary>The share of the screen, from the top, the compact window shows: balances, battle and skill button.</summary>
    public const float CompactFraction = (ReferenceHeight - MenuHeight - 40f) / ReferenceHeight;

    private const float ReferenceHeight = 2340f;
    public const int StatTabString = 16004;
    public const int InfoTabString = 16005;
    public const int ApocalypseString = 16117;
    public const int RelicsString = 16105;
    public const int AchievementsString = 16106;
    public const float PageButtonRowY = 370f;
    public const float PageY = -67.5f;

    private static readonly Vector2 _top = new(0.5f, 1f);
    private static readonly Vector2 _bottom = new(0.5f, 0f);

    /// <summary>Shows the developer's level panel; the desktop sets it from its "--dev" flag.</summary>
    private static readonly SessionSlot<bool> _showDeveloperPanel = new();

    public static bool ShowDeveloperPanel
    {
        get => _showDeveloperPanel.Value;
        set => _showDeveloperPanel.Value = value;
    }

    /// <summary>What the battle side needs to reach in the interface it did not build itself.</summary>
    public sealed class Refs
    {
        public required Transform Root { get; init; }
        public required GameObject QuitView { get; init; }
        public required StatListView StatList { get; init; }
        public required MenuTabs Tabs { get; init; }
        public required ProgressView Progress { get; init; }
        public required ApocalypseLevelToast ApocalypseLevelToast { get; init; }
        public required ToastMng Toasts { get; init; }
        public required ChallengeRewardView ChallengeReward { get; init; }
        /// <summary>Where the boss-appear banner plays: over the battle's buttons, under the menu and the dialogs.</summary>
        public required Transform BossBannerLayer { get; init; }
    }

    public static Refs Build(Transform canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        var root = ViewTree.Cover(canvasRoot, "HUD");

        // Over the battle world, from the top down.
        var header = Anchored(root.Transform, "Header", _top, new Vector2(0f, 0f), new Vector2(1080f, 480f));
        CurrencyView.Create(header.Transform, new Vector2(-140f, 185f));
        TimeView.Create(header.Transform, new Vector2(400f, 185f));
        ProgressView.Create(header.Transform).RectTransform!.AnchoredPosition = new Vector2(0f, 30f);
        var level = LevelView.Create(header.Transform, new Vector2(-345f, -165f));
        var portraits = ViewTree.Node(header.Transform, "SubViews", new Vector2(350f, -165f), new Vector2(360f, 112f));
        for (var i = 0; i < 3; i++) SubView.Create(portraits.Transform, i, new Vector2(-120f + 120f * i, 0f));

        // The boss's bar runs across the battle area under the portraits, beside the buff buttons.
        BossBar.Create(root.Transform, _top, new Vector2(170f, -505f));

        var buffs = ViewTree.Node(header.Transform, "AdBuffs", new Vector2(-370f, -330f), new Vector2(320f, 220f));

        // Gains stack under the buff buttons, by the camp: on the right they covered the monsters' damage numbers.
        var alarms = Anchored(root.Transform, "Alarms", _top, new Vector2(-360f, -700f), new Vector2(340f, 700f));
        AlarmViewPool.Create(alarms.Transform, Vector2.Zero, new Vector2(340f, 700f));

        // The skill button stands at the right edge of the battle view, above the fighters and their HP bars.
        var skill = Anchored(root.Transform, "ActiveSkill", _bottom, new Vector2(420f, MenuHeight + 420f), new Vector2(200f, 260f));
        ActiveSkillView.Create(skill.Transform, Vector2.Zero);

        // The boss banner crosses the buff and skill buttons: it draws over them, and under everything built later.
        var bossBanners = ViewTree.Cover(root.Transform, "BossBanners");

        root.AddComponent<PageDirectory>();
        root.AddComponent<PlayerAutomation>();
        var menu = BuildMenu(root.Transform, out var statList, out var tabs);
        UIBlocker.Create(menu.Transform);

        if (ShowDeveloperPanel)
        {
            // Over the ground strip just above the menu, clear of the buff buttons, pop-ups and fighters.
            var dev = Anchored(root.Transform, "Developer", _bottom, new Vector2(0f, MenuHeight + 60f), new Vector2(600f, 110f));
            LevelCheatView.Create(dev.Transform, Vector2.Zero);
        }

        var banner = ApocalypseLevelToast.Create(root.Transform, Vector2.Zero);
        banner.GameObject.RectTransform!.Place(_top, new Vector2(0f, -640f), new Vector2(900f, 200f));

        var toasts = BuildToasts(root.Transform);
        toasts.ApocalypseLevelToast = banner;

        // Dialogs over everything else.
        var levelInfo = LevelInfoView.Create(root.Transform).GetComponent<LevelInfoView>()!;
        var badge = level.AddComponent<Button>();
        badge.Transition = ButtonTransition.None;
        badge.OnClick.AddListener(levelInfo.Open);
        level.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);

        // The rebirth way in sits between the level badge and the portraits, under the stage: the skill button
        // holds the right edge below it. The relic page finds the dialog on this root by name.
        var rebirth = RebirthInfoView.Create(root.Transform);
        // The player's auto-rebirth rule sits under the dialog's buttons.
        AutomationSwitchView.Create(rebirth.Transform.FindDeep("Content")!, AutomationSwitchView.Kind.AutoRebirth,
            new Vector2(0f, -380f), new Vector2(680f, 80f));
        RebirthButton.Create(header.Transform, new Vector2(0f, -165f), rebirth);
        RelicSummonView.Create(root.Transform);
        PageDirectory.Instance?.Register(PageNames.Rebirth, rebirth.Open);

        var buffDialog = AdBuffView.Create(root.Transform).GetComponent<AdBuffView>()!;
        AdButtonView.Create(buffs.Transform, AdType.MoveSpeed, buffDialog, new Vector2(0f, 55f));
        AdButtonView.Create(buffs.Transform, AdType.DoubleGold, buffDialog, new Vector2(0f, -55f));

        // The game manager finds the dialog by its name and opens it once play first starts.
        OfflineRewardsView.Create(root.Transform);

        var challengeReward = ChallengeRewardView.Create(root.Transform).GetComponent<ChallengeRewardView>()!;
        var dungeonPage = ChallengeViewList.Create(tabs.PageArea);
        tabs.AddPage(MenuTab.Dungeon, PageNames.Challenges, ChallengeInfoView.DungeonTabString, dungeonPage);
        ChallengePages.Register(root.GetComponent<PageDirectory>()!, tabs.BarButton(MenuTab.Dungeon).OnClick.Invoke, dungeonPage, challengeReward);

        var quit = QuitView.Create(root.Transform);
        var settings = SettingView.Create(root.Transform);
        // Room for "Settings" when a narrow window rounds the font up to its smallest whole size.
        var settingButton = ViewTree.Button(header.Transform, "ButtonSetting", new Vector2(425f, 105f), new Vector2(190f, 72f));
        Data.TextLanguageSet.Set(ViewTree.Label(settingButton.Transform, "TextSetting", Vector2.Zero, new Vector2(180f, 64f), 30f),
            SettingView.TitleString);
        settingButton.OnClick.AddListener(() => settings.GetComponent<SettingView>()!.Open());
        var pages = PageDirectory.Instance ?? root.AddComponent<PageDirectory>();
        pages.Register(PageNames.Settings, () => settingButton.OnClick.Invoke());
        AdMng.Create(canvasRoot, root.Transform);

        // The keys, and each key shown on the button it presses.
        var keySheet = KeySheetView.Create(root.Transform);
        pages.Register(PageNames.Keys, () => keySheet.SetActive(true));
        var shortcuts = root.AddComponent<KeyShortcuts>();
        shortcuts.tabs = tabs;
        shortcuts.keySheet = keySheet;
        shortcuts.skillButton = root.Transform.FindDeep("ButtonActiveSkill")?.GameObject.GetComponent<Button>();
        if (shortcuts.skillButton is { } skillButton) KeyHint(skillButton.Transform, "S", new Vector2(60f, 60f));
        for (var i = 0; i < 4; i++) KeyHint(tabs.BarButton((MenuTab)i).Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-90f, 40f));

        return new Refs
        {
            BossBannerLayer = bossBanners.Transform,
            Root = root.Transform,
            QuitView = quit,
            StatList = statList,
            Tabs = tabs,
            Progress = root.Transform.FindDeep(ProgressView.ViewName)!.GameObject.GetComponent<ProgressView>()!,
            ApocalypseLevelToast = banner,
            Toasts = toasts,
            ChallengeReward = challengeReward,
        };
    }

    // A key cap in a button's corner: the key that presses it.
    private static void KeyHint(Transform button, string key, Vector2 position)
    {
        var hint = ViewTree.Label(button, "TextKey", position, new Vector2(90f, 34f), 24f);
        hint.Value = key;
        hint.Color = new Color(0.85f, 0.85f, 0.95f, 0.85f);
        hint.OutlineColor = Colors.Ink;
    }

    /// <summary>
    /// The bottom panel: the guide mission on top, then the chosen tab's page buttons, its page, and the bar of
    /// four tabs along the bottom edge with their badges.
    /// </summary>
    private static GameObject BuildMenu(Transform parent, out StatListView statList, out MenuTabs tabs)
    {
        var menu = Anchored(parent, "Menu", _bottom, Vector2.Zero, new Vector2(1080f, MenuHeight));
        // The panel runs from edge to edge; a smaller interface scale leaves the canvas wider than the page design.
        var panel = menu.RectTransform!;
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1f, 0f);
        panel.SizeDelta = new Vector2(0f, MenuHeight);
        ViewTree.Skin(menu, "Panel");
        menu.AddComponent<CoversWorld>(); // the world is not drawn under the opaque panel

        GuideMissionView.Create(menu.Transform).RectTransform!.AnchoredPosition = new Vector2(0f, 495f);
        tabs = MenuTabs.Create(menu.Transform, PageButtonRowY, PageY);

        var statPage = ViewTree.Node(tabs.PageArea, "StatTab", Vector2.Zero, MenuTabs.PageSize);
        BulkBuySelector.Create(statPage.Transform, new Vector2(0f, (MenuTabs.PageSize.Y - BulkBuySelector.RowHeight) * 0.5f));
        var list = ViewTree.Node(statPage.Transform, StatListView.ViewName, new Vector2(0f, -BulkBuySelector.RowHeight * 0.5f),
            new Vector2(1000f, MenuTabs.PageSize.Y - BulkBuySelector.RowHeight));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ChildAlignment = TextAnchor.MiddleCenter;
        statList = list.AddComponent<StatListView>();
        statList.statTemplate = new Prefab(StatView.ViewName, static () => StatView.Create(null));
        tabs.AddPage(MenuTab.Hero, PageNames.Stats, StatTabString, statPage);

        var infoPage = StatInfoView.Create(tabs.PageArea, Vector2.Zero, new Vector2(1000f, MenuTabs.PageSize.Y));
        tabs.AddPage(MenuTab.Hero, PageNames.Details, InfoTabString, infoPage);

        var page = MenuTabs.PageSize;
        tabs.AddPage(MenuTab.Hero, PageNames.Apocalypse, ApocalypseString, ApocalypseListView.Create(tabs.PageArea, page));
        var relics = RelicListView.Create(tabs.PageArea, page);
        tabs.AddPage(MenuTab.Hero, PageNames.Relics, RelicsString, relics);
        tabs.AddPage(MenuTab.Hero, PageNames.Statistics, StatisticsView.TabString, StatisticsView.Create(tabs.PageArea, page));
        var menuTabs = tabs;
        PageDirectory.Instance?.Register(PageNames.RelicSummon, () =>
        {
            menuTabs.Open(PageNames.Relics);
            var summon = relics.GetComponent<RelicListView>()!.SummonButton;
            summon.PointerDown();
            summon.PointerUp();
        });
        tabs.AddPage(MenuTab.Shop, PageNames.Achievements, AchievementsString, AchievementListView.Create(tabs.PageArea, page));

        CharacterTabPages.Install(tabs);
        PetTabPage.Install(tabs);

        BottomBarView.Create(tabs);
        tabs.Select(MenuTab.Hero);
        return menu;
    }

    private static ToastMng BuildToasts(Transform parent)
    {
        // Between the stage panel and the fighters' health bars, so a toast never covers the hero's bar.
        var area = Anchored(parent, "Toasts", _top, new Vector2(0f, -620f), new Vector2(1000f, 120f));
        return ToastMng.Instance ?? area.AddComponent<ToastMng>();
    }

    private static GameObject Anchored(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Place(anchor, position, size);
        return go;
    }
}
