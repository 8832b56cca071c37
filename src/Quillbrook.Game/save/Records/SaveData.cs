
namespace Quillbrook.Game.Save;

/// <summary>
/// The player's whole progress: the root of the save document. Members are declared in the order the JSON
/// writes them.
/// </summary>
public sealed class SaveData
{
    public List<CharacterData> Characters { get; set; } = [];

    public List<PetData> Pets { get; set; } = [];

    public StatData Stat { get; set; } = new();

    public PlayData Play { get; set; } = new();

    public ApocalypseData Apocalypse { get; set; } = new();

    public CurrencyData Currency { get; set; } = new();

    public GuideMissionData GuideMission { get; set; } = new();

    public ChallengeData Challenge { get; set; } = new();

    public List<AchievementData> Achievements { get; set; } = [];

    public AdBuyData AdBuff { get; set; } = new();

    public RelicData Relic { get; set; } = new();

    /// <summary>Fills the document with a new game's values; the times come from the UTC clock now.</summary>
    public void Init()
    {
        Characters = [];
        Pets = [];
        Stat = new StatData();
        Stat.Init();
        Play = new PlayData();
        Play.Init();
        Apocalypse = new ApocalypseData();
        Currency = new CurrencyData();
        GuideMission = new GuideMissionData();
        GuideMission.Init();
        Challenge = new ChallengeData();
        Challenge.Init();
        Achievements = [];
        AdBuff = new AdBuyData();
        Relic = new RelicData();
    }

    /// <summary>
    /// Copies the live state into the records, in document order, through the sources the live repositories
    /// registered (<see cref="SaveSources"/>). A record whose owner never registered keeps what it was loaded
    /// with, so saving before a repository exists loses nothing.
    /// </summary>
    public void Save() => SaveSources.CopyInto(this);

    /// <summary>Upgrades a loaded document to the current format version.</summary>
    public void VersionCheck()
    {
        var version = Play.Version;
        if (version <= 7)
        {
            Play.VersionCheck(version);
            Challenge.VersionCheck(version);
            Pets = [];
        }

        if (version < PlayData.CurrentVersion)
        {
            Currency.VersionCheck(version);
            Relic = new RelicData();
        }

        Play.SetVersion(PlayData.CurrentVersion);
    }

    /// <summary>
    /// Gives a parsed document the shape every reader relies on: a record written as null, or missing, gets
    /// its defaults; list entries written as null are dropped; fixed arrays that are missing or too short are
    /// padded with their defaults. Stored values are otherwise kept as they are.
    /// </summary>
    internal void FillMissing()
    {
        Characters = DropNulls(Characters);
        Pets = DropNulls(Pets);
        Achievements = DropNulls(Achievements);
        Stat ??= new StatData();
        Play ??= new PlayData();
        Apocalypse ??= new ApocalypseData();
        Currency ??= new CurrencyData();
        GuideMission ??= new GuideMissionData();
        Challenge ??= new ChallengeData();
        AdBuff ??= new AdBuyData();
        Relic ??= new RelicData();

        Play.Subs = Pad(Play.Subs, 3, -1);
        foreach (var character in Characters) character.Name ??= string.Empty;
        foreach (var pet in Pets) pet.Name ??= string.Empty;

        // A version-7 document holds three bosses; widening them is the migration's job, so pad only to three.
        var bosses = Play.Version <= 7 ? ChallengeData.BossCount - 1 : ChallengeData.BossCount;
        Challenge.Levels = Pad(Challenge.Levels, bosses, 1);
        Challenge.ChallengeCounts = Pad(Challenge.ChallengeCounts, bosses, 3);
        Challenge.Ads = Pad(Challenge.Ads, bosses, 1);
        Challenge.Crystals = Pad(Challenge.Crystals, bosses, 1);
    }

    private static List<T> DropNulls<T>(List<T>? list) where T : class
    {
        if (list is null) return [];
        list.RemoveAll(static item => item is null);
        return list;
    }

    private static int[] Pad(int[]? values, int length, int fill)
    {
        if (values is not null && values.Length >= length) return values;
        var padded = new int[length];
        Array.Fill(padded, fill);
        if (values is not null) Array.Copy(values, padded, values.Length);
        return padded;
    }
}
