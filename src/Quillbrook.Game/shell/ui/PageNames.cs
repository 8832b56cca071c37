namespace Quillbrook.Game.Shell.UI;

/// <summary>The names <c>--open</c> accepts, with a line each for the help text. A page registers under its name in
/// <see cref="PageDirectory"/> when its scene is built.</summary>
public static class PageNames
{
    public const string Stats = "stats";
    public const string Details = "details";
    public const string Dungeon = "dungeon";
    public const string ChallengeInfo = "challenge-info";
    public const string ChallengeReward = "challenge-reward";

    /// <summary>Every name with what it opens, for <c>--help</c> and for checking the option before the window opens.</summary>
    public static readonly IReadOnlyList<(string Name, string Opens)> All =
    [
        (Stats, "the stat page of the hero tab"),
        (Details, "the stat details page"),
        (Dungeon, "the challenge page of the dungeon tab"),
        (ChallengeInfo, "the start dialog of the first challenge"),
        (ChallengeReward, "the reward dialog of a won challenge, showing the first challenge's reward"),
    ];
}
