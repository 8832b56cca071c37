namespace Quillbrook.Game.Core;

/// <summary>
/// Global access to the one instance of a plain object (repositories, the game observer). The instance is
/// created on first use and dropped by <see cref="Reset"/>; the next use builds a fresh one.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static bool _isInit;
    private static T? _instance;

    /// <summary>True once the class has been initialised for the first time.</summary>
    public static bool IsInit => _isInit;

    /// <summary>True while an instance exists (it has been used and not reset since).</summary>
    public static bool HasInstance => _instance is not null;

    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new T();
                _isInit = true;
            }

            return _instance;
        }
    }

    /// <summary>Drops the current instance; old subscriptions go with its cells.</summary>
    public static void Reset() => _instance = null;
}
