/*
 * Shows a popup of the player's progress and fighting numbers, with fixed labels on the left and
 * one multi-line text of values on the right. Open activates the object, OnEnable then calls
 * SetLevel, and that rebuilds the whole text from the repositories. Nothing here subscribes to
 * changes, so the figures stay as they were at opening until SetLevel runs again.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>
/// Where the player stands as one block of text beside its labels: level, chapter and loop, then the current
/// monster's numbers, then the hero's.
/// </summary>
public sealed class LevelInfoView : Component
{
    public const string ViewName = "LevelInfoView";
    public const int LabelsString = 16010;
    public const string BossLoop = "보스";

    private Text? _levelText;

    public string InfoText => _levelText?.Value ?? string.Empty;

    protected override void Awake()
    {
        _levelText = ViewTree.Require<Text>(this, "Popup/TextLevelInfo");
        ViewTree.Require<Button>(this, "Popup/ButtonClose").OnClick.AddListener(Close);
    }

    protected override void OnEnable() => SetLevel();

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public void SetLevel()
    {
        var play = PlayDataRepository.Instance;
        var monster = MonsterMetaRepository.Instance;
        var fixedDamage = StageMonster.Current.GetFixedDamage();
        var stats = StatDataRepository.Instance;
        var sb = new StringBuilder();
        sb.Append('\n').Append(play.GetLevel().ToString(CultureInfo.CurrentCulture))
            .Append('\n').Append(play.GetChapter().ToString(CultureInfo.CurrentCulture))
            .Append('\n').Append(play.IsBossStage() ? BossLoop : (play.GetLoop() + 1).ToString(CultureInfo.CurrentCulture))
            .Append("\n\n\n")
            .Append(N0(monster.GetAttack())).Append('\n')
            .Append(N0(monster.GetDefence())).Append('\n')
            .Append(N0(monster.GetHP())).Append('\n')
            .Append(N0(fixedDamage)).Append('\n')
            .Append(N0(monster.GetDropGold())).Append('\n')
            .Append(N0(monster.GetDropPixel())).Append("\n\n\n")
            .Append(N0(stats.GetAttackWithoutSkill())).Append('\n')
            .Append(N0(stats.GetDefenceWithoutSkill())).Append('\n')
            .Append(N0(stats.GetHpWithoutSkill())).Append('\n')
            .Append(N0(stats.GetAttackWithoutSkill() * stats.GetCriticalDamage())).Append('\n');
        _levelText!.Value = sb.ToString();
    }

    /// <summary>The panel, hidden: a dimmed cover, the popup with labels, values ("TextLevelInfo") and "ButtonClose".</summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Dim(parent, ViewName, 0.55f);
        // The cover itself is a button, so a tap on it closes the panel; with no transition, it
        // does not change its look when pressed.
        root.AddComponent<Button>().Transition = ButtonTransition.None;
        // Eighteen lines of labels: the popup leaves them a margin above the frame's lower edge.
        var popup = ViewTree.Node(root.Transform, "Popup", new Vector2(0f, 100f), new Vector2(900f, 1100f));
        ViewTree.Skin(popup, "Popup").RaycastTarget = false;
        // Labels and values share font size, height and vertical position, which keeps each value
        // level with its label.
        var labels = ViewTree.Label(popup.Transform, "TextLabels", new Vector2(-190f, -30f), new Vector2(440f, 940f), 40f,
            TextAnchor.UpperLeft);
        TextLanguageSet.Set(labels, LabelsString);
        labels.Color = new Color(0.8f, 0.76f, 0.9f);
        ViewTree.Label(popup.Transform, "TextLevelInfo", new Vector2(200f, -30f), new Vector2(380f, 940f), 40f,
            TextAnchor.UpperRight);
        ViewTree.CloseButton(popup.Transform, new Vector2(380f, 490f));
        // Hidden before the view is added, so SetLevel first runs when the panel is opened, not
        // while it is being built.
        root.SetActive(false);
        var view = root.AddComponent<LevelInfoView>();
        root.GetComponent<Button>()!.OnClick.AddListener(view.Close);
        return root;
    }

    private static string N0(long value) => value.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>
    /// Takes fractional figures and rounds them to whole numbers, so 1234.6 reads 1,235 in an
    /// English culture.
    /// </summary>
    private static string N0(double value) => value.ToString("N0", CultureInfo.CurrentCulture);
}
