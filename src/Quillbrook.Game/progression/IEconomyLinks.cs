namespace Quillbrook.Game.Progression;

/// <summary>
/// What the play, currency, stat and character repositories read from the save document when they are built,
/// and the two outside calls play progress makes. The game wires the save repository and the toast manager in
/// through <see cref="EconomyLinks.Current"/>; tests wire small fakes.
/// </summary>
public interface IEconomyLinks
{
    /// <summary>The play record built from the stored progress (a stored chapter 11 is read as 10, the loop as 0).</summary>
    PlayData LoadPlay();

    /// <summary>The apocalypse record built from the stored points and levels.</summary>
    ApocalypseData LoadApocalypse();

    /// <summary>The challenge record built from the stored levels and daily entries.</summary>
    ChallengeData LoadChallenge();

    /// <summary>The ad-buff record built from the stored seconds left.</summary>
    AdBuyData LoadAdBuy();

    /// <summary>The rebirth and relic record built from the stored levels.</summary>
    RelicData LoadRelic();

    /// <summary>The four stored balances.</summary>
    CurrencyData LoadCurrency();

    /// <summary>The stored stat levels in <see cref="Data.StatType"/> order (seven entries).</summary>
    IReadOnlyList<int> LoadStatLevels();

    /// <summary>The stored characters in document order: the character's resource name, copies held and level.</summary>
    IReadOnlyList<(string Name, int DigiCode, int Level)> LoadCharacters();

    /// <summary>Writes the save document; quits the application afterwards when asked.</summary>
    void Save(bool needExit);

    /// <summary>Shows the short banner that announces a new apocalypse level.</summary>
    void ShowApocalypseLevelToast();
}
