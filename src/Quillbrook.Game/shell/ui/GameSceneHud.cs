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
    public const int StatTabString = 16004;
    public const int InfoTabString = 16005;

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
        public required ProgressView Progress { get; init; }
        public required ApocalypseLevelToast ApocalypseLevelToast { get; init; }
        public required ToastMng Toasts { get; init; }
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

        var buffs = ViewTree.Node(header.Transform, "AdBuffs", new Vector2(-375f, -330f), new Vector2(310f, 220f));

        // Gains stack under the buff buttons, by the camp: on the right they covered the monsters' damage numbers.
        var alarms = Anchored(root.Transform, "Alarms", _top, new Vector2(-360f, -700f), new Vector2(340f, 700f));
        AlarmViewPool.Create(alarms.Transform, Vector2.Zero, new Vector2(340f, 700f));

        var menu = BuildMenu(root.Transform, out var statList);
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

        var buffDialog = AdBuffView.Create(root.Transform).GetComponent<AdBuffView>()!;
        AdButtonView.Create(buffs.Transform, AdType.MoveSpeed, buffDialog, new Vector2(0f, 55f));
        AdButtonView.Create(buffs.Transform, AdType.DoubleGold, buffDialog, new Vector2(0f, -55f));

        // The game manager finds the dialog by its name and opens it once play first starts.
        OfflineRewardsView.Create(root.Transform);

        var quit = QuitView.Create(root.Transform);
        AdMng.Create(canvasRoot, root.Transform);

        return new Refs
        {
            Root = root.Transform,
            QuitView = quit,
            StatList = statList,
            Progress = root.Transform.FindDeep(ProgressView.ViewName)!.GameObject.GetComponent<ProgressView>()!,
            ApocalypseLevelToast = banner,
            Toasts = toasts,
        };
    }

    /// <summary>The bottom panel: the tabs that exist (stats and the stat details) over their pages.</summary>
    private static GameObject BuildMenu(Transform parent, out StatListView statList)
    {
        var menu = Anchored(parent, "Menu", _bottom, Vector2.Zero, new Vector2(1080f, MenuHeight));
        ViewTree.Skin(menu, "Panel");

        var strings = StringMetaRepository.Instance;
        GuideMissionView.Create(menu.Transform).RectTransform!.AnchoredPosition = new Vector2(0f, 495f);
        var statTab = Tab(menu.Transform, "ButtonStatTab", new Vector2(-260f, 345f), strings.Get(StatTabString));
        var infoTab = Tab(menu.Transform, "ButtonInfoTab", new Vector2(260f, 345f), strings.Get(InfoTabString));

        var statPage = ViewTree.Node(menu.Transform, "StatTab", new Vector2(0f, -150f), new Vector2(1020f, 890f));
        var list = ViewTree.Node(statPage.Transform, StatListView.ViewName, Vector2.Zero, new Vector2(1000f, 890f));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 18f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Padding = new RectOffset(0, 0, 20, 0);
        statList = list.AddComponent<StatListView>();
        statList.statTemplate = new Prefab(StatView.ViewName, static () => StatView.Create(null));

        var infoPage = StatInfoView.Create(menu.Transform, new Vector2(0f, -150f), new Vector2(1000f, 860f));
        infoPage.SetActive(false);

        void Select(bool stats)
        {
            statPage.SetActive(stats);
            infoPage.SetActive(!stats);
            SetTabLook(statTab, stats);
            SetTabLook(infoTab, !stats);
        }

        statTab.OnClick.AddListener(() => Select(true));
        infoTab.OnClick.AddListener(() => Select(false));
        SetTabLook(statTab, true);
        SetTabLook(infoTab, false);
        return menu;
    }

    private static Button Tab(Transform parent, string name, Vector2 position, string caption)
    {
        var button = ViewTree.Button(parent, name, position, new Vector2(500f, 110f), "Tab");
        button.PressedSprite = null;
        ViewTree.Label(button.Transform, "TextTab", Vector2.Zero, new Vector2(460f, 90f), 44f).Value = caption;
        return button;
    }

    private static void SetTabLook(Button tab, bool selected)
    {
        if (tab.TargetGraphic is Image image)
            image.Sprite = Engine.Resources.Resources.Load<Sprite>(ViewTree.SkinPath + (selected ? "TabSelected" : "Tab"));
    }

    private static ToastMng BuildToasts(Transform parent)
    {
        var area = Anchored(parent, "Toasts", _top, new Vector2(0f, -760f), new Vector2(1000f, 120f));
        return ToastMng.Instance ?? area.AddComponent<ToastMng>();
    }

    private static GameObject Anchored(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Place(anchor, position, size);
        return go;
    }
}
