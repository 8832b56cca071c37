using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// The information panel of one character: name, description, portrait, copies and level, its active, sub and
/// passive skills, the upgrade button and the change button that opens the slot picker.
/// </summary>
public sealed class CharacterInfoView : BoundView
{
    public const string ViewName = "CharacterInfoView";
    public const int UpgradeString = 202;
    public const int MaxLevelString = 309;
    public const int MaxCountString = 310;
    public const int PassiveString = 1006;
    public const int UpgradeToast = 10011;
    public const int ChangeToast = 10012;

    private Text? _nameText;
    private Text _descriptionText = null!;
    private Image _characterImg = null!;
    private Text _countText = null!;
    private Text _levelText = null!;
    private Text _activeText = null!;
    private Text _subText = null!;
    private Text _passiveText = null!;
    private ClickButton _changeBtn = null!;
    private ClickButton _upgradeBtn = null!;
    private Text _upgradeText = null!;
    private EventHandler? _onCount;
    private EventHandler? _onLevel;
    private int _id;

    /// <summary>Set by the page: the celebration after an upgrade and the slot picker.</summary>
    public CharacterUpgradeView? upgradeView;
    public CharacterSelectListView? selectList;

    public int Id => _id;
    public ClickButton UpgradeButton => _upgradeBtn;
    public ClickButton ChangeButton => _changeBtn;

    protected override void Awake() => FindParts();

    // The panel is built hidden: the first Set may come before it has ever woken.
    private void FindParts()
    {
        if (_nameText is not null) return;
        var content = Transform.GetChild(1).Find("Content") ?? throw new InvalidOperationException("The panel has no \"Content\".");
        T Part<T>(string path) where T : class => content.Find(path)?.GameObject.GetComponent<T>()
            ?? throw new InvalidOperationException($"{ViewName} has no {typeof(T).Name} \"{path}\".");
        _nameText = Part<Text>("TextName");
        _descriptionText = Part<Text>("TextDescription");
        _characterImg = Part<Image>("CharacterSlot/ImageCharacter");
        _countText = Part<Text>("CharacterSlot/TextCount");
        _levelText = content.Find("CharacterSlot/LevelCountBack")!.GameObject.GetComponentInChildren<Text>(true)!;
        _activeText = Part<Text>("Ability/Active Skill/TextActiveSkillDescription");
        _subText = Part<Text>("Ability/Sub Skill/TextSubSkillDescription");
        _passiveText = Part<Text>("Ability/Passive Skill/TextPassiveSKillDescription");
        _changeBtn = Part<ClickButton>("ButtonChange");
        _upgradeBtn = Part<ClickButton>("ButtonUpgrade");
        _upgradeText = Part<Text>("ButtonUpgrade/TextUpgrade");
        _changeBtn.canClickMultiple = false;
        _upgradeBtn.canClickMultiple = false;
        _onCount = (_, _) => SetCount();
        _onLevel = (_, _) => SetSkill();
    }

    /// <summary>Opens the panel on a character.</summary>
    public void Set(int id)
    {
        FindParts();
        GameObject.SetActive(false);
        _id = id;
        var meta = SummonMetaRepository.Instance.Get(id) ?? throw new KeyNotFoundException($"No summon row {id}.");
        var strings = StringMetaRepository.Instance;
        _nameText!.Value = strings.Get(meta.Name);
        _descriptionText.Value = strings.Get(meta.Description);
        _characterImg.Sprite = SpritePool.GetCharacterSprite(meta.Resource);
        _upgradeBtn.AddListener(Upgrade, UpgradeToast);
        _changeBtn.AddListener(Change, ChangeToast);
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    protected override void OnBind()
    {
        if (_id == 0) return;
        var characters = CharacterDataRepository.Instance;
        Bind(h => characters.ConnectDigiCode(_id, h), h => characters.DisconnectDigiCode(_id, h), _onCount!);
        Bind(h => characters.ConnectLevel(_id, h), h => characters.DisconnectLevel(_id, h), _onLevel!);
    }

    private bool IsMaxLevel() =>
        CharacterDataRepository.Instance.GetCharacterLevel(_id) >= BaseDataMetaRepository.Instance.GetCharacterMaxLevel();

    /// <summary>Copies toward the next level; at the top level there is nothing left to upgrade.</summary>
    private void SetCount()
    {
        var characters = CharacterDataRepository.Instance;
        var have = characters.GetChracterDigiCode(_id);
        var need = characters.Get(_id).GetLevelLoop();
        var isMax = IsMaxLevel();
        _countText.Value = isMax
            ? StringMetaRepository.Instance.Get(MaxCountString)
            : have.ToString(CultureInfo.CurrentCulture) + "/" + need.ToString(CultureInfo.CurrentCulture);
        _upgradeBtn.SetInteractable(!isMax && have >= need);
    }

    private void SetSkill()
    {
        var characters = CharacterDataRepository.Instance;
        var level = characters.GetCharacterLevel(_id);
        var meta = characters.Get(_id).GetMeta();
        var strings = StringMetaRepository.Instance;
        _levelText.Value = CharacterView.LevelPrefix + level.ToString(CultureInfo.CurrentCulture);
        _changeBtn.SetInteractable(level > 0);
        _activeText.Value = SkillMetaRepository.Instance.GetDescription(meta.Skill);
        _subText.Value = SubSkillMetaRepository.Instance.GetString(meta.SubSkill, level);
        var passive = meta.PassiveSkill * Math.Max(1, level);
        _passiveText.Value = strings.Get(PassiveString, passive.ToString(CultureInfo.CurrentCulture));
        var isMax = IsMaxLevel();
        _upgradeText.Value = strings.Get(isMax ? MaxLevelString : UpgradeString);
        // The count part reads the level too: reaching the top replaces the count and disables the button.
        SetCount();
    }

    public void Upgrade()
    {
        if (CharacterDataRepository.Instance.SetLevelUp(_id)) upgradeView?.Show(_id);
    }

    public void Change() => selectList?.Open(_id);

    public string CountText => _countText.Value;
    public string UpgradeText => _upgradeText.Value;
    public string SubText => _subText.Value;
    public string PassiveText => _passiveText.Value;
    public string ActiveText => _activeText.Value;

    /// <summary>The panel: a dimmed backdrop that closes it, then the framed view with its content.</summary>
    public static CharacterInfoView Create(Transform parent)
    {
        var panel = CollectionLayout.InfoPanel(parent, ViewName, "CharacterSlot", "ImageCharacter");
        CollectionLayout.Ability(panel.Ability, "Active Skill", "TextActiveSkillDescription", 95f, new Color(1f, 0.55f, 0.35f));
        CollectionLayout.Ability(panel.Ability, "Sub Skill", "TextSubSkillDescription", 0f, new Color(0.5f, 0.8f, 1f));
        CollectionLayout.Ability(panel.Ability, "Passive Skill", "TextPassiveSKillDescription", -95f, new Color(0.6f, 1f, 0.6f));
        CollectionLayout.Action(panel.Content, "ButtonChange", "TextChange", -230f).Value =
            StringMetaRepository.Instance.Get(CharactersPage.ChangeString);
        CollectionLayout.Action(panel.Content, "ButtonUpgrade", "TextUpgrade", 230f, "ButtonGreen");
        var info = panel.Root.AddComponent<CharacterInfoView>();
        panel.Dim.OnClick.AddListener(info.Close);
        panel.Back.OnClick.AddListener(info.Close);
        return info;
    }
}
