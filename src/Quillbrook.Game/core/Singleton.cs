namespace Quillbrook.Game.Core;

/// <summary>
/// Access to the one instance of a plain object (repositories, the game observer) in the current game session.
/// The instance is created on first use and dropped by <see cref="Reset"/>, by the end of the game (unless it is
/// an <see cref="ITableRepository"/>) and by the end of the session; the next use builds a fresh one.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly SlotScope _scope =
        typeof(ITableRepository).IsAssignableFrom(typeof(T)) ? SlotScope.Tables : SlotScope.Game;
    private static readonly SessionSlot<bool> _isInit = new(scope: _scope);
    private static readonly SessionSlot<T?> _instance = new(scope: _scope);

    /// <summary>True once the class has been initialised for the first time in this session.</summary>
    public static bool IsInit => _isInit.Value;

    /// <summary>True while an instance exists (it has been used and not reset since).</summary>
    public static bool HasInstance => _instance.Value is not null;

    public static T Instance
    {
        get
        {
            var cell = _instance.Cell();
            if (cell.Value is null)
            {
                cell.Value = new T();
                _isInit.Value = true;
            }

            return cell.Value;
        }
    }

    /// <summary>Drops the current instance; old subscriptions go with its cells.</summary>
    public static void Reset() => _instance.Value = null;
}
