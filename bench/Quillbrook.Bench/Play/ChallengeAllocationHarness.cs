using System.Globalization;
using Quillbrook.Engine.Hosting;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Data;

namespace Quillbrook.Bench.Play;

/// <summary>
/// Bytes allocated per frame while the hero fights a challenge boss: the real game scene, a minute of idle play
/// to warm up and one fight against each boss, then challenge after challenge (each entered as the start dialog does, each lost or won, and
/// back) until enough frames of steady challenge fighting are measured. Steady fighting: challenge mode, the
/// game started, the hero standing at the boss and alive before and after the frame (so not the frame the
/// banner hands over in, which starts the hero's run). Target: 0.
/// </summary>
public static class ChallengeAllocationHarness
{
    public const double WarmUpSeconds = 60;
    public const int MeasuredFrames = 6_000;
    private const double _maxSeconds = 3_600;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : MeasuredFrames;
        using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
        var dir = Path.Combine(Path.GetTempPath(), "quillbrook-bench-challenge-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sim = new GameSimulator(dir, buyStats: false);
            sim.Run(WarmUpSeconds);
            var game = GameMng.Instance!;
            var hero = Hero.Instance!;
            var observer = GameObserver.Instance;
            long fightBytes = 0;
            var fightFrames = 0;
            var allocating = 0;
            var challenges = 0;
            var start = sim.Host.Elapsed;
            while (fightFrames < frames && sim.Host.Elapsed - start < _maxSeconds)
            {
                if (observer.IsIdleFight() && game.IsGameStarted && !game.IsAwayFromIdleFight)
                {
                    // The four bosses in turn, each at its first level.
                    game.IdleFightToChallenge(1, (ChallengeType)(challenges++ % ChallengeData.ChallengeTypeCount));
                    GC.Collect();
                }
                var inFight = InFight(game, hero, observer);
                if (inFight) sampler?.Start();
                var before = GC.GetAllocatedBytesForCurrentThread();
                sim.Host.Step(HeadlessHost.FrameTime);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                sampler?.Stop();
                // The first fight of each boss paints its art and fills its pools: not steady fighting.
                if (challenges <= ChallengeData.ChallengeTypeCount || !inFight || !InFight(game, hero, observer)) continue;
                fightFrames++;
                fightBytes += bytes;
                if (bytes > 0) allocating++;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"challenge-alloc: challenges={challenges} fighting_frames={fightFrames} bytes_per_frame={(fightFrames == 0 ? 0 : (double)fightBytes / fightFrames):F2} allocating_frames={allocating} target=0"));
            sampler?.Print(Console.Out);
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static bool InFight(GameMng game, Hero hero, GameObserver observer) =>
        !observer.IsIdleFight() && game.IsGameStarted && observer.GetHaveMonster() && hero is { IsRunning: false, IsDied: false };
}
