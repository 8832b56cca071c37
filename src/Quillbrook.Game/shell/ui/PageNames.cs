namespace Quillbrook.Game.Shell.UI;

/// <summary>The names <c>--open</c> accepts, with a line each for the help text. A page registers under its name in
/// <see cref="PageDirectory"/> when its scene is built.</summary>
public static class PageNames
{
    public const string Stats = "stats";
    public const string Details = "details";
    public const string Apocalypse = "apocalypse";
    public const string Relics = "relics";
    public const string RelicSummon = "relic-summon";
    public const string Rebirth = "rebirth";
    public const string Achievements = "achievements";

    // The pages of the characters and dungeon tabs; the bar's badges sit on their buttons once they are added.
    public const string Characters = "characters";
    public const string Summon = "summon";
    public const string CharacterInfo = "character-info";
    public const string SummonResult = "summon-result";
    public const string Pets = "pets";
    public const string PetInfo = "pet-info";
    public const string PetSummon = "pet-summon";
    public const string Challenges = "challenges";
    public const string Settings = "settings";
    public const string Dungeon = "dungeon";
    public const string ChallengeInfo = "challenge-info";
    public const string ChallengeReward = "challenge-reward";
    public const string Keys = "keys";
    public const string Statistics = "statistics";

    /// <summary>Every name with what it opens, for <c>--help</c> and for checking the option before the window opens.</summary>
    public static readonly IReadOnlyList<(string Name, string Opens)> All =
    [
        (Stats, "the stat page of the hero tab"),
        (Details, "the stat details page of the hero tab"),
        (Apocalypse, "the apocalypse page of the hero tab"),
        (Relics, "the relic page of the hero tab"),
        (RelicSummon, "the relic page with its summon pressed: the reveal when the Relic balance pays for it"),
        (Rebirth, "the rebirth dialog"),
        (Achievements, "the achievement page of the shop tab"),
        (Characters, "the character grid of the characters tab"),
        (CharacterInfo, "the information panel of the first character held"),
        (Summon, "the summon page of the characters tab"),
        (SummonResult, "the summon page with a summon's results revealing"),
        (Pets, "the pet page of the characters tab"),
        (PetInfo, "the information panel of the first pet held"),
        (PetSummon, "the pet page with a pet summon revealing"),
        (Settings, "the settings screen (sound, language, numbers, size, motion, save export and import, account)"),
        (Keys, "the sheet of keyboard keys (F1 or ?)"),
        (Statistics, "the records page of the hero tab: this rebirth and all time"),
        (Dungeon, "the dungeon tab, on its challenge page"),
        (Challenges, "the challenge page of the dungeon tab"),
        (ChallengeInfo, "the start dialog of the first challenge"),
        (ChallengeReward, "the reward dialog of a won challenge, showing the first challenge's reward"),
    ];
}
