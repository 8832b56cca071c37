/*
 * Builds a two-column panel and fills its right column with a snapshot of the player's numbers.
 * Create makes both texts and then adds the component, whose Awake looks up the value text and
 * whose OnEnable has SetStatus write it. Nothing here listens for changes, so the numbers stay as
 * they were until the view is enabled again or SetStatus is called.
 */
using Quillbrook.Game.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>The raw stat values and the collection bonuses as one block of text beside a column of labels.</summary>
public sealed class StatInfoView : Component
{
    public const string ViewName = "StatInfoView";
    public const int LabelsString = 16011;

    private Text? _statusText;

    public string StatusText => _statusText?.Value ?? string.Empty;

    protected override void Awake() => _statusText = ViewTree.Require<Text>(this, "TextStatus");

    protected override void OnEnable() => SetStatus();

    /// <summary>Fills the value column, line for line with the labels.</summary>
    public void SetStatus()
    {
        var stats = StatDataRepository.Instance;
        var characters = CharacterDataRepository.Instance;
        var passive = characters.GetPassiveBonus();
        var sb = new StringBuilder();
        // The newlines are layout: the leading one and the double gaps leave rows without a value,
        // so adding or removing a stat must be matched in the label text. Critical stats are
        // fractions scaled here (0.25 shows 25%), while the bonuses are printed unscaled. The
        // passive bonus has its own row, so it is taken off attack, defence and HP: 30 with a
        // passive of 10 shows 20%.
        sb.Append('\n').Append(Number(stats.GetStat(StatType.Attack)))
            .Append('\n').Append(Number(stats.GetStat(StatType.Defence)))
            .Append('\n').Append(Number(stats.GetStat(StatType.HP)))
            .Append('\n')
            .Append(Number(stats.GetStat(StatType.Critical) * 100f)).Append("%\n")
            .Append(Number(stats.GetStat(StatType.CriticalDamage) * 100f)).Append("%\n\n\n")
            .Append(Number(passive)).Append("%\n")
            .Append(Number(PetDataRepository.Instance.GetPassiveBonus())).Append("%\n\n\n")
            .Append(Number(characters.GetBonus(SubSkillType.Gold))).Append("%\n")
            .Append(Number(characters.GetBonus(SubSkillType.Attack) - passive)).Append("%\n")
            .Append(Number(characters.GetBonus(SubSkillType.Defence) - passive)).Append("%\n")
            .Append(Number(characters.GetBonus(SubSkillType.HP) - passive)).Append('%');
        _statusText!.Value = sb.ToString();
    }

    /// <summary>A panel with the labels on the left ("TextLabels") and the values on the right ("TextStatus").</summary>
    public static GameObject Create(Transform parent, Vector2 position, Vector2 size)
    {
        var root = ViewTree.Node(parent, ViewName, position, size);
        ViewTree.Skin(root, "PanelInner").RaycastTarget = false;
        // At width 1000 each column is 450 wide, centred at -230 and 230, which leaves 10 between
        // them.
        var half = new Vector2(size.X * 0.5f - 50f, size.Y - 40f);
        var labels = ViewTree.Label(root.Transform, "TextLabels", new Vector2(-size.X * 0.25f + 20f, 0f), half, 32f,
            TextAnchor.UpperLeft);
        TextLanguageSet.Set(labels, LabelsString);
        labels.Color = new Engine.Rendering.Color(0.8f, 0.76f, 0.9f);
        ViewTree.Label(root.Transform, "TextStatus", new Vector2(size.X * 0.25f - 20f, 0f), half, 32f, TextAnchor.UpperRight);
        // Added after the texts because Awake requires "TextStatus".
        root.AddComponent<StatInfoView>();
        return root;
    }

    private static string Number(float value) => value.ToString(CultureInfo.CurrentCulture);

    private static string Number(int value) => value.ToString(CultureInfo.CurrentCulture);
}
