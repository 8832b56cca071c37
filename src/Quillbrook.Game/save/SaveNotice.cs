namespace Quillbrook.Game.Save;

/// <summary>Something the save layer tells the player: a string id and, for the notices about an unreadable
/// save, where the unreadable copy was put (shown on its own when the string table lacks the id).</summary>
public readonly record struct SaveNotice(int StringId, string? Arg);
