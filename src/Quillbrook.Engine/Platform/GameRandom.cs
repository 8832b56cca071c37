using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Platform;

/// <summary>The game's uniform random generator; tests seed it for repeatable draws.</summary>
public static class GameRandom
{
    private static readonly EngineLocal<Random> _randomLocal = new(() => new());
    private static ref Random _random => ref _randomLocal.Ref;

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>An integer in [min, max) (max exclusive).</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)_random.NextDouble();

    public static double NextDouble() => _random.NextDouble();
}
