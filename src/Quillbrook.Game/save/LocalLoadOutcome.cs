namespace Quillbrook.Game.Save;

/// <summary>How the local save was found at start-up.</summary>
public enum LocalLoadOutcome
{
    /// <summary>No save and no backup: a new game.</summary>
    NoFile,

    /// <summary>The save loaded as a document.</summary>
    Loaded,

    /// <summary>The save was missing or unreadable and a backup loaded instead.</summary>
    RestoredFromBackup,

    /// <summary>The save was unreadable, no backup loaded either: a new game, the old file kept aside.</summary>
    NewAfterUnreadable,
}
