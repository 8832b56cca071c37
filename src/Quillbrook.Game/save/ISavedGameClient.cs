namespace Quillbrook.Game.Save;

/// <summary>
/// Saved-game slots of the signed-in account. Every answer arrives later, on the game's thread.
/// </summary>
public interface ISavedGameClient
{
    /// <summary>Opens (creating when missing) the named slot, settling a cut-off commit by the strategy.</summary>
    void OpenWithAutomaticConflictResolution(string filename, DataSource source, ConflictResolutionStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> done);

    /// <summary>The slot's bytes; an empty slot answers zero bytes.</summary>
    void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> done);

    /// <summary>Replaces the slot's bytes; the description, picture and played time stay as they were.</summary>
    void CommitUpdate(SavedGameMetadata game, byte[] data, Action<SavedGameRequestStatus, SavedGameMetadata?> done);
}
