using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// The menu's tabs: four buttons on the bottom bar, and over the page area a row of page buttons for the
/// chosen tab. Screens join a tab with <see cref="AddPage"/>; a tab with no page yet is shown disabled, so a
/// player never opens an empty page. Each page is registered by name for <c>--open</c>.
/// </summary>
public sealed class MenuTabs : MonoSingleton<MenuTabs>
{
    public const string ViewName = "MenuTabs";
    public const string PageAreaName = "Pages";
    public const string BarName = "BottomBar";
    public const string BadgeName = "Badge";

    /// <summary>The page area's size: a page built for a tab fills this.</summary>
    public static readonly Vector2 PageSize = new(1020f, 775f);

    public static readonly Vector2 PageButtonRowSize = new(1040f, 90f);
    public const float BarHeight = 140f;
    private const float _pageButtonGap = 10f;
    private const float _maxPageButtonWidth = 500f;

    private static readonly string[] _barButtonNames = ["ButtonHero", "ButtonCharacters", "ButtonDungeon", "ButtonShop"];

    private readonly List<Page>[] _pages = [[], [], [], []];
    private readonly Button[] _barButtons = new Button[4];
    private readonly GameObject[] _rows = new GameObject[4];
    private readonly Image[] _barIcons = new Image[4];
    private readonly Text[] _barLabels = new Text[4];
    private static readonly Color _disabledTint = new(0.55f, 0.55f, 0.6f, 0.6f);
    private readonly int[] _chosen = [0, 0, 0, 0];
    private readonly Dictionary<string, GameObject> _badges = new(StringComparer.OrdinalIgnoreCase);
    private Transform _pageArea = null!;
    private GameObject _pendingBadges = null!;
    private Sprite? _tabSprite;
    private Sprite? _tabSelectedSprite;

    private sealed record Page(string Name, Button Button, GameObject View);

    /// <summary>Where pages go; a page built under it keeps its place, one built elsewhere is moved here.</summary>
    public Transform PageArea => _pageArea;

    /// <summary>The tab whose pages are showing.</summary>
    public MenuTab CurrentTab { get; private set; }

    /// <summary>The name of the page showing, or null while the current tab has none.</summary>
    public string? CurrentPage => _pages[(int)CurrentTab] is { Count: > 0 } pages ? pages[_chosen[(int)CurrentTab]].Name : null;

    public Button BarButton(MenuTab tab) => _barButtons[(int)tab];

    /// <summary>The page button of a page added under that name, or null.</summary>
    public Button? PageButton(string pageName)
    {
        foreach (var pages in _pages)
            foreach (var page in pages)
                if (string.Equals(page.Name, pageName, StringComparison.OrdinalIgnoreCase)) return page.Button;
        return null;
    }

    /// <summary>
    /// Adds a page to a tab with its button (the label is a string id) and registers it by name for
    /// <c>--open</c>. The tab turns usable with its first page, and that page shows when the tab is chosen.
    /// </summary>
    public void AddPage(MenuTab tab, string pageName, int labelStringId, GameObject page)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(pageName);
        ArgumentNullException.ThrowIfNull(page);
        var pages = _pages[(int)tab];
        if (page.Transform.Parent != _pageArea) page.Transform.SetParent(_pageArea);

        var button = ViewTree.Button(_rows[(int)tab].Transform, "PageButton_" + pageName, Vector2.Zero, new Vector2(300f, PageButtonRowSize.Y), "Tab");
        button.PressedSprite = null;
        var label = ViewTree.Label(button.Transform, "TextTab", Vector2.Zero, new Vector2(280f, 70f), 38f);
        TextLanguageSet.Set(label, labelStringId);
        ShrinkToFit.On(label); // a long name in a crowded row shrinks, never wraps
        var index = pages.Count;
        button.OnClick.AddListener(() => Open(tab, index));
        pages.Add(new Page(pageName, button, page));
        if (_badges.TryGetValue(pageName, out var badge)) AttachBadge(badge, button.Transform);
        LayOutRow(pages);

