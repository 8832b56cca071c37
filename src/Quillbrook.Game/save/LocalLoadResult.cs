namespace Quillbrook.Game.Save;

/// <summary>What <see cref="LocalSaveStore.Load"/> found.</summary>
/// <param name="Save">The document, or null when a new game must start.</param>
/// <param name="Outcome">Where the document came from.</param>
/// <param name="MovedAsidePath">Where an unreadable save was moved, or null.</param>
/// <param name="BackupGeneration">The backup that loaded (1 is the newest), or 0.</param>
/// <param name="Reason">Why the save did not load, or empty.</param>
public sealed record LocalLoadResult(SaveData? Save, LocalLoadOutcome Outcome, string? MovedAsidePath, int BackupGeneration, string Reason);
