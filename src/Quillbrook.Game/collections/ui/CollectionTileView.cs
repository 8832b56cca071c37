using System.Globalization;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// What a tile of the character grid and of the pet grid share: copies toward the next level (with the tracking
/// ball once there are enough), the level badge and the status label, the press, and the move to the entry's place
/// whenever its collection re-sorts.
/// </summary>
public abstract class CollectionTileView : BoundView
{
    public const string LevelPrefix = "Lv. ";

    private Text _countText = null!;
    private Text _statusText = null!;
    private Text _levelText = null!;
    private GameObject _trackingBall = null!;
    private Button _button = null!;
    private EventHandler? _onCount;
    private EventHandler? _onLevel;
    private EventHandler? _onOrder;
    private int _id;
    private int _need;

    public int Id => _id;
    public Button Button => _button;
    public string CountText => _countText.Value;
    public string StatusText => _statusText.Value;
    public string LevelText => _levelText.Value;
    public bool ShowsTrackingBall => _trackingBall.ActiveSelf;

    protected override void Awake()
    {
        FindPictures();
        _countText = ViewTree.Require<Text>(this, "TextCount");
        _statusText = ViewTree.Require<Text>(this, "TextStatus");
        _levelText = ViewTree.Require(this, "LevelCountBack").GetComponentInChildren<Text>(true)
            ?? throw new InvalidOperationException("The tile's level badge has no text.");
        _trackingBall = ViewTree.Require(this, "TrackingBall");
        _button = GetComponent<Button>() ?? throw new InvalidOperationException("The tile is no button.");
        _onCount = (_, _) => SetCount();
        _onLevel = (_, _) => SetLevel();
        _onOrder = (_, _) => SetOrder();
    }

    /// <summary>Shows the entry and makes a press run <paramref name="onClick"/> with its id.</summary>
    public void Connect(int id, Action<int> onClick)
    {
        GameObject.SetActive(false);
        _id = id;
        _need = ShowEntry(id);
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => onClick(_id));
        GameObject.SetActive(true);
    }

    protected override void OnBind()
    {
        if (_id == 0) return;
        var entry = GetEntry(_id);
        Bind(entry.AddDigiCodeEvent, entry.SubtractDigiCodeEvent, _onCount!);
        Bind(entry.AddLevelEvent, entry.SubtractLevelEvent, _onLevel!);
        Bind(entry.AddOrderEvent, entry.SubtractOrderEvent, _onOrder!);
    }

    /// <summary>Finds the tile's own pictures (called first when it wakes).</summary>
    protected abstract void FindPictures();

    /// <summary>Draws the entry's pictures; returns the copies one level takes.</summary>
    protected abstract int ShowEntry(int id);

    /// <summary>The entry of the tile's collection.</summary>
    protected abstract CollectionEntry GetEntry(int id);

    /// <summary>The status label of the entry (its slot, or equipped), empty for none.</summary>
    protected abstract string GetStatus(int id);

    protected void ShowStatus() => _statusText.Value = GetStatus(_id);

    private void SetCount()
    {
        var have = GetEntry(_id).GetDigiCode();
        _countText.Value = have.ToString(CultureInfo.CurrentCulture) + "/" + _need.ToString(CultureInfo.CurrentCulture);
        _trackingBall.SetActive(have >= _need);
    }

    private void SetLevel() => _levelText.Value = LevelPrefix + GetEntry(_id).GetLevel().ToString(CultureInfo.CurrentCulture);

    private void SetOrder()
    {
        Transform.SetSiblingIndex(GetEntry(_id).GetOrder());
        ShowStatus();
    }
}
