using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Progression;

/// <summary>
/// The one fake of the economy links: the stored values a test hands the play, currency, stat and character
/// repositories before their first use, and the saves and level banners they asked for.
/// </summary>
internal sealed class FakeEconomyLinks : IEconomyLinks
{
    public PlayData Play { get; set; } = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>When set, the play record is built at load time (a fixture whose test sets its parts first).</summary>
    public Func<PlayData>? PlayFrom { get; set; }

    public ApocalypseData Apocalypse { get; set; } = new();

    public ChallengeData Challenge { get; set; } = new();

    public AdBuyData AdBuy { get; set; } = new();

    public RelicData Relic { get; set; } = new();

    public CurrencyData Currency { get; set; } = new(0, 0, 0, 0);

    /// <summary>When set, the balances are read at load time.</summary>
    public Func<CurrencyData>? CurrencyFrom { get; set; }

    public int[] StatLevels { get; set; } = [1, 1, 1, 1, 1, 1, 1];

    public List<(string Name, int DigiCode, int Level)> Characters { get; } = [];

    public int Saves { get; private set; }

    public int LevelToasts { get; private set; }

    public PlayData LoadPlay() => PlayFrom?.Invoke() ?? Play;

    public ApocalypseData LoadApocalypse() => Apocalypse;

    public ChallengeData LoadChallenge() => Challenge;

    public AdBuyData LoadAdBuy() => AdBuy;

    public RelicData LoadRelic() => Relic;

    public CurrencyData LoadCurrency() => CurrencyFrom?.Invoke() ?? Currency;

    public IReadOnlyList<int> LoadStatLevels() => StatLevels;

    public IReadOnlyList<(string Name, int DigiCode, int Level)> LoadCharacters() => Characters;

    public void Save(bool needExit) => Saves++;

    public void ShowApocalypseLevelToast() => LevelToasts++;
}
