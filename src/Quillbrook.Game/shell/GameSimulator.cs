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

    /// <summary>Game seconds between two saves of the run (half a wall second at the simulator's pace; a save with
    /// its flushes to disk costs about as much as a game minute of play).</summary>
    public const double SaveSeconds = 1800;

    private readonly HeadlessHost _host;
    private readonly Stopwatch _wall = new();
    private double _firstBossSeconds = -1;
    private double _rebirthOfferedSeconds = -1;
    private long _kills;
    private long _bossKills;
    private EventHandler? _onKill;
    private EventHandler? _onBossKill;

    public GameSimulator(string dataDir, bool buyStats, float frameSeconds = HeadlessHost.FrameTime)
        : this(dataDir, buyStats ? AutoplayPolicy.Stats : AutoplayPolicy.None, frameSeconds)
    {
    }

    /// <summary>A run played by <paramref name="policy"/>; <paramref name="seed"/> 0 is the usual seed.</summary>
    public GameSimulator(string dataDir, AutoplayPolicy policy, float frameSeconds = HeadlessHost.FrameTime, int seed = 0,
        double recordHours = 24, bool watchAds = false)
    {
        FrameSeconds = frameSeconds;
        Directory.CreateDirectory(dataDir);
        _host = new HeadlessHost(1080, 2340, dataDir);
        // The same draws every run, so a change to the tables is what changes the outcome.
        GameRandom.Seed(seed == 0 ? Seed : seed);
        GameScene.Register();
        Driver = AutoplayDriver.Install(policy);
        if (Driver.Player is not null) Driver.Player.WatchAds = watchAds;
        _host.LoadScene(GameScene.BuildIndex);
        _host.Step();
        Recorder = new SimRecorder(Driver, recordHours);
        LetRaysThrough();
        // Both signals count a kill; the stage says whether it was the boss.
        _onKill = (_, _) => CountKill();
        _onBossKill = _onKill;
        Listen();
    }

    public AutoplayDriver Driver { get; }

    /// <summary>The minute-by-minute record of the run and its balance figures.</summary>
    public SimRecorder Recorder { get; }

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
            Recorder.Frame(_host.Elapsed, _kills);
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
        Recorder.Kill(_host.Elapsed);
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
    public static int RunVerb(string dataDir, double hours, bool buyStats, TextWriter output, float frameSeconds = HeadlessHost.FrameTime) =>
        RunVerb(new SimRun(dataDir, hours, buyStats ? AutoplayPolicy.Stats : AutoplayPolicy.None, frameSeconds), output, out _);

    /// <summary>
    /// One run of the "sim" verb: progress lines every ten game minutes, the summary line, then a
    /// "sim: figure NAME=VALUE" line per balance figure; the minute record is written to the run's CSV file.
    /// </summary>
    public static int RunVerb(SimRun run, TextWriter output, out IReadOnlyList<SimSample> samples)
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
            var sim = new GameSimulator(run.DataDir, run.Policy, run.FrameSeconds, run.Seed, run.Hours, run.WatchAds);
            sim.Run(run.Hours * 3600, s => output.WriteLine("sim: " + s.Describe() + Extra(s)));
            sim.Quit();
            output.WriteLine("sim: " + sim.Describe());
            if (run.Policy == AutoplayPolicy.Full || run.CsvPath is not null)
            {
                foreach (var (name, value) in sim.Recorder.Figures(sim))
                    output.WriteLine("sim: figure " + name + "=" + value.ToString("R", CultureInfo.InvariantCulture));
            }

            if (run.CsvPath is not null) WriteCsv(run.CsvPath, sim.Recorder.Samples);
            samples = sim.Recorder.Samples;
            var failed = WriteHealth.Failures - failuresBefore;
            if (failed == 0) return 0;
            // A run whose progress did not reach the disk is no success, whatever it played.
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sim: {failed} write(s) failed in {run.DataDir}; the save on disk is not this run's."));
            return 1;
        }
        finally
        {
            Log.Sink = oldSink;
        }
    }

    /// <summary>The minute record as CSV, written beside and then moved over the file, so a reader never sees half.</summary>
    public static void WriteCsv(string path, IReadOnlyList<SimSample> samples)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = full + ".tmp";
        using (var writer = new StreamWriter(temp))
        {
            writer.WriteLine(SimSample.CsvHeader);
            foreach (var sample in samples) writer.WriteLine(sample.ToCsv());
        }

        File.Move(temp, full, overwrite: true);
    }

    private static string Extra(GameSimulator s) => string.Create(CultureInfo.InvariantCulture,
        $" bosses={s.BossKills} first_boss_seconds={s.FirstBossSeconds:F0} rebirth_offered_seconds={s.RebirthOfferedSeconds:F0} stat_levels_bought={s.Driver.StatLevelsBought} guide_rewards={s.Driver.GuideRewardsTaken} crystal={CurrencyDataRepository.Instance.GetCrystal()}");
}
