/*
 * Supplies the pet side of the shared information panel. The base class finds the parts, opens the
 * panel through Set and redraws counts and levels, asking this class for the pet's row, entry, top
 * level and skill lines. The equip caption is its own addition and follows the pet held by
 * PlayDataRepository. Create must use the element names the base looks up.
 */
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
public sealed class PetInfoView : CollectionInfoView
{
    public const string ViewName = "PetInfoView";
    public const int EquipString = 311;
    public const int UnequipString = 313;
    public const int EquipToast = 10023;

    private Text _equipText = null!;
    /// <summary>
    /// Created in FindMoreParts, which Set reaches before it stores an id. OnBind stops at id 0, so
    /// the handler exists whenever it is bound.
    /// </summary>
    private EventHandler? _onEquip;

    /// <summary>Set by the page: the celebration after an upgrade.</summary>
    public CharacterUpgradeView? upgradeView;

    /// <summary>
    /// The slot, picture and button names must match those given to the layout in Create, or
    /// FindParts throws.
    /// </summary>
    public PetInfoView()
        : base(ViewName, "PetSlot", "ImagePet", "ButtonEquip")
    {
    }

    public ClickButton EquipButton => SecondButton;
    public string EquipText => _equipText.Value;

    public override void Upgrade()
    {
        // The celebration depends on SetLevelUp returning true. The count and level lines are not
        // touched here, as the entry's events redraw them.
        if (PetDataRepository.Instance.SetLevelUp(Id)) upgradeView?.Show(PetMetaRepository.Instance.Get(Id)?.GetSprite());
    }

    public override void Change()
    {
        Sounds.PlayEffect(EffectSound.Change);
        PetDataRepository.Instance.ToggleEquip(Id);
    }

    protected override void OnBind()
    {
        base.OnBind();
        if (Id == 0) return;
        var play = PlayDataRepository.Instance;
        Bind(play.ConnectPet, play.DisconnectPet, _onEquip!);
    }

    protected override int SecondToast => EquipToast;

    protected override void FindMoreParts()
    {
        _equipText = Part<Text>("ButtonEquip/TextEquip");
        _onEquip = (_, _) => SetEquip();
    }

    protected override (string Name, int Description, Sprite? Picture) Describe(int id)
    {
        // Set has hidden the panel before calling this, so an id without a row throws and leaves
        // it closed.
        var meta = PetMetaRepository.Instance.Get(id) ?? throw new KeyNotFoundException($"No pet row {id}.");
        return (meta.GetName(), meta.Description, meta.GetSprite());
    }

    protected override CollectionEntry GetEntry(int id) => PetDataRepository.Instance.Get(id);

    protected override int GetMaxLevel() => BaseDataMetaRepository.Instance.GetPetMaxLevel();

    protected override int ShowSkills(int level)
    {
        var meta = PetMetaRepository.Instance.Get(Id)!;
        ActiveLine.Value = PetSkillMetaRepository.Instance.GetDescription(meta.Skill, level);
        // The base multiplies this by the level, counting level 0 as 1: a passive of 5 shows 5 at
        // level 0 and 15 at level 3. The active line above gets the level unchanged.
        return meta.PassiveSkill;
    }

    private void SetEquip() =>
        _equipText.Value = StringMetaRepository.Instance.Get(PlayDataRepository.Instance.GetPet() == Id ? UnequipString : EquipString);

    /// <summary>The panel, laid out like the character panel.</summary>
    public static PetInfoView Create(Transform parent)
    {
        var panel = CollectionLayout.InfoPanel(parent, ViewName, "PetSlot", "ImagePet");
        CollectionLayout.Ability(panel.Ability, "Active Skill", "TextActiveSkillDescription", 60f, new Color(1f, 0.55f, 0.35f));
        // The capital K in "SKill" is part of the name the base searches for, so both must change
        // together.
        CollectionLayout.Ability(panel.Ability, "Passive Skill", "TextPassiveSKillDescription", -60f, new Color(0.6f, 1f, 0.6f));
        CollectionLayout.Action(panel.Content, "ButtonEquip", "TextEquip", -230f);
        CollectionLayout.Action(panel.Content, "ButtonUpgrade", "TextUpgrade", 230f, "ButtonGreen");
        var info = panel.Root.AddComponent<PetInfoView>();
        panel.Dim.OnClick.AddListener(info.Close);
        panel.Back.OnClick.AddListener(info.Close);
        return info;
    }
}
