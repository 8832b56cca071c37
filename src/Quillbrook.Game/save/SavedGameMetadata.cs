namespace Quillbrook.Game.Save;

/// <summary>An opened saved-game slot: what read and commit act on.</summary>
public sealed record SavedGameMetadata(string Filename, string AccountId, DateTime LastModifiedUtc);
