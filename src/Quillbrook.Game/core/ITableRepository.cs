namespace Quillbrook.Game.Core;

/// <summary>
/// Marks a singleton built from the shipped tables: it outlives the end of a game (the game scene unloading),
/// since nothing in it comes from the save.
/// </summary>
public interface ITableRepository
{
}
