namespace Quillbrook.Game.Data;

/// <summary>A table document: its member <c>gameData</c> holds the rows in file order.</summary>
public sealed class GameData<T>
{
    // The documents name their rows "gameData"; the member keeps that name.
#pragma warning disable IDE1006
    public T[]? gameData { get; set; }
#pragma warning restore IDE1006
}
