using System.Diagnostics;
using System.Globalization;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;

namespace Quillbrook.Game.Shell;

/// <summary>
/// The real game scene on the headless host, played by the autoplay driver as fast as the machine allows. The
/// game saves every <see cref="SaveSeconds"/> of game time when a loop has ended since the last save, and on quit
/// when the run ends (a window saves at every loop end; a simulated hour has thousands of loops).
/// </summary>
public sealed class GameSimulator
{
    /// <summary>The random generator's seed of every run.</summary>
    public const int Seed = 20261222;

    /// <summary>Simulated seconds between two progress lines.</summary>
    public const double ReportSeconds = 600;

    /// <summary>Game seconds between two saves of the run.</summary>
    public const double SaveSeconds = 300;

    private readonly HeadlessHost _host;
    private readonly Stopwatch _wall = new();
    private double _firstBossSeconds = -1;
    private double _rebirthOfferedSeconds = -1;
    private long _kills;
    private long _bossKills;
    private EventHandler? _onKill;
    private EventHandler? _onBossKill;

    public GameSimulator(string dataDir, bool buyStats, float frameSeconds = HeadlessHost.FrameTime)
    {
        FrameSeconds = frameSeconds;
        Directory.CreateDirectory(dataDir);
        _host = new HeadlessHost(1080, 2340, dataDir);
        // The same draws every run, so a change to the tables is what changes the outcome.
        GameRandom.Seed(Seed);
        GameScene.Register();
        Driver = AutoplayDriver.Install(buyStats);
        _host.LoadScene(GameScene.BuildIndex);
        _host.Step();
        LetRaysThrough();
        // Both signals count a kill; the stage says whether it was the boss.
        _onKill = (_, _) => CountKill();
        _onBossKill = _onKill;
        Listen();
    }

    public AutoplayDriver Driver { get; }

    /// <summary>Game time of one simulated frame; the fixed physics step stays 0.02 s whatever it is.</summary>
    public float FrameSeconds { get; }
    public HeadlessHost Host => _host;

    /// <summary>Game seconds played so far.</summary>
    public double GameSeconds => _host.Elapsed;

    public double WallSeconds => _wall.Elapsed.TotalSeconds;

    /// <summary>Monsters and bosses killed in this run.</summary>
    public long Kills => _kills;

    public long BossKills => _bossKills;

    /// <summary>When the stage first reached the one that offers a rebirth, in game seconds; -1 while it has not.</summary>
    public double RebirthOfferedSeconds => _rebirthOfferedSeconds;

    /// <summary>When the first boss fell, in game seconds; -1 while none has.</summary>
    public double FirstBossSeconds => _firstBossSeconds;

    /// <summary>
    /// Plays until <paramref name="seconds"/> more game seconds have passed, calling <paramref name="report"/>
    /// every <see cref="ReportSeconds"/> of game time.
    /// </summary>
    public void Run(double seconds, Action<GameSimulator>? report = null)
    {
        var end = _host.Elapsed + seconds - 1e-9;
        var nextReport = Math.Floor(_host.Elapsed / ReportSeconds) * ReportSeconds + ReportSeconds;
        var nextSave = Math.Floor(_host.Elapsed / SaveSeconds) * SaveSeconds + SaveSeconds;
        _wall.Start();
        while (_host.Elapsed < end)
        {
            _host.Step(FrameSeconds);
            if (_host.Elapsed >= nextSave)
            {
                nextSave += SaveSeconds;
                var saves = SaveDataRepository.Instance;
                if (saves.LoopSavePending) saves.Save(false);
            }
            // A new game scene (after a restart) brings a new observer and new canvases.
            if (!ReferenceEquals(_watchedObserver, GameObserver.Instance))
            {
                Listen();
                LetRaysThrough();
            }
            if (_host.Elapsed + 1e-9 < nextReport) continue;
            nextReport += ReportSeconds;
            _wall.Stop();
            report?.Invoke(this);
            _wall.Start();
        }

        _wall.Stop();
    }

    /// <summary>Ends the run the way the application ends: the quit notice saves the game.</summary>
    public void Quit() => _host.Quit();

    /// <summary>One line of where the run stands, "key=value" pairs.</summary>
    public string Describe()
    {
        var play = PlayDataRepository.Instance;
        var inv = CultureInfo.InvariantCulture;
        var wall = WallSeconds;
        var speed = wall > 0 ? GameSeconds / wall : 0;
        return string.Create(inv,
            $"game_seconds={GameSeconds:F0} wall_seconds={wall:F2} speed={speed:F0}x stage={play.GetShowStage()} level={play.GetLevel()} chapter={play.GetChapter()} kills={_kills} gold={CurrencyDataRepository.Instance.GetGold()}");
    }

    private GameObserver? _watchedObserver;

    /// <summary>
    /// There is no pointer here, and the driver presses its buttons directly, so the interface need not be
    /// hit-tested every frame: an alpha group on each canvas lets the event system's rays through.
    /// </summary>
    private static void LetRaysThrough()
    {
        foreach (var root in SceneManager.ActiveScene.Roots)
        {
            if (root.GetComponent<Canvas>() is null || root.GetComponent<CanvasGroup>() is not null) continue;
            root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        }
    }

    private void CountKill()
    {
        _kills++;
        if (_rebirthOfferedSeconds < 0
            && PlayDataRepository.Instance.GetStage() >= Data.Repositories.BaseDataMetaRepository.Instance.GetNeedStageToRebirth())
            _rebirthOfferedSeconds = _host.Elapsed;
        if (!PlayDataRepository.Instance.IsBossStage()) return;
        _bossKills++;
        if (_firstBossSeconds < 0) _firstBossSeconds = _host.Elapsed;
    }

    private void Listen()
    {
        var observer = GameObserver.Instance;
        observer.ConnectEvent(ObserverType.KillMonsters, _onKill!);
        observer.ConnectEvent(ObserverType.KillBosses, _onBossKill!);
        _watchedObserver = observer;
        SaveDataRepository.Instance.DeferLoopSaves = true;
    }

    /// <summary>The text of the "sim" verb: progress lines, then the summary line.</summary>
    public static int RunVerb(string dataDir, double hours, bool buyStats, TextWriter output, float frameSeconds = HeadlessHost.FrameTime)
    {
        var oldSink = Log.Sink;
        // The simulator prints its own lines; the game's info chatter would drown them.
        Log.Sink = (level, message) =>
        {
            if (level != LogLevel.Info) oldSink(level, message);
        };
        try
        {
            var failuresBefore = WriteHealth.Failures;
            var sim = new GameSimulator(dataDir, buyStats, frameSeconds);
            sim.Run(hours * 3600, s => output.WriteLine("sim: " + s.Describe() + Extra(s)));
            sim.Quit();
            output.WriteLine("sim: " + sim.Describe());
            var failed = WriteHealth.Failures - failuresBefore;
            if (failed == 0) return 0;
            // A run whose progress did not reach the disk is no success, whatever it played.
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sim: {failed} write(s) failed in {dataDir}; the save on disk is not this run's."));
            return 1;
        }
        finally
        {
            Log.Sink = oldSink;
        }
    }

    private static string Extra(GameSimulator s) => string.Create(CultureInfo.InvariantCulture,
        $" bosses={s.BossKills} first_boss_seconds={s.FirstBossSeconds:F0} rebirth_offered_seconds={s.RebirthOfferedSeconds:F0} stat_levels_bought={s.Driver.StatLevelsBought} guide_rewards={s.Driver.GuideRewardsTaken} crystal={CurrencyDataRepository.Instance.GetCrystal()}");
}
