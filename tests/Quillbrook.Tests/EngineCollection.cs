namespace Quillbrook.Tests;

/// <summary>
/// The tests that still share process-wide state: the log sink, game scenes with a data folder, the window.
/// They run one at a time, after the tests that only touch a game session or a headless host of their own
/// (each host has its own engine context), which run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
