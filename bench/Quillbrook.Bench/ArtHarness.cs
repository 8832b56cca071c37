using System.Diagnostics;
using System.Globalization;
using Quillbrook.Content.Registration;
using Quillbrook.Content.Sound;
using Quillbrook.Engine.Audio;

namespace Quillbrook.Bench;

/// <summary>
/// What a player's launch pays for the generated art and sound, in this fresh process (JIT included):
/// registering every path with the resources, then generating every known look, icon, effect and clip the
/// way start-up does (on the thread pool), or on one thread with `serial`. Prints as its last line
/// `art: register_ms=… generate_ms=… bytes=… paths=…`. Target: under 300 ms.
/// `art wav DIR` writes every clip as a WAV file instead, for measuring with outside tools (sox).
/// </summary>
public static class ArtHarness
{
    public static int Run(string[] args)
    {
        if (args.Length == 2 && args[0] == "wav") return WriteWavs(args[1]);
        var serial = args.Length > 0 && args[0] == "serial";

        var bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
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
            $"art: mode={(serial ? "serial" : "parallel")} threads={Environment.ProcessorCount} register_ms={registerMs:F1} generate_ms={generateMs:F0} bytes={bytes} paths={paths.Count}"));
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
}
