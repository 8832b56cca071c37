namespace Quillbrook.Game.Data;

/// <summary>The four daily challenge bosses.</summary>
public enum ChallengeType
{
    Griffin = 0,
    Arun = 1,
    Abomination = 2,
    Catwarrior = 3,
}
