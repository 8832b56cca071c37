using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Quillbrook.Content.Art;
using Quillbrook.Content.Caching;
using Quillbrook.Content.Sound;
using Quillbrook.Engine.Audio;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Resources = Quillbrook.Engine.Resources.Resources;

namespace Quillbrook.Content.Registration;

/// <summary>
/// Every generated look and sound by the path the game loads it with. Generation is lazy per path, cached,
/// and safe from any thread, so start-up costs almost nothing and <see cref="WarmUp"/> can fill the cache in
/// the background.
/// <list type="bullet">
/// <item>"Prefabs/Characters/" + name → <see cref="CharacterLook"/> (any name: unknown ones get a seeded look)</item>
/// <item>"Prefabs/Pets/" + name → <see cref="PetLook"/> (any name)</item>
/// <item>"Prefabs/Backgrounds/" + name → <see cref="Prefab"/> (known themes only, so the game's fallback works)</item>
/// <item>"Prefabs/Effects/" + name → <see cref="Prefab"/>: a background's weather, or "Hit", "Tap", "Upgrade",
/// "Rebirth", "RebirthBg", "RebirthEffect", "Landing"</item>
/// <item>"Prefabs/Effects/Skills/" + id → <see cref="Prefab"/> for ids 1 to 28 (child "Aura" loops)</item>
/// <item>"Sprites/Currency/" + 1, 2, 4 or "Relic"; "Sprites/SubSkill/" + name; "Sprites/CharacterIcons/" + name;
/// "Sprites/Pets/" + name; "Sprites/Grade/" + grade name; "Sprites/Skin/" + skin name → <see cref="Sprite"/></item>
/// <item>"Sounds/" + an effect or music name → <see cref="AudioClip"/></item>
/// <item>"Intro/Insert", "Intro/World" → <see cref="IntroLook"/>: the story's two animations</item>
/// </list>
/// Data forms of the looks are also at "Looks/Backgrounds/" + name, "Looks/Effects/" + name and
/// "Looks/Effects/Skills/" + id.
/// </summary>
public static class ContentLibrary
{
    public const int SkillCount = 28;
    public static readonly string[] NamedEffects = ["Hit", "Tap", "Upgrade", "Rebirth", "RebirthBg", "RebirthEffect", "Landing"];

    private static readonly ConcurrentDictionary<string, Lazy<object?>> _cache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, byte> _backgrounds = new(StringComparer.Ordinal);
    // Until the first warm-up ends, the paths the game itself asks for; the warm-up's own (and what they make) are not.
    private static readonly ConcurrentDictionary<string, byte> _asked = new(StringComparer.Ordinal);
    private static volatile bool _tracking = true;
    [ThreadStatic] private static bool _warming;

    static ContentLibrary()
    {
        foreach (var b in ResourceNames.Backgrounds) _backgrounds[b] = 0;
    }

    /// <summary>Lets a background name from the tables resolve even if it is not in the built-in list.</summary>
    public static void AddBackgroundName(string name) => _backgrounds[name] = 0;

    public static T? Load<T>(string path) where T : class => Get(path) as T;

    public static object? Get(string path)
    {
        if (_tracking && !_warming) _asked.TryAdd(path, 0);
        return Make(path);
    }

