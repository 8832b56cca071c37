using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Resources;

/// <summary>
/// Every asset the game loads by path ("Data/Chapter", "Prefabs/Characters/Knight", "Sprites/Currency/1").
/// Content registers assets or factories at start-up; a factory runs on first load and its result is kept.
/// A path that was never registered loads as null, which the game relies on for fallbacks.
/// </summary>
public static class Resources
{
    // A host starts from a copy of what was registered before it (content registers once at start-up).
    private static readonly EngineLocal<Registry> _registry = new(static () => new(), static from => from.Copy());
    private static Dictionary<string, object> _assets => _registry.Value.Assets;
    private static Dictionary<string, Func<object?>> _factories => _registry.Value.Factories;
    private static List<Func<string, object?>> _resolvers => _registry.Value.Resolvers;

    private sealed class Registry
    {
        public Dictionary<string, object> Assets = new(StringComparer.Ordinal);
        public Dictionary<string, Func<object?>> Factories = new(StringComparer.Ordinal);
        public List<Func<string, object?>> Resolvers = [];

        public Registry Copy() => new()
        {
            Assets = new(Assets, StringComparer.Ordinal),
            Factories = new(Factories, StringComparer.Ordinal),
            Resolvers = [.. Resolvers],
        };
    }

    public static void Register(string path, object asset)
    {
        _factories.Remove(path);
        _assets[path] = asset;
    }

    public static void RegisterFactory(string path, Func<object?> factory)
    {
        _assets.Remove(path);
        _factories[path] = factory;
    }

    /// <summary>
    /// A resolver answers paths that were not registered one by one (a generator that can make any name);
    /// it returns null for paths it does not know.
    /// </summary>
    public static void AddResolver(Func<string, object?> resolver) => _resolvers.Add(resolver);

    public static bool Contains(string path) => _assets.ContainsKey(path) || _factories.ContainsKey(path);

    public static T? Load<T>(string path) where T : class
    {
        if (_assets.TryGetValue(path, out var asset)) return asset as T;
        if (_factories.Remove(path, out var factory))
        {
            var made = factory();
            if (made is null) return null;
            _assets[path] = made;
            return made as T;
        }
        foreach (var resolver in _resolvers)
        {
            var made = resolver(path);
            if (made is null) continue;
            _assets[path] = made;
            return made as T;
        }
        return null;
    }

    /// <summary>Every registered path (factories included), for checks and contact sheets.</summary>
    public static IEnumerable<string> Paths => _assets.Keys.Concat(_factories.Keys);

    public static void Clear()
    {
        _assets.Clear();
        _factories.Clear();
        _resolvers.Clear();
    }
}
