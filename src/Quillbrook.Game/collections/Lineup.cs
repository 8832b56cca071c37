using Quillbrook.Game.Core;

namespace Quillbrook.Game.Collections;

/// <summary>The lineup's values the collection shares with the play record, and where the collection finds
/// its links in the current session.</summary>
public static class Lineup
{
    /// <summary>The main character of a new game.</summary>
    public const int DefaultCharacter = 1;

    /// <summary>A sub slot with no character.</summary>
    public const int EmptySlot = -1;

    private static readonly SessionSlot<ICharacterLinks?> _links = new();

    /// <summary>Set by the progression side whenever it sets its economy links.</summary>
    public static ICharacterLinks? Links
    {
        get => _links.Value;
        set => _links.Value = value;
    }

    /// <exception cref="InvalidOperationException">The game has not wired the links: a collection built from
    /// nothing would overwrite the stored characters at the next save.</exception>
    public static ICharacterLinks Require() =>
        Links ?? throw new InvalidOperationException(
            "A save-backed repository was used before the game set EconomyLinks.Current.");
}
