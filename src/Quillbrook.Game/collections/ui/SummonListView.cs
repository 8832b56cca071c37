/*
 * Shows a batch of summoned characters on a fixed set of reused tiles. Awake fills the list from
 * the template and collects the tiles, then Open hands out the ids by position and hides the tiles
 * left over. The active state of the immediate button is the shared signal that results are still
 * opening: Open turns it on, Immediate turns it off, and the last used tile receives the button
 * object. Update shows the close button as its opposite.
 */
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// The result list of a character summon: 33 tiles that open one after another, and a button that shows them
/// all at once. A batch that emptied the pool shows only the draws it made.
/// </summary>
public sealed class SummonListView : Component
{
    public const string ViewName = "SummonListView";
    public const int TileCount = CurrencyDataRepository.SummonCount;
    public const int ImmediateString = 16304;
    public const int CloseString = 16305;

    /// <summary>Set by the page: the tile template used when the list is empty.</summary>
    public Prefab? tileTemplate;

    private readonly List<SummonView> _tiles = new(TileCount);
    private Transform _list = null!;
    private Button _immediate = null!;
    private GameObject? _close;

    public IReadOnlyList<SummonView> Tiles => _tiles;
    public Button ImmediateButton => _immediate;
    public Transform ListContainer => _list;

    protected override void Awake()
    {
        _list = ViewTree.Require(this, "List").Transform;
        _immediate = ViewTree.Require<Button>(this, "ButtonImmediate");
        _close = GameObject.Find("ButtonClose");
        _immediate.OnClick.AddListener(Immediate);
        // Children already in the list are used as they are; the template fills only an empty one.
        if (_list.ChildCount == 0 && tileTemplate is not null)
        {
            for (var i = 0; i < TileCount; i++) tileTemplate.Instantiate(_list);
        }

        for (var i = 0; i < _list.ChildCount; i++)
        {
            if (_list.GetChild(i).GameObject.GetComponent<SummonView>() is { } tile) _tiles.Add(tile);
        }
    }

    public void Open(int[] ids)
    {
        // Activation comes first because it wakes the view on the first Open, and Awake fills
        // _tiles. Counting before that would give 0 and show nothing.
        GameObject.SetActive(true);
        _immediate.GameObject.SetActive(true);
        _close?.SetActive(false);
        // With 33 tiles and 20 ids, tiles 0 to 19 are set, tile 19 gets the button and tiles 20 to
        // 32 are hidden. Ids beyond the last tile are not shown.
        var count = Math.Min(ids.Length, _tiles.Count);
        for (var i = 0; i < _tiles.Count; i++)
        {
            var tile = _tiles[i];
            tile.GameObject.SetActive(i < count);
            if (i < count) tile.Set(ids[i], i, i == count - 1 ? _immediate.GameObject : null);
        }

        // An empty batch has no last tile to receive the button, so it is hidden here and Update
        // then offers the close button.
        if (count == 0) _immediate.GameObject.SetActive(false);
    }

    public void Immediate()
    {
        _immediate.GameObject.SetActive(false);
        foreach (var tile in _tiles)
            if (tile.GameObject.ActiveSelf) tile.Immediate();
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// Equal active states mean the two buttons are out of step, so SetActive is called only when a
    /// switch is due.
    /// </summary>
    protected override void Update()
    {
        // The way out appears once every result is open.
        if (_close is not null && _close.ActiveSelf == _immediate.GameObject.ActiveSelf) _close.SetActive(!_immediate.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Counted afresh at each read; hidden tiles are left out, since they are not part of the
    /// current batch.
    /// </summary>
    public int ShownCount
    {
        get
        {
            var n = 0;
            foreach (var tile in _tiles)
                if (tile.GameObject.ActiveSelf && tile.IsShown) n++;
            return n;
        }
    }

    public static SummonListView Create(Transform parent)
    {
        var root = ViewTree.Cover(parent, ViewName);
        // Inactive before the component is added, so Awake waits for Open and finds tileTemplate
        // already set.
        root.SetActive(false);
        ViewTree.Skin(root, "Popup");
        var list = ViewTree.Node(root.Transform, "List", new Vector2(0f, 60f), new Vector2(980f, 540f));
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 118f);
        grid.Spacing = new Vector2(8f, 12f);
        // Nine columns take 9 x 100 + 8 x 8 = 964 of the 980 width; 33 tiles make four rows, 4 x
        // 118 + 3 x 12 = 508 of the 540 height.
        grid.ConstraintCount = 9;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var immediate = ViewTree.Button(root.Transform, "ButtonImmediate", new Vector2(0f, -330f), new Vector2(380f, 100f));
        TextLanguageSet.Set(ViewTree.Label(immediate.Transform, "TextImmediate", Vector2.Zero, new Vector2(360f, 90f), 38f),
            ImmediateString);
        var close = ViewTree.Button(root.Transform, "ButtonClose", new Vector2(0f, -330f), new Vector2(380f, 100f), "ButtonGreen");
        TextLanguageSet.Set(ViewTree.Label(close.Transform, "TextClose", Vector2.Zero, new Vector2(360f, 90f), 38f), CloseString);
        close.GameObject.SetActive(false);
        var view = root.AddComponent<SummonListView>();
        view.tileTemplate = new Prefab(SummonView.ViewName, static () => SummonView.Create(null));
        close.OnClick.AddListener(view.Close);
        return view;
    }
}
