using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quillbrook.Content.Art;
using Quillbrook.Content.Registration;
using Quillbrook.Content.Sound;
using Quillbrook.Engine.Audio;
using Quillbrook.Game.Core;

namespace Quillbrook.Bench;

/// <summary>
/// What a player's launch pays for the generated art and sound, in this fresh process (JIT included):
/// registering every path with the resources, then generating every known look, icon, effect and clip the
/// way start-up does (on the thread pool), or one path at a time with `serial`. Prints as its last line
/// `art: register_ms=… generate_ms=… bytes=… gcs=gen0/gen1/gen2 paths=…`. Target: under 300 ms.
/// `art wav DIR` writes every clip as a WAV file instead, for measuring with outside tools (sox).
/// `art hash` prints a fingerprint of every generated path (pixels, samples, sprite rectangles, clip timing) and
/// of them all, so a change meant only to make generation faster can show it left the output as it was.
/// `--cache DATA_DIR` (with any of these) keeps the pixels and samples in the disk cache under DATA_DIR: the
/// first run paints and writes them (cold), later runs read them (warm).
/// </summary>
public static class ArtHarness
{
    public static int Run(string[] args)
    {
        if (args.Length == 2 && args[0] == "wav") return WriteWavs(args[1]);
        string? cacheDir = null;
        var cache = Array.IndexOf(args, "--cache");
        if (cache >= 0)
        {
            if (cache + 1 >= args.Length)
            {
                Console.Error.WriteLine("usage: art [serial|hash|profile] [--cache DATA_DIR]");
                return 2;
            }
            cacheDir = args[cache + 1];
            args = [.. args[..cache], .. args[(cache + 2)..]];
        }
        if (cacheDir is not null && args is ["hash"] or ["profile"]) ContentLibrary.UseDiskCache(cacheDir);
        if (args.Length == 1 && args[0] == "hash") return PrintHashes();
        if (args.Length == 1 && args[0] == "profile") return Profile();
        var serial = args.Length > 0 && args[0] == "serial";

        var bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        if (cacheDir is not null) ContentLibrary.UseDiskCache(cacheDir);
        ContentLibrary.Register();
        var registerMs = watch.Elapsed.TotalMilliseconds;

        watch.Restart();
        var paths = ContentLibrary.KnownPaths().ToList();
        if (serial)
            foreach (var p in paths) ContentLibrary.Get(p);
        else
            ContentLibrary.WarmUp().GetAwaiter().GetResult();
        var generateMs = watch.Elapsed.TotalMilliseconds;
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"art: mode={(serial ? "serial" : "parallel")} cache={(cacheDir is null ? "off" : "on")} threads={Environment.ProcessorCount} register_ms={registerMs:F1} generate_ms={generateMs:F0} bytes={bytes} gcs={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} paths={paths.Count}"));
        return 0;
    }

    private static int WriteWavs(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames))
        {
            var clip = (AudioClip)ContentLibrary.Get("Sounds/" + name)!;
            var path = Path.Combine(folder, name + ".wav");
            WavWriter.Write(path, clip);
            Console.WriteLine(path);
        }
        return 0;
    }

    private static int PrintHashes()
    {
        ContentLibrary.Register();
        using var all = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // The looks behind the prefabs are cached under their own paths: hash those too, since a prefab is a builder.
        var paths = ContentLibrary.KnownPaths().ToList();
        foreach (var p in paths) ContentLibrary.Get(p);
        paths.AddRange(ResourceNames.Backgrounds.Select(b => "Looks/Backgrounds/" + b));
        paths.AddRange(ResourceNames.Backgrounds.Concat(ContentLibrary.NamedEffects).Select(e => "Looks/Effects/" + e));
        paths.AddRange(Enumerable.Range(1, ContentLibrary.SkillCount).Select(i => "Looks/Effects/Skills/" + i.ToString(CultureInfo.InvariantCulture)));
        foreach (var p in paths)
        {
            var hash = OutputFingerprint.Of(ContentLibrary.Get(p));
            all.AppendData(Encoding.UTF8.GetBytes(p));
            all.AppendData(hash);
            Console.WriteLine($"{Convert.ToHexString(hash)[..16]} {p}");
        }
        Console.WriteLine($"art: hash={Convert.ToHexString(all.GetHashAndReset())} paths={paths.Count}");
        return 0;
    }

    private static int Profile()
    {
        ContentLibrary.Register();
        var paths = ContentLibrary.KnownPaths().ToList();
        for (var pass = 0; pass < 2; pass++)
        {
            ContentLibrary.ClearCache();
            var times = new List<(double Ms, long Bytes, string Path)>();
            foreach (var p in paths)
            {
                var b = GC.GetAllocatedBytesForCurrentThread();
                var w = Stopwatch.StartNew();
                ContentLibrary.Get(p);
                times.Add((w.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - b, p));
            }
            Console.WriteLine($"pass {pass}: total {times.Sum(t => t.Ms):F0} ms {times.Sum(t => t.Bytes) >> 20} MB");
            foreach (var g in times.GroupBy(t => t.Path[..t.Path.LastIndexOf('/')]).OrderByDescending(g => g.Sum(t => t.Ms)))
                Console.WriteLine($"  {g.Sum(t => t.Ms),7:F1} ms {g.Sum(t => t.Bytes) >> 20,4} MB {g.Count(),3} {g.Key}");
            foreach (var t in times.OrderByDescending(t => t.Ms).Take(15)) Console.WriteLine($"  {t.Ms,7:F1} ms {t.Bytes >> 20,4} MB {t.Path}");
        }
        return 0;
    }
}