    private static object? Make(string path) => _cache.GetOrAdd(path, p => new Lazy<object?>(() => Create(p), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public static CharacterLook Character(string name) => (CharacterLook)Get("Prefabs/Characters/" + name)!;
    public static PetLook Pet(string name) => (PetLook)Get("Prefabs/Pets/" + name)!;
    public static BackgroundLook? Background(string name) => Get("Looks/Backgrounds/" + name) as BackgroundLook;
    public static SkillEffectLook? SkillEffect(int id) => Get("Looks/Effects/Skills/" + id.ToString(CultureInfo.InvariantCulture)) as SkillEffectLook;
    public static EffectLook? Effect(string name) => Get("Looks/Effects/" + name) as EffectLook;
    public static Sprite? Sprite(string path) => Get(path) as Sprite;
    public static AudioClip? Sound(string name) => Get("Sounds/" + name) as AudioClip;

    private static object? Create(string path)
    {
        if (Tail(path, "Prefabs/Characters/") is { } character) return CharacterGenerator.Generate(character);
        if (Tail(path, "Prefabs/Pets/") is { } pet) return PetGenerator.Generate(pet);
        if (Tail(path, "Looks/Backgrounds/") is { } bgLook) return _backgrounds.ContainsKey(bgLook) ? BackgroundGenerator.Generate(bgLook) : null;
        if (Tail(path, "Prefabs/Backgrounds/") is { } bg) return Background(bg) is { } look ? PrefabBuilder.Background(look) : null;
        if (Tail(path, "Looks/Effects/Skills/") is { } skillLook) return SkillId(skillLook) is { } id ? EffectGenerator.Skill(id) : null;
        if (Tail(path, "Prefabs/Effects/Skills/") is { } skill) return SkillId(skill) is { } sid && SkillEffect(sid) is { } sl ? PrefabBuilder.SkillEffect(sl) : null;
        if (Tail(path, "Looks/Effects/") is { } effectLook) return NamedEffect(effectLook);
        if (Tail(path, "Prefabs/Effects/") is { } effect)
        {
            if (Effect(effect) is not { } el) return null;
            if (_backgrounds.ContainsKey(effect)) return PrefabBuilder.Ambient(el);
            return PrefabBuilder.Effect(el, effect == "RebirthBg" ? -40 : 50, effect == "Hit" ? new Rgba(255, 220, 140) : null);
        }
        if (Tail(path, "Sprites/Currency/") is { } currency)
            return currency is "1" or "2" or "4" or "Relic" ? IconGenerator.Icon(currency == "Relic" ? "Relic" : currency) : null;
        if (Tail(path, "Sprites/SubSkill/") is { } icon) return icon.Length == 0 ? null : IconGenerator.Icon(icon);
        if (Tail(path, "Sprites/CharacterIcons/") is { } portrait) return Character(portrait).Sprite;
        if (Tail(path, "Sprites/Pets/") is { } petIcon) return Pet(petIcon).Sprite;
        if (Tail(path, "Sprites/Grade/") is { } grade)
        {
            var index = Array.IndexOf(ResourceNames.Grades, grade);
            return index < 0 ? null : IconGenerator.GradeFrame(index);
        }
        if (Tail(path, "Sprites/Skin/") is { } skin) return Array.IndexOf(SkinGenerator.Names, skin) >= 0 ? SkinGenerator.Get(skin) : null;
        if (Tail(path, "Sounds/") is { } sound) return SoundLibrary.Create(sound);
        if (path == "Intro/Insert") return IntroGenerator.Insert();
        // The world intro draws the cached throne room rather than making its own.
        if (path == "Intro/World") return IntroGenerator.World(Background("DarkThrone")!, ResourceNames.PrototypeHero);
        return null;
    }

    private static string? Tail(string path, string prefix) => path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0 ? path[prefix.Length..] : null;

    private static int? SkillId(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id is >= 1 and <= SkillCount && text == id.ToString(CultureInfo.InvariantCulture) ? id : null;

    private static EffectLook? NamedEffect(string name) => name switch
    {
        "Hit" => EffectGenerator.HitSpark(),
        "Tap" => EffectGenerator.TapSpark(),
        "Upgrade" => EffectGenerator.UpgradeSparkle(),
        "Rebirth" => EffectGenerator.RebirthParticles(),
        "RebirthBg" => EffectGenerator.RebirthBackground(),
        "RebirthEffect" => EffectGenerator.Burst("RebirthEffect", new Rgba(255, 240, 170)),
        "Landing" => EffectGenerator.Burst("Landing", new Rgba(210, 200, 180)),
        _ => Background(name)?.Effect,
    };

    /// <summary>Every path the built-in names reach, in a stable order.</summary>
    public static IEnumerable<string> KnownPaths()
    {
        foreach (var c in ResourceNames.AllCharacters())
        {
            yield return "Prefabs/Characters/" + c;
            yield return "Sprites/CharacterIcons/" + c;
        }
        foreach (var p in ResourceNames.Pets)
        {
            yield return "Prefabs/Pets/" + p;
            yield return "Sprites/Pets/" + p;
        }
        foreach (var b in ResourceNames.Backgrounds)
        {
            yield return "Prefabs/Backgrounds/" + b;
            yield return "Prefabs/Effects/" + b;
        }
        foreach (var e in NamedEffects) yield return "Prefabs/Effects/" + e;
        for (var i = 1; i <= SkillCount; i++) yield return "Prefabs/Effects/Skills/" + i.ToString(CultureInfo.InvariantCulture);
        foreach (var c in ResourceNames.Currencies) yield return "Sprites/Currency/" + c;
        foreach (var s in ResourceNames.SubSkillIcons) yield return "Sprites/SubSkill/" + s;
        foreach (var r in ResourceNames.Relics) yield return "Sprites/SubSkill/" + r;
        foreach (var g in ResourceNames.Grades) yield return "Sprites/Grade/" + g;
        foreach (var s in SkinGenerator.Names) yield return "Sprites/Skin/" + s;
        foreach (var s in SoundLibrary.EffectNames) yield return "Sounds/" + s;
        foreach (var s in SoundLibrary.MusicNames) yield return "Sounds/" + s;
        yield return "Intro/Insert";
        yield return "Intro/World";
    }

    /// <summary>
    /// Hooks the library into the engine's resource registry: every known path is registered as a factory
    /// (so it shows in the registry's path list) and a resolver answers any other name the generators can make.
    /// Call once at start-up, on the main thread.
    /// </summary>
    public static void Register()
    {
        foreach (var path in KnownPaths())
        {
            var p = path;
            Resources.RegisterFactory(p, () => Get(p));
        }
        Resources.AddResolver(Get);
    }

    /// <summary>
    /// Generates everything known on the thread pool; loads of a path being made wait for it. With a disk cache
    /// the warm-up only fills the cache: what the game has not asked for meanwhile is let go of at the end, and
    /// read from disk if it is asked for later, so the looks it never shows take no memory.
    /// </summary>
    public static Task WarmUp()
    {
        var keepAll = ArtDiskCache.Current is null;
        if (keepAll) StopTracking();
        return Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(OneAtATime(), p =>
                {
                    _warming = true;
                    try
                    {
                        Make(p);
                    }
                    finally
                    {
                        _warming = false;
                    }
                });
            }
            finally
            {
                if (!keepAll) ForgetUnasked();
            }
        });
    }

