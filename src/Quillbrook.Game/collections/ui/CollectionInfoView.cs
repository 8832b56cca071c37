using System.Globalization;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// What the information panels of a character and of a pet share: name, description and picture, copies toward
/// the next level and the level, the active and passive skill lines, the upgrade button (which names the top
/// level once it is reached) and a second button that needs the entry collected (change slot, equip).
/// </summary>
public abstract class CollectionInfoView : BoundView
{
    public const int UpgradeString = 202;
    public const int MaxLevelString = 309;
    public const int MaxCountString = 310;
    public const int PassiveString = 1006;
    public const int UpgradeToast = 10011;

    private readonly string _viewName;
    private readonly string _slot;
    private readonly string _picture;
    private readonly string _secondButton;
    private Transform _content = null!;
    private Text _nameText = null!;
    private Text _descriptionText = null!;
    private Image _pictureImg = null!;
    private Text _countText = null!;
    private Text _levelText = null!;
    private Text _activeText = null!;
    private Text _passiveText = null!;
    private ClickButton _secondBtn = null!;
    private ClickButton _upgradeBtn = null!;
    private Text _upgradeText = null!;
    private EventHandler? _onCount;
    private EventHandler? _onLevel;
    private int _id;

    /// <param name="viewName">The panel's name (in the messages of a missing part).</param>
    /// <param name="slot">The picture's frame under "Content" ("CharacterSlot").</param>
    /// <param name="picture">The picture in that frame ("ImageCharacter").</param>
    /// <param name="secondButton">The button beside the upgrade ("ButtonChange").</param>
    protected CollectionInfoView(string viewName, string slot, string picture, string secondButton)
    {
        _viewName = viewName;
        _slot = slot;
        _picture = picture;
        _secondButton = secondButton;
    }

    public int Id => _id;
    public ClickButton UpgradeButton => _upgradeBtn;
    public string CountText => _countText.Value;
    public string LevelText => _levelText.Value;
    public string UpgradeText => _upgradeText.Value;
    public string ActiveText => _activeText.Value;
    public string PassiveText => _passiveText.Value;

    protected ClickButton SecondButton => _secondBtn;
    protected Text ActiveLine => _activeText;

    protected override void Awake() => FindParts();

    /// <summary>Opens the panel on an entry.</summary>
    public void Set(int id)
    {
        FindParts();
        GameObject.SetActive(false);
        _id = id;
        var (name, description, picture) = Describe(id);
        var strings = StringMetaRepository.Instance;
        _nameText.Value = name;
        _descriptionText.Value = strings.Get(description);
        _pictureImg.Sprite = picture;
        _upgradeBtn.AddListener(Upgrade, UpgradeToast);
        _secondBtn.AddListener(Change, SecondToast);
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>The upgrade button: spends one level's copies and celebrates.</summary>
    public abstract void Upgrade();

    /// <summary>The second button.</summary>
    public abstract void Change();

    protected override void OnBind()
    {
        if (_id == 0) return;
        var entry = GetEntry(_id);
        Bind(entry.AddDigiCodeEvent, entry.SubtractDigiCodeEvent, _onCount!);
        Bind(entry.AddLevelEvent, entry.SubtractLevelEvent, _onLevel!);
    }

    /// <summary>The toast of a refused press on the second button.</summary>
    protected abstract int SecondToast { get; }

    /// <summary>The entry's name, description string id and picture.</summary>
    protected abstract (string Name, int Description, Sprite? Picture) Describe(int id);

    protected abstract CollectionEntry GetEntry(int id);

    protected abstract int GetMaxLevel();

    /// <summary>Writes the entry's own skill lines at a level (the active line, …); returns its passive bonus per level.</summary>
    protected abstract int ShowSkills(int level);

    /// <summary>Finds the parts of the panel's own (called once the shared ones are found).</summary>
    protected virtual void FindMoreParts() { }

    protected T Part<T>(string path) where T : class => _content.Find(path)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"{_viewName} has no {typeof(T).Name} \"{path}\".");

    // The panel is built hidden: the first Set may come before it has ever woken.
    private void FindParts()
    {
        if (_onCount is not null) return;
        _content = Transform.GetChild(1).Find("Content") ?? throw new InvalidOperationException("The panel has no \"Content\".");
        _nameText = Part<Text>("TextName");
        _descriptionText = Part<Text>("TextDescription");
        _pictureImg = Part<Image>(_slot + "/" + _picture);
        _countText = Part<Text>(_slot + "/TextCount");
        _levelText = _content.Find(_slot + "/LevelCountBack")?.GameObject.GetComponentInChildren<Text>(true)
            ?? throw new InvalidOperationException($"{_viewName}'s level badge has no text.");
        _activeText = Part<Text>("Ability/Active Skill/TextActiveSkillDescription");
        _passiveText = Part<Text>("Ability/Passive Skill/TextPassiveSKillDescription");
        _secondBtn = Part<ClickButton>(_secondButton);
        _upgradeBtn = Part<ClickButton>("ButtonUpgrade");
        _upgradeText = Part<Text>("ButtonUpgrade/TextUpgrade");
        _secondBtn.canClickMultiple = false;
        _upgradeBtn.canClickMultiple = false;
        FindMoreParts();
        _onCount = (_, _) => SetCount();
        _onLevel = (_, _) => SetSkill();
    }

    private bool IsMaxLevel() => GetEntry(_id).GetLevel() >= GetMaxLevel();

    /// <summary>Copies toward the next level; at the top level there is nothing left to upgrade.</summary>
    private void SetCount()
    {
        var entry = GetEntry(_id);
        var have = entry.GetDigiCode();
        var need = entry.GetLevelLoop();
        var isMax = IsMaxLevel();
        _countText.Value = isMax
            ? StringMetaRepository.Instance.Get(MaxCountString)
            : have.ToString(CultureInfo.CurrentCulture) + "/" + need.ToString(CultureInfo.CurrentCulture);
        _upgradeBtn.SetInteractable(!isMax && have >= need);
    }

    private void SetSkill()
    {
        var level = GetEntry(_id).GetLevel();
        var strings = StringMetaRepository.Instance;
        _levelText.Value = CollectionTileView.LevelPrefix + level.ToString(CultureInfo.CurrentCulture);
        _secondBtn.SetInteractable(level > 0);
        var passive = ShowSkills(level) * Math.Max(1, level);
        _passiveText.Value = strings.Get(PassiveString, passive.ToString(CultureInfo.CurrentCulture));
        _upgradeText.Value = strings.Get(IsMaxLevel() ? MaxLevelString : UpgradeString);
        // The count reads the level too: reaching the top replaces the count and disables the button.
        SetCount();
    }
}
