using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Progression;

/// <summary>
/// Where a new play, currency, stat or character repository finds the save document. Set once by the game
/// before the game scene first uses them; repositories already built keep what they read.
/// </summary>
public static class EconomyLinks
{
    private static readonly SessionSlot<IEconomyLinks?> _current = new();

    public static IEconomyLinks? Current
    {
        get => _current.Value;
        set
        {
            _current.Value = value;
            Lineup.Links = value is null ? null : new EconomyCharacterLinks(value);
        }
    }

    /// <exception cref="InvalidOperationException">The game has not wired the links: a repository built from
    /// nothing would overwrite the stored progress at the next save.</exception>
    public static IEconomyLinks Require() =>
        Current ?? throw new InvalidOperationException(
            "A save-backed repository was used before the game set EconomyLinks.Current.");
}
