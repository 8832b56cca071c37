namespace Quillbrook.Content.Art;

/// <summary>The colours and shapes of a background theme.</summary>
public sealed record Theme(
    string Name,
    Rgba SkyTop,
    Rgba SkyBottom,
    Rgba Far,
    Rgba Mid,
    Rgba GroundTop,
    Rgba Ground,
    ThemeShape Shape,
    ThemeWeather Weather,
    bool Night)
{
    /// <summary>The land whose camp decorations stand at the start.</summary>
    public CampKind Camp { get; init; }
}
