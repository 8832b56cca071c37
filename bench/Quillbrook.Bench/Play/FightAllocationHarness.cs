using System.Diagnostics;
using System.Globalization;
using Quillbrook.Engine.Hosting;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;

namespace Quillbrook.Bench.Play;

/// <summary>
/// Bytes allocated per frame during steady fighting: the real game scene with its interface, the hero swinging
/// and damage numbers rising, after a few minutes of play to warm up. Target: 0.
/// The frames are told apart: those in which the game saved (once a loop, at its end: real I/O and a cipher),
/// the rest ("between saves", which still hold the loop's closing fades and the hero's fall) and among them
/// the frames of steady fighting (hero standing and alive, game started, before and after the frame); the mean
/// of each is shown, then the save alone, timed and weighed over a few direct calls. "--types" adds the runtime's allocation samples by type.
/// </summary>
public static class FightAllocationHarness
{
    public const double WarmUpSeconds = 300;
    public const int MeasuredFrames = 18_000;
    public const int DirectSaves = 50;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : MeasuredFrames;
        using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
        var dir = Path.Combine(Path.GetTempPath(), "quillbrook-bench-fight-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sim = new GameSimulator(dir, buyStats: false);
            sim.Run(1);
            // "--pet RESOURCE" measures with that pet collected and equipped from the start, fighting its skill beside
            // the hero (the warm-up then also meets the lands the stronger party reaches, and paints their art).
            var petArg = Array.IndexOf(args, "--pet");
            if (petArg >= 0 && petArg + 1 < args.Length)
            {
                if (PetMetaRepository.Instance.Get(args[petArg + 1]) is not { } row)
                {
                    Console.Error.WriteLine($"No pet \"{args[petArg + 1]}\".");
                    return 2;
                }
                var pets = PetDataRepository.Instance;
                pets.AddPet(row.Id, row.LvLoop);
                pets.SetLevelUp(row.Id);
                pets.ToggleEquip(row.Id);
                Console.WriteLine("pet: " + row.Resource);
            }
            sim.Run(WarmUpSeconds);
            // "--open PAGE" measures with a menu page showing (the hero tab's stats page shows otherwise).
            var open = Array.IndexOf(args, "--open");
            if (open >= 0 && open + 1 < args.Length)
            {
                if (PageDirectory.Instance?.Open(args[open + 1]) != true)
                {
                    Console.Error.WriteLine($"No page \"{args[open + 1]}\" to open.");
                    return 2;
                }
                sim.Run(1);
                Console.WriteLine("page: " + args[open + 1]);
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            var all = new Tally();
            var saving = new Tally();
            var between = new Tally();
            var fighting = new Tally();
            var hero = Hero.Instance;
            var play = SaveDataRepository.Instance.GetDocument().Play;
            // A loop ends (its closing fade starts) the frame this fires: not steady fighting.
            var loopEnded = false;
            GameObserver.Instance.ConnectEvent(ObserverType.LoopChanged, (_, _) => loopEnded = true);
            sampler?.Start();
            for (var i = 0; i < frames; i++)
            {
                var inFight = InFight(hero);
                var lastSave = play.LastAccess;
                loopEnded = false;
                var before = GC.GetAllocatedBytesForCurrentThread();
                sim.Host.Step(HeadlessHost.FrameTime);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                all.Add(bytes);
                // Each save stamps the document with the time it was made.
                if (play.LastAccess != lastSave)
                {
                    saving.Add(bytes);
                    continue;
                }
                between.Add(bytes);
                // Steady fighting: standing and swinging before and after the frame, so not the frame the hero
                // fell in, nor the one the loop's closing fade began in.
                if (inFight && !loopEnded && InFight(hero)) fighting.Add(bytes);
            }
            sampler?.Stop();

            // The save alone, as the loop end calls it.
            var repository = SaveDataRepository.Instance;
            repository.Save(false);
            var saveBytes = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < DirectSaves; i++) repository.Save(false);
            watch.Stop();
            saveBytes = GC.GetAllocatedBytesForCurrentThread() - saveBytes;

            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine("sim: " + sim.Describe());
            Console.WriteLine(string.Create(inv,
                $"fight-alloc: frames={frames} bytes_per_frame={all.Mean:F1} allocating_frames={all.Allocating} save_frames={saving.Frames} bytes_per_save_frame={saving.Mean:F0} target=0"));
            Console.WriteLine(string.Create(inv,
                $"fight-alloc between saves: frames={between.Frames} bytes_per_frame={between.Mean:F2} allocating_frames={between.Allocating} fighting_frames={fighting.Frames} fighting_bytes_per_frame={fighting.Mean:F2} fighting_allocating_frames={fighting.Allocating}"));
            Console.WriteLine(string.Create(inv,
                $"save: calls={DirectSaves} bytes_per_save={saveBytes / DirectSaves} ms_per_save={watch.Elapsed.TotalMilliseconds / DirectSaves:F2}"));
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

    private static bool InFight(Hero? hero) =>
        hero is { IsRunning: false, IsDied: false } && GameMng.Instance is { IsGameStarted: true };

    private sealed class Tally
    {
        public int Frames;
        public int Allocating;
        public long Bytes;

        public double Mean => Frames == 0 ? 0 : (double)Bytes / Frames;

        public void Add(long bytes)
        {
            Frames++;
            Bytes += bytes;
            if (bytes > 0) Allocating++;
        }
    }
}
