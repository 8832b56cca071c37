using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// One tile of the character grid: the character, its sub-skill category and grade, copies toward the next
/// upgrade (with the tracking ball once there are enough), its level and its slot. It moves to its place in
/// the list whenever the collection re-sorts.
/// </summary>
public sealed class CharacterView : BoundView
{
    public const string ViewName = "CharacterView";
    public const int MainString = 302;
    public const int SubString = 303;
    public const string LevelPrefix = "Lv. ";

    private Image _heroImg = null!;
    private Image _categoryImg = null!;
    private Image _gradeImg = null!;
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

    protected override void Awake()
    {
        _heroImg = ViewTree.Require<Image>(this, "ImageHero");
        _categoryImg = ViewTree.Require<Image>(this, "ImageCategory");
        _gradeImg = ViewTree.Require<Image>(this, "ImageGrade");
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

    /// <summary>Shows the character and makes a press run <paramref name="onClick"/> with its id.</summary>
    public void Connect(int id, Action<int> onClick)
    {
        GameObject.SetActive(false);
        _id = id;
        var meta = SummonMetaRepository.Instance.Get(id) ?? throw new KeyNotFoundException($"No summon row {id}.");
        _need = meta.LevelLoop;
        _heroImg.Sprite = SpritePool.GetCharacterSprite(meta.Resource);
        _categoryImg.Sprite = SpritePool.GetSubSkill(SummonMetaRepository.Instance.GetSubSkillType(id));
        _gradeImg.Color = Colors.Get(meta.Grade);
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => onClick(_id));
        SetStatus();
        GameObject.SetActive(true);
    }

    protected override void OnBind()
    {
        if (_id == 0) return;
        var characters = CharacterDataRepository.Instance;
        Bind(h => characters.ConnectDigiCode(_id, h), h => characters.DisconnectDigiCode(_id, h), _onCount!);
        Bind(h => characters.ConnectLevel(_id, h), h => characters.DisconnectLevel(_id, h), _onLevel!);
        Bind(h => characters.ConnectOrder(_id, h), h => characters.DisconnectOrder(_id, h), _onOrder!);
    }

    private void SetCount()
    {
        var have = CharacterDataRepository.Instance.GetChracterDigiCode(_id);
        _countText.Value = have.ToString(CultureInfo.CurrentCulture) + "/" + _need.ToString(CultureInfo.CurrentCulture);
        _trackingBall.SetActive(have >= _need);
    }

    private void SetLevel() =>
        _levelText.Value = LevelPrefix + CharacterDataRepository.Instance.GetCharacterLevel(_id).ToString(CultureInfo.CurrentCulture);

    private void SetOrder()
    {
        Transform.SetSiblingIndex(CharacterDataRepository.Instance.GetOrder(_id));
        SetStatus();
    }

    private void SetStatus()
    {
        var status = PlayDataRepository.Instance.GetCharacterStatus(_id);
        _statusText.Value = status switch
        {
            -4 => StringMetaRepository.Instance.Get(MainString),
            -3 or -2 or -1 => StringMetaRepository.Instance.Get(SubString),
            _ => string.Empty,
        };
    }

    public string CountText => _countText.Value;
    public string StatusText => _statusText.Value;
    public string LevelText => _levelText.Value;
    public bool ShowsTrackingBall => _trackingBall.ActiveSelf;

    /// <summary>The tile template: a framed button with the portrait, badges and labels.</summary>
    public static GameObject Create(Transform? parent)
    {
        var root = CollectionLayout.Tile(parent, ViewName, "ImageHero", Color.White);
        ViewTree.Icon(root.Transform, "ImageCategory", new Vector2(-80f, 110f), new Vector2(56f, 56f)).RaycastTarget = false;
        root.AddComponent<CharacterView>();
        return root;
    }
}
