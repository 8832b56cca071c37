namespace Quillbrook.Game.Shell;

/// <summary>How much of the game the autoplay driver plays beyond the start button and the offline reward.</summary>
public enum AutoplayPolicy
{
    /// <summary>Only the opening moves.</summary>
    None = 0,

    /// <summary>The cheapest affordable stat level and the guide's rewards.</summary>
    Stats = 1,

    /// <summary>Every system, through <see cref="FullPlayer"/>.</summary>
    Full = 2,
}
