/*
 * Supplies the character-specific parts of an information panel whose general behaviour lives in
 * CollectionInfoView. The overrides give the base class the entry, texts, portrait, level limit
 * and skills of the character held in Id. Upgrade goes through CharacterDataRepository and Change
 * hands the id to the slot picker. Create builds the nodes, adds the component and wires both
 * closing buttons to it.
 */
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// The information panel of one character: name, description, portrait, copies and level, its active, sub and
/// passive skills, the upgrade button and the change button that opens the slot picker.
/// </summary>
public sealed class CharacterInfoView : CollectionInfoView
{
    public const string ViewName = "CharacterInfoView";
    public const int ChangeToast = 10012;

    private Text _subText = null!;

    /// <summary>Set by the page: the celebration after an upgrade and the slot picker.</summary>
    public CharacterUpgradeView? upgradeView;
    public CharacterSelectListView? selectList;

    public CharacterInfoView()
        : base(ViewName, "CharacterSlot", "ImageCharacter", "ButtonChange")
    {
    }

    public ClickButton ChangeButton => SecondButton;
    public string SubText => _subText.Value;

    public override void Upgrade()
    {
        // The celebration plays only when SetLevelUp returns true, so a refused upgrade shows
        // nothing; without an upgradeView the level still rises.
        if (CharacterDataRepository.Instance.SetLevelUp(Id)) upgradeView?.Show(Id);
    }

    public override void Change() => selectList?.Open(Id);

    protected override int SecondToast => ChangeToast;

    protected override void FindMoreParts() => _subText = Part<Text>("Ability/Sub Skill/TextSubSkillDescription");

    /// <summary>
    /// The name is returned as finished text but the description as a number, taken unchanged from
    /// the summon row. An id with no row throws.
    /// </summary>
    protected override (string Name, int Description, Sprite? Picture) Describe(int id)
    {
        var meta = SummonMetaRepository.Instance.Get(id) ?? throw new KeyNotFoundException($"No summon row {id}.");
        return (StringMetaRepository.Instance.Get(meta.Name), meta.Description, SpritePool.GetCharacterSprite(meta.Resource));
    }

    protected override CollectionEntry GetEntry(int id) => CharacterDataRepository.Instance.Get(id);

    protected override int GetMaxLevel() => BaseDataMetaRepository.Instance.GetCharacterMaxLevel();

    /// <summary>
    /// Fills the active and sub skill lines itself and returns the passive skill's id to the
    /// caller. Of the two lines, only the sub skill text depends on the level.
    /// </summary>
    protected override int ShowSkills(int level)
    {
        var meta = CharacterDataRepository.Instance.Get(Id).GetMeta();
        ActiveLine.Value = SkillMetaRepository.Instance.GetDescription(meta.Skill);
        _subText.Value = SubSkillMetaRepository.Instance.GetString(meta.SubSkill, level);
        return meta.PassiveSkill;
    }

    /// <summary>The panel: a dimmed backdrop that closes it, then the framed view with its content.</summary>
    public static CharacterInfoView Create(Transform parent)
    {
        var panel = CollectionLayout.InfoPanel(parent, ViewName, "CharacterSlot", "ImageCharacter");
        CollectionLayout.Ability(panel.Ability, "Active Skill", "TextActiveSkillDescription", 95f, new Color(1f, 0.55f, 0.35f));
        CollectionLayout.Ability(panel.Ability, "Sub Skill", "TextSubSkillDescription", 0f, new Color(0.5f, 0.8f, 1f));
        CollectionLayout.Ability(panel.Ability, "Passive Skill", "TextPassiveSKillDescription", -95f, new Color(0.6f, 1f, 0.6f));
        TextLanguageSet.Set(CollectionLayout.Action(panel.Content, "ButtonChange", "TextChange", -230f), CharactersPage.ChangeString);
        CollectionLayout.Action(panel.Content, "ButtonUpgrade", "TextUpgrade", 230f, "ButtonGreen");
        // Added after the ability lines and action buttons, so the parts it looks up by name are
        // already in place.
        var info = panel.Root.AddComponent<CharacterInfoView>();
        panel.Dim.OnClick.AddListener(info.Close);
        panel.Back.OnClick.AddListener(info.Close);
        return info;
    }
}
