namespace Quillbrook.Game.Data;

/// <summary>A table document: its member <c>gameData</c> holds the rows in file order.</summary>
public sealed class GameData<T>
{
    public T[]? gameData { get; set; }
}
