namespace Quillbrook.Content.Art;

/// <summary>The ambient particles of a background's effect.</summary>
public enum ThemeWeather
{
    Dust,
    Leaves,
    Snow,
    Embers,
    Rain,
    Fireflies,
    Motes,
    Petals,
    Sand,
    Ash,
    Drips,
}