    private static void ForgetUnasked()
    {
        _tracking = false;
        foreach (var path in _cache.Keys)
            if (!_asked.ContainsKey(path)) _cache.TryRemove(path, out _);
        _asked.Clear();
    }

    private static void StopTracking()
    {
        _tracking = false;
        _asked.Clear();
    }

    /// <summary>Whether the library holds <paramref name="path"/>'s item in memory.</summary>
    internal static bool Holds(string path) => _cache.ContainsKey(path);

    // Workers take one path at a time: the default partitioner hands out growing chunks, so one worker could
    // take several of the long ones and finish last.
    private static OrderablePartitioner<string> OneAtATime() => Partitioner.Create(LongestFirst(), EnumerablePartitionerOptions.NoBuffering);

    // The music loops, the intro and the hero (with its rebirth show) take longest: start them first so they do
    // not finish last.
    private static List<string> LongestFirst()
    {
        var paths = new List<string>(KnownPaths());
        paths.Sort((a, b) => Rank(a).CompareTo(Rank(b)));
        return paths;
    }

    private static int Rank(string path) => path switch
    {
        _ when path.StartsWith("Sounds/", StringComparison.Ordinal) || path.StartsWith("Intro/", StringComparison.Ordinal) => 0,
        "Prefabs/Characters/" + ResourceNames.PrototypeHero => 1,
        _ when path.StartsWith("Prefabs/Backgrounds/", StringComparison.Ordinal) => 2,
        _ => 3,
    };

    /// <summary>Generates everything known now, in parallel, and returns the milliseconds it took.</summary>
    public static long GenerateAll()
    {
        var sw = Stopwatch.StartNew();
        Parallel.ForEach(OneAtATime(), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, p => Get(p));
        return sw.ElapsedMilliseconds;
    }

    /// <summary>
    /// Keeps generated pixels and samples in this build's cache folder under <paramref name="dataFolder"/>
    /// ("cache/art-" + a key of the generator code), so later launches read them instead of painting. Call at
    /// start-up, before <see cref="WarmUp"/>. Without it everything is painted in memory each run.
    /// </summary>
    public static void UseDiskCache(string dataFolder) => ArtDiskCache.Current = ArtDiskCache.Open(dataFolder, tidyInBackground: true);

    /// <summary>Paints everything in memory again (tests, tools).</summary>
    public static void StopDiskCache() => ArtDiskCache.Current = null;

    /// <summary>Forgets every generated item (tests measuring a fresh generation).</summary>
    public static void ClearCache()
    {
        _cache.Clear();
        _asked.Clear();
        _tracking = true;
    }
}
