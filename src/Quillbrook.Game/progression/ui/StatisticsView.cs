using Quillbrook.Game.Core.UI;
using System.Numerics;
using System.Text;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression.Statistics;

namespace Quillbrook.Game.Progression.UI;

/// <summary>
/// The statistics page of the hero tab: time played, kills, bosses, challenge wins, highest stage, rebirths,
/// summons, where the Gold came from and what dealt the damage, for this rebirth and for all time. Redrawn
/// every second while shown.
/// </summary>
public sealed class StatisticsView : BoundView
{
    public const string ViewName = "StatisticsView";
    public const int TabString = 23017;
    public const int LabelsString = 23050;
    public const int ThisRebirthString = 23051;
    public const int AllTimeString = 23052;

    /// <summary>Exact digits shown before a count turns to the chosen notation.</summary>
    public const int MaxExactDigits = 9;

    private readonly StringBuilder _text = new();
    private Text _thisRebirth = null!;
    private Text _allTime = null!;

    public string ThisRebirthText => _thisRebirth.Value;
    public string AllTimeText => _allTime.Value;

    protected override void Awake()
    {
        _thisRebirth = ViewTree.Require<Text>(this, "TextThisRebirth");
        _allTime = ViewTree.Require<Text>(this, "TextAllTime");
    }

    protected override void OnBind()
    {
        if (PlayDataRepository.HasInstance)
            Bind(PlayDataRepository.Instance.ConnectPlaySeconds, PlayDataRepository.Instance.DisconnectPlaySeconds, (_, _) => Draw());
        else Draw();
    }

    public void Draw()
    {
        _thisRebirth.Value = Column(PlayStatistics.ThisRebirth, ThisRebirthString);
        _allTime.Value = Column(PlayStatistics.AllTime, AllTimeString);
    }

    // One value per line, line for line with the labels.
    private string Column(StatisticsRecord r, int header)
    {
        var sb = _text.Clear();
        sb.Append(StringMetaRepository.Instance.Get(header)).Append('\n');
        sb.Append(GameTexts.NumberToTimeText(r.PlaySeconds)).Append('\n');
        Count(sb, r.Kills);
        Count(sb, r.Bosses);
        Count(sb, r.ChallengeWins);
        Count(sb, r.HighestStage);
        Count(sb, r.Rebirths);
        Count(sb, r.Summons);
        Count(sb, r.GoldEarned);
        // Every payment of Gold has a source, so "other" stays empty and is left off the page.
        for (var i = 0; i < (int)GoldSource.Other; i++) Count(sb, r.GoldBySource[i]);
        Count(sb, r.GoldFromAdBuff);
        for (var i = 0; i < StatisticsRecord.DamageSourceCount; i++) Big(sb, r.DamageBySource[i]);
        return sb.ToString();
    }

    private static void Count(StringBuilder sb, long value)
    {
        Span<char> buffer = stackalloc char[BigNumber.MaxLength];
        BigNumber.TryFormatFitting(value, MaxExactDigits, buffer, out var n);
        sb.Append(buffer[..n]).Append('\n');
    }

    private static void Big(StringBuilder sb, double value)
    {
        Span<char> buffer = stackalloc char[BigNumber.MaxLength];
        BigNumber.TryFormat(value, buffer, out var n);
        sb.Append(buffer[..n]).Append('\n');
    }

    /// <summary>The page: the labels on the left, this rebirth and all time in two columns.</summary>
    public static GameObject Create(Transform parent, Vector2 size)
    {
        var root = ViewTree.Node(parent, ViewName, Vector2.Zero, size);
        ViewTree.Skin(root, "PanelInner").RaycastTarget = false;
        var column = new Vector2(size.X * 0.3f, size.Y - 30f);
        var labels = ViewTree.Label(root.Transform, "TextLabels", new Vector2(-size.X * 0.3f + 20f, 0f), new Vector2(size.X * 0.4f, size.Y - 30f), 20f, TextAnchor.UpperLeft);
        TextLanguageSet.Set(labels, LabelsString);
        labels.Color = new Engine.Rendering.Color(0.8f, 0.76f, 0.9f);
        ViewTree.Label(root.Transform, "TextThisRebirth", new Vector2(size.X * 0.12f, 0f), column, 20f, TextAnchor.UpperRight);
        ViewTree.Label(root.Transform, "TextAllTime", new Vector2(size.X * 0.34f, 0f), column, 20f, TextAnchor.UpperRight);
        root.AddComponent<StatisticsView>();
        return root;
    }
}
