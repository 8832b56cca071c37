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
/// The information panel of one pet: name, description, picture, copies and level, its active and passive
/// skills, the upgrade button and the equip button that puts it on or takes it off.
/// </summary>
public sealed class PetInfoView : BoundView
{
    public const string ViewName = "PetInfoView";
    public const int EquipString = 311;
    public const int UnequipString = 313;
    public const int UpgradeString = 202;
    public const int MaxLevelString = 309;
    public const int MaxCountString = 310;
    public const int PassiveString = 1006;
    public const int UpgradeToast = 10011;
    public const int EquipToast = 10023;

    private Text _nameText = null!;
    private Text _descriptionText = null!;
    private Image _petImg = null!;
    private Text _countText = null!;
    private Text _levelText = null!;
    private Text _activeText = null!;
    private Text _passiveText = null!;
    private ClickButton _equipBtn = null!;
    private Text _equipText = null!;
    private ClickButton _upgradeBtn = null!;
    private Text _upgradeText = null!;
    private EventHandler? _onCount;
    private EventHandler? _onLevel;
    private EventHandler? _onEquip;
    private int _id;

    /// <summary>Set by the page: the celebration after an upgrade.</summary>
    public CharacterUpgradeView? upgradeView;

    public int Id => _id;
    public ClickButton UpgradeButton => _upgradeBtn;
    public ClickButton EquipButton => _equipBtn;
    public string CountText => _countText.Value;
    public string LevelText => _levelText.Value;
    public string UpgradeText => _upgradeText.Value;
    public string EquipText => _equipText.Value;
    public string ActiveText => _activeText.Value;
    public string PassiveText => _passiveText.Value;

    protected override void Awake() => FindParts();

    // The panel is built hidden: the first Set may come before it has ever woken.
    private void FindParts()
    {
        if (_onCount is not null) return;
        var content = Transform.GetChild(1).Find("Content") ?? throw new InvalidOperationException("The panel has no \"Content\".");
        T Part<T>(string path) where T : class => content.Find(path)?.GameObject.GetComponent<T>()
            ?? throw new InvalidOperationException($"{ViewName} has no {typeof(T).Name} \"{path}\".");
        _nameText = Part<Text>("TextName");
        _descriptionText = Part<Text>("TextDescription");
        _petImg = Part<Image>("PetSlot/ImagePet");
        _countText = Part<Text>("PetSlot/TextCount");
        _levelText = content.Find("PetSlot/LevelCountBack")?.GameObject.GetComponentInChildren<Text>(true)
            ?? throw new InvalidOperationException("The pet slot's level badge has no text.");
        _activeText = Part<Text>("Ability/Active Skill/TextActiveSkillDescription");
        _passiveText = Part<Text>("Ability/Passive Skill/TextPassiveSKillDescription");
        _equipBtn = Part<ClickButton>("ButtonEquip");
        _equipText = Part<Text>("ButtonEquip/TextEquip");
        _upgradeBtn = Part<ClickButton>("ButtonUpgrade");
        _upgradeText = Part<Text>("ButtonUpgrade/TextUpgrade");
        _equipBtn.canClickMultiple = false;
        _upgradeBtn.canClickMultiple = false;
        _onCount = (_, _) => SetCount();
        _onLevel = (_, _) => SetSkill();
        _onEquip = (_, _) => SetEquip();
    }

    /// <summary>Opens the panel on a pet.</summary>
    public void Set(int id)
    {
        FindParts();
        GameObject.SetActive(false);
        _id = id;
        var meta = PetMetaRepository.Instance.Get(id) ?? throw new KeyNotFoundException($"No pet row {id}.");
        var strings = StringMetaRepository.Instance;
        _nameText.Value = meta.GetName();
        _descriptionText.Value = strings.Get(meta.Description);
        _petImg.Sprite = meta.GetSprite();
        _upgradeBtn.AddListener(Upgrade, UpgradeToast);
        _equipBtn.AddListener(Change, EquipToast);
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    protected override void OnBind()
    {
        if (_id == 0) return;
        var pets = PetDataRepository.Instance;
        var play = PlayDataRepository.Instance;
        Bind(h => pets.ConnectDigiCode(_id, h), h => pets.DisconnectDigiCode(_id, h), _onCount!);
        Bind(h => pets.ConnectLevel(_id, h), h => pets.DisconnectLevel(_id, h), _onLevel!);
        Bind(play.ConnectPet, play.DisconnectPet, _onEquip!);
    }

    private bool IsMaxLevel() => PetDataRepository.Instance.GetPetLevel(_id) >= BaseDataMetaRepository.Instance.GetPetMaxLevel();

    /// <summary>Copies toward the next level; at the top level there is nothing left to upgrade.</summary>
    private void SetCount()
    {
        var pets = PetDataRepository.Instance;
        var have = pets.GetPetDigiCode(_id);
        var need = pets.Get(_id).GetLevelLoop();
        var isMax = IsMaxLevel();
        _countText.Value = isMax
            ? StringMetaRepository.Instance.Get(MaxCountString)
            : have.ToString(CultureInfo.CurrentCulture) + "/" + need.ToString(CultureInfo.CurrentCulture);
        _upgradeBtn.SetInteractable(!isMax && have >= need);
    }

    private void SetSkill()
    {
        var level = PetDataRepository.Instance.GetPetLevel(_id);
        var meta = PetMetaRepository.Instance.Get(_id)!;
        var strings = StringMetaRepository.Instance;
        _levelText.Value = CharacterView.LevelPrefix + level.ToString(CultureInfo.CurrentCulture);
        _equipBtn.SetInteractable(level > 0);
        _activeText.Value = PetSkillMetaRepository.Instance.GetDescription(meta.Skill, level);
        var passive = meta.PassiveSkill * Math.Max(1, level);
        _passiveText.Value = strings.Get(PassiveString, passive.ToString(CultureInfo.CurrentCulture));
        _upgradeText.Value = strings.Get(IsMaxLevel() ? MaxLevelString : UpgradeString);
        // Reaching the top level replaces the count and disables the button.
        SetCount();
    }

    private void SetEquip() =>
        _equipText.Value = StringMetaRepository.Instance.Get(PlayDataRepository.Instance.GetPet() == _id ? UnequipString : EquipString);

    public void Upgrade()
    {
        if (PetDataRepository.Instance.SetLevelUp(_id)) upgradeView?.Show(PetMetaRepository.Instance.Get(_id)?.GetSprite());
    }

    public void Change()
    {
        Sounds.PlayEffect(EffectSound.Change);
        PetDataRepository.Instance.ToggleEquip(_id);
    }

    /// <summary>The panel, laid out like the character panel.</summary>
    public static PetInfoView Create(Transform parent)
    {
        var panel = CollectionLayout.InfoPanel(parent, ViewName, "PetSlot", "ImagePet");
        CollectionLayout.Ability(panel.Ability, "Active Skill", "TextActiveSkillDescription", 60f, new Color(1f, 0.55f, 0.35f));
        CollectionLayout.Ability(panel.Ability, "Passive Skill", "TextPassiveSKillDescription", -60f, new Color(0.6f, 1f, 0.6f));
        CollectionLayout.Action(panel.Content, "ButtonEquip", "TextEquip", -230f);
        CollectionLayout.Action(panel.Content, "ButtonUpgrade", "TextUpgrade", 230f, "ButtonGreen");
        var info = panel.Root.AddComponent<PetInfoView>();
        panel.Dim.OnClick.AddListener(info.Close);
        panel.Back.OnClick.AddListener(info.Close);
        return info;
    }
}
