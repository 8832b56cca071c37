namespace Quillbrook.Game.Core;

/// <summary>How long a session keeps a slot's value.</summary>
public enum SlotScope
{
    /// <summary>As long as the session: links and seams.</summary>
    Session,

    /// <summary>Until the game ends (the game scene unloads): state built from the save.</summary>
    Game,

    /// <summary>Until the tables are swapped: the table repositories.</summary>
    Tables,
}