        _barButtons[(int)tab].Interactable = true;
        PageDirectory.Instance?.Register(pageName, () => Open(tab, index));
        page.SetActive(tab == CurrentTab && index == _chosen[(int)tab]);
        DrawLooks();
    }

    /// <summary>Shows a tab with the page it showed last (its first at the start).</summary>
    public void Select(MenuTab tab)
    {
        if (_pages[(int)tab].Count == 0) return;
        Open(tab, _chosen[(int)tab]);
    }

    /// <summary>Shows the named page on its tab; false when no page has that name.</summary>
    public bool Open(string pageName)
    {
        for (var t = 0; t < _pages.Length; t++)
        {
            var pages = _pages[t];
            for (var i = 0; i < pages.Count; i++)
            {
                if (!string.Equals(pages[i].Name, pageName, StringComparison.OrdinalIgnoreCase)) continue;
                Open((MenuTab)t, i);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The badge of a page button, shown and hidden by the bottom bar. It can be asked for before its page
    /// is added (the page may come from a later screen); it waits hidden and moves onto the button then.
    /// </summary>
    public GameObject PageBadge(string pageName)
    {
        if (_badges.TryGetValue(pageName, out var badge)) return badge;
        badge = NewBadge(_pendingBadges.Transform, pageName);
        _badges[pageName] = badge;
        if (PageButton(pageName) is { } button) AttachBadge(badge, button.Transform);
        return badge;
    }

    private void Open(MenuTab tab, int index)
    {
        var pages = _pages[(int)tab];
        if (index >= pages.Count) return;
        CurrentTab = tab;
        _chosen[(int)tab] = index;
        for (var t = 0; t < _pages.Length; t++)
        {
            _rows[t].SetActive(t == (int)tab);
            var list = _pages[t];
            for (var i = 0; i < list.Count; i++)
            {
                var show = t == (int)tab && i == index;
                if (list[i].View.ActiveSelf != show) list[i].View.SetActive(show);
            }
        }
        DrawLooks();
    }

    private void DrawLooks()
    {
        for (var t = 0; t < _pages.Length; t++)
        {
            var selected = t == (int)CurrentTab;
            var usable = _pages[t].Count > 0;
            SetLook(_barButtons[t], selected && usable);
            // A tab with nothing in it yet reads as greyed out, icon and caption alike.
            var tint = usable ? Color.White : _disabledTint;
            _barIcons[t].Color = tint;
            _barLabels[t].Color = tint;
            var pages = _pages[t];
            for (var i = 0; i < pages.Count; i++) SetLook(pages[i].Button, i == _chosen[t]);
        }
    }

    private void SetLook(Button button, bool selected)
    {
        if (button.TargetGraphic is Image image) image.Sprite = selected ? _tabSelectedSprite : _tabSprite;
    }

    // Page buttons share the row evenly, none wider than half of it.
    private static void LayOutRow(List<Page> pages)
    {
        var n = pages.Count;
        var width = MathF.Min(_maxPageButtonWidth, (PageButtonRowSize.X - _pageButtonGap * (n - 1)) / n);
        var total = width * n + _pageButtonGap * (n - 1);
        for (var i = 0; i < n; i++)
        {
            var rect = pages[i].Button.GameObject.RectTransform!;
            rect.AnchoredPosition = new Vector2(-total / 2f + width / 2f + i * (width + _pageButtonGap), 0f);
            rect.SizeDelta = new Vector2(width, PageButtonRowSize.Y);
            var label = pages[i].Button.GameObject.Find("TextTab")!.RectTransform!;
            // Clear of the badge in the corner.
            label.SizeDelta = new Vector2(width - 44f, 70f);
        }
    }

    private static void AttachBadge(GameObject badge, Transform button)
    {
        badge.Transform.SetParent(button);
        badge.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(30f, 30f));
    }

    private static GameObject NewBadge(Transform parent, string name)
    {
        var badge = ViewTree.Icon(parent, BadgeName, Vector2.Zero, new Vector2(34f, 34f), ViewTree.SkinPath + "Badge");
        badge.RaycastTarget = false;
        badge.GameObject.Name = BadgeName + "_" + name;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// The tabs under the menu panel: the page-button row at <paramref name="rowY"/>, the page area at
    /// <paramref name="pageY"/> and the bar along the panel's bottom edge. Every tab starts disabled.
    /// </summary>
    public static MenuTabs Create(Transform menu, float rowY, float pageY)
    {
        var root = ViewTree.Cover(menu, ViewName);
        var tabs = root.AddComponent<MenuTabs>();
        tabs._tabSprite = Resources.Load<Sprite>(ViewTree.SkinPath + "Tab");
        tabs._tabSelectedSprite = Resources.Load<Sprite>(ViewTree.SkinPath + "TabSelected");
        tabs._pageArea = ViewTree.Node(root.Transform, PageAreaName, new Vector2(0f, pageY), PageSize).Transform;
        tabs._pendingBadges = ViewTree.Node(root.Transform, "PendingBadges", Vector2.Zero, Vector2.Zero);
        tabs._pendingBadges.SetActive(false);

        var bar = GameObject.CreateUI(BarName, root.Transform);
        bar.RectTransform!.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, BarHeight));
        ViewTree.Skin(bar, "PanelInner");
        var strings = StringMetaRepository.Instance;
        string[] icons = ["Sprites/SubSkill/Attack", "Sprites/SubSkill/Skill", "Sprites/SubSkill/CriticalDamage", "Sprites/SubSkill/Crystal"];
        for (var t = 0; t < 4; t++)
        {
            var tab = (MenuTab)t;
            tabs._rows[t] = ViewTree.Node(root.Transform, "PageButtons" + tab, new Vector2(0f, rowY), PageButtonRowSize);
            tabs._rows[t].SetActive(false);

            var button = ViewTree.Button(bar.Transform, _barButtonNames[t], new Vector2(-405f + 270f * t, 0f), new Vector2(262f, BarHeight - 16f), "Tab");
            button.PressedSprite = null;
            button.Interactable = false;
            button.OnClick.AddListener(() => tabs.Select(tab));
            var icon = ViewTree.Icon(button.Transform, "ImageTab", new Vector2(0f, 18f), new Vector2(68f, 68f), icons[t]);
            icon.RaycastTarget = false;
            tabs._barIcons[t] = icon;
            var label = ViewTree.Label(button.Transform, "TextTab", new Vector2(0f, -40f), new Vector2(240f, 40f), 32f);
            TextLanguageSet.Set(label, TabLabel(tab));
            tabs._barLabels[t] = label;
            tabs._barButtons[t] = button;
        }
        tabs.DrawLooks();
        return tabs;
    }

    /// <summary>The bar button's badge for a tab, hidden until the bottom bar shows it.</summary>
    public GameObject TabBadge(MenuTab tab)
    {
        var button = _barButtons[(int)tab].Transform;
        if (button.Find(BadgeName) is { } found) return found.GameObject;
        var badge = NewBadge(button, BadgeName);
        badge.Name = BadgeName;
        badge.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-26f, -22f), new Vector2(38f, 38f));
        return badge;
    }

    public const int HeroString = 16100;
    public const int CharactersString = 16101;
    public const int DungeonString = 16102;
    public const int ShopString = 16103;

    public static int TabLabel(MenuTab tab) => tab switch
    {
        MenuTab.Hero => HeroString,
        MenuTab.Characters => CharactersString,
        MenuTab.Dungeon => DungeonString,
        _ => ShopString,
    };
}
