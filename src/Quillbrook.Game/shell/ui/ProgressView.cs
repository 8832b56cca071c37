/*
 * Draws the fight's header from the play data and the game observer, and keeps it current through
 * events. Create builds the named elements and adds the component last; Awake finds the labels by
 * path, and Start draws once and then binds handlers that each redraw one part. A mode change goes
 * through SetActive, which picks the idle header or the challenge one. SetLoop swaps the kill
 * count for the boss panel, and that panel's active state doubles as the memory of whether the
 * last loop drawn was a boss. SetChapterName also stores the kill total that SetProgress prints,
 * so it has to run first.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// The fight's header: the stage, the chapter's name, and either the kills in the chapter or, on the boss
/// loop, the boss's time left. In a challenge it shows the challenge's name instead.
/// </summary>
public sealed class ProgressView : Component, IRelabel
{
    public const string ViewName = "ProgressView";
    public const int StageString = 18;
    public const int BossString = 16006;

    private Text? _stageText;
    private Text? _chapterNameText;
    private Text? _progressText;
    private GameObject? _bossPanel;
    private Text? _timeText;
    /// <summary>
    /// Kills needed for the chapter, set by SetChapterName and printed by SetProgress; 0 until a
    /// chapter row has been found.
    /// </summary>
    private int _totalMonsterCount;
    private EventHandler? _onChapter;
    private EventHandler? _onLoop;
    private EventHandler? _onProgress;
    private EventHandler? _onMode;
    private EventHandler? _onTimeLimit;
    // Bound from the start to the end: the view hides itself outside the idle fight and must hear it come back.
    private readonly Subscriptions _subscriptions = new();
    /// <summary>
    /// Kept apart from the other bindings so that SetLoop can drop the countdown alone when a boss
    /// loop ends.
    /// </summary>
    private readonly Subscriptions _timeLimit = new();

    /// <summary>
    /// Before Awake has found the labels, these getters give an empty string or false instead of
    /// throwing.
    /// </summary>
    public string StageText => _stageText?.Value ?? string.Empty;
    public string ChapterNameText => _chapterNameText?.Value ?? string.Empty;
    public string ProgressText => _progressText?.Value ?? string.Empty;
    public string TimeText => _timeText?.Value ?? string.Empty;
    public bool IsBossPanelShown => _bossPanel?.ActiveSelf ?? false;
    public bool IsProgressShown => _progressText?.GameObject.ActiveSelf ?? false;

    protected override void Awake()
    {
        _stageText = ViewTree.Require<Text>(this, "TextStage");
        _chapterNameText = ViewTree.Require<Text>(this, "TextChapterName");
        _progressText = ViewTree.Require<Text>(this, "Progress");
        _bossPanel = ViewTree.Require(this, "ProgressBOSS");
        _timeText = ViewTree.Require<Text>(this, "ProgressBOSS/TextTime");
        // The handlers are held in fields so that connecting and disconnecting use the same
        // delegate.
        _onChapter = (_, _) => SetChapterName();
        _onLoop = (_, _) => SetLoop();
        _onProgress = (_, _) => SetProgress();
        _onMode = (_, _) => SetActive();
        _onTimeLimit = (_, _) => SetTimeLimit();
    }

    protected override void Start()
    {
        SetIdleFightInfo();
        var play = PlayDataRepository.Instance;
        // SetIdleFightInfo has just drawn these values, so the play data bindings pass callNow:
        // false.
        _subscriptions.Bind(play.ConnectChapter, play.DisconnectChapter, _onChapter!, callNow: false);
        _subscriptions.Bind(play.ConnectLevel, play.DisconnectLevel, _onLoop!, callNow: false);
        _subscriptions.Bind(play.ConnectLoop, play.DisconnectLoop, _onLoop!, callNow: false);
        _subscriptions.Bind(ObserverType.DiedMonsterCount, _onProgress!);
        _subscriptions.Bind(ObserverType.GameMode, _onMode!);
    }

    protected override void OnDestroy()
    {
        _subscriptions.Clear();
        _timeLimit.Clear();
    }

    public void Relabel()
    {
        // Nothing to redraw before Awake, and outside the idle fight the challenge's name must not
        // be overwritten by the chapter's.
        if (_chapterNameText is null || !GameObserver.Instance.IsIdleFight()) return;
        SetChapterName();
        _stageText!.Value = StringMetaRepository.Instance.Get(StageString, PlayDataRepository.Instance.GetShowStage().ToString(CultureInfo.CurrentCulture));
    }

    public void SetIdleFightInfo()
    {
        // Comes first because it sets the total that SetProgress prints.
        SetChapterName();
        SetProgress();
        SetLoop();
    }

    public void SetChapterName()
    {
        var row = ChapterMetaRepository.Instance.Get(PlayDataRepository.Instance.GetChapter());
        // With no row for the chapter, the previous name and kill total stay.
        if (row is null) return;
        _chapterNameText!.Value = StringMetaRepository.Instance.Get(row.Name);
        _totalMonsterCount = row.Loop * IdleFightMng.SlotCount;
    }

    public void SetProgress()
    {
        // Redrawn on every kill: the count is formatted into the label's own buffer, no string.
        Span<char> buffer = stackalloc char[48];
        // With 3 kills of 50, n is 1, the separator fills places 1 to 3, n becomes 4, "50" adds m
        // = 2, and the first 6 characters, "3 / 50", are shown. The buffer must hold both numbers
        // and the separator.
        GameObserver.Instance.GetDiedMonsterCount().TryFormat(buffer, out var n, provider: CultureInfo.CurrentCulture);
        " / ".CopyTo(buffer[n..]);
        n += 3;
        _totalMonsterCount.TryFormat(buffer[n..], out var m, provider: CultureInfo.CurrentCulture);
        _progressText!.SetChars(buffer[..(n + m)]);
    }

    public void SetLoop()
    {
        var play = PlayDataRepository.Instance;
        // Must be read before SetActive below overwrites it, since the change between the two
        // states decides the binding.
        var wasBoss = _bossPanel!.ActiveSelf;
        var isBoss = play.IsBossStage();
        _bossPanel.SetActive(isBoss);
        _progressText!.GameObject.SetActive(!isBoss);
        _timeText!.Value = string.Empty;
        // Binds on entering a boss loop and clears on leaving it. From one boss loop to the next
        // neither branch runs, so the binding carries on. The Count check prevents a second
        // binding.
        if (isBoss && !wasBoss && _timeLimit.Count == 0) _timeLimit.Bind(ObserverType.BossTimeLimit, _onTimeLimit!);
        else if (!isBoss && wasBoss) _timeLimit.Clear();

        _stageText!.Value = StringMetaRepository.Instance.Get(StageString, play.GetShowStage().ToString(CultureInfo.CurrentCulture));
    }

    // Ticks every second of a boss fight: into the label's own buffer, no string.
    public void SetTimeLimit()
    {
        Span<char> buffer = stackalloc char[32];
        GameObserver.Instance.GetBossTimeLimit().TryFormat(buffer, out var n, provider: CultureInfo.CurrentCulture);
        _timeText!.SetChars(buffer[..n]);
    }

    /// <summary>
    /// Blanks the labels and shows the boss panel in place of the kill count; SetIdleFightInfo sets
    /// both again from the play data.
    /// </summary>
    public void SetChallengeInfo()
    {
        _chapterNameText!.Value = PlayDataRepository.Instance.GetPlayChallengeName();
        _progressText!.Value = string.Empty;
        _timeText!.Value = string.Empty;
        _stageText!.Value = string.Empty;
        _bossPanel!.SetActive(true);
        _progressText.GameObject.SetActive(false);
    }

    public void SetActive()
    {
        // The pattern also matches a missing manager, so the challenge header needs a manager
        // whose NeedMonsterReward is false.
        if (GameMng.Instance is not { NeedMonsterReward: false }) SetIdleFightInfo();
        else SetChallengeInfo();
    }

    /// <summary>
    /// The header's element tree: a banner with "TextStage" and "TextChapterName", the kill count "Progress"
    /// and the boss panel "ProgressBOSS" with its countdown "TextTime".
    /// </summary>
    public static GameObject Create(Transform parent)
    {
        var root = GameObject.CreateUI(ViewName, parent);
        root.RectTransform!.SizeDelta = new Vector2(640f, 200f);
        var banner = ViewTree.Node(root.Transform, "Banner", Vector2.Zero, new Vector2(640f, 200f));
        ViewTree.Skin(banner, "Toast").RaycastTarget = false;
        var stage = ViewTree.Label(root.Transform, "TextStage", new Vector2(0f, 56f), new Vector2(600f, 60f), 48f);
        stage.Color = new Color(1f, 0.86f, 0.4f);
        ViewTree.Label(root.Transform, "TextChapterName", new Vector2(0f, 6f), new Vector2(600f, 44f), 34f);

        var progress = ViewTree.Label(root.Transform, "Progress", new Vector2(0f, -54f), new Vector2(300f, 48f), 36f);
        progress.Color = new Color(0.6f, 0.9f, 1f);

        // Takes the same place as "Progress", which is why SetLoop shows only one of the two.
        var boss = ViewTree.Node(root.Transform, "ProgressBOSS", new Vector2(0f, -54f), new Vector2(300f, 64f));
        ViewTree.Skin(boss, "ButtonRed").RaycastTarget = false;
        ViewTree.Label(boss.Transform, "TextBoss", new Vector2(-60f, 0f), new Vector2(140f, 50f), 32f).Value =
            StringMetaRepository.Instance.Get(BossString);
        ViewTree.Label(boss.Transform, "TextTime", new Vector2(80f, 0f), new Vector2(120f, 50f), 40f);
        // Starts hidden so that a first SetLoop on a boss stage sees a change and binds the
        // countdown.
        boss.SetActive(false);

        root.AddComponent<ProgressView>();
        return root;
    }
}
