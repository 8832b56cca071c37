using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// One tile of the pet grid: the pet, its copies toward the next level (with the tracking ball once there are
/// enough), its level and whether it is equipped. It moves to its place whenever the collection re-sorts, which
/// an equip causes, so equipping relabels the tiles.
/// </summary>
public sealed class PetView : BoundView
{
    public const string ViewName = "PetView";
    public const int EquippedString = 311;

    private Image _petImg = null!;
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
        _petImg = ViewTree.Require<Image>(this, "ImagePet");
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

    /// <summary>Shows the pet and makes a press run <paramref name="onClick"/> with its id.</summary>
    public void Connect(int id, Action<int> onClick)
    {
        GameObject.SetActive(false);
        _id = id;
        var meta = PetMetaRepository.Instance.Get(id) ?? throw new KeyNotFoundException($"No pet row {id}.");
        _need = meta.LvLoop;
        _petImg.Sprite = meta.GetSprite();
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => onClick(_id));
        GameObject.SetActive(true);
    }

    protected override void OnBind()
    {
        if (_id == 0) return;
        var pets = PetDataRepository.Instance;
        Bind(h => pets.ConnectDigiCode(_id, h), h => pets.DisconnectDigiCode(_id, h), _onCount!);
        Bind(h => pets.ConnectLevel(_id, h), h => pets.DisconnectLevel(_id, h), _onLevel!);
        Bind(h => pets.ConnectOrder(_id, h), h => pets.DisconnectOrder(_id, h), _onOrder!);
    }

    private void SetCount()
    {
        var have = PetDataRepository.Instance.GetPetDigiCode(_id);
        _countText.Value = have.ToString(CultureInfo.CurrentCulture) + "/" + _need.ToString(CultureInfo.CurrentCulture);
        _trackingBall.SetActive(have >= _need);
    }

    private void SetLevel() =>
        _levelText.Value = CharacterView.LevelPrefix + PetDataRepository.Instance.GetPetLevel(_id).ToString(CultureInfo.CurrentCulture);

    private void SetOrder()
    {
        Transform.SetSiblingIndex(PetDataRepository.Instance.GetOrder(_id));
        _statusText.Value = PlayDataRepository.Instance.GetPetStatus(_id) == -1 ? StringMetaRepository.Instance.Get(EquippedString) : string.Empty;
    }

    /// <summary>The tile template: the character tiles' frame, on a green backing, with the pet.</summary>
    public static GameObject Create(Transform? parent)
    {
        var root = CollectionLayout.Tile(parent, ViewName, "ImagePet", new Color(0.55f, 0.8f, 0.65f));
        root.AddComponent<PetView>();
        return root;
    }
}
