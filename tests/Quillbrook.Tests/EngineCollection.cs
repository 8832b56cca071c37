namespace Quillbrook.Tests;

/// <summary>
/// The tests that drive the engine (scene objects, the clock, the resources registry, the data folder, the
/// window), which keeps its state in process-wide statics: they run one at a time, after the tests that only
/// touch a game session of their own, which run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
