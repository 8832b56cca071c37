using Quillbrook.Engine.Hosting;
using System.Collections.Concurrent;

namespace Quillbrook.Engine.Platform;

/// <summary>
/// Callbacks of outside services (sign-in, saved games, ads, web requests) are posted here from any thread
/// and run on the game's thread at the start of the next frame.
/// </summary>
public static class MainThread
{
    private static readonly EngineLocal<ConcurrentQueue<Action>> _queueLocal = new(() => new());
    private static ConcurrentQueue<Action> _queue => _queueLocal.Value;

    public static void Post(Action action) => _queue.Enqueue(action);

    public static int Pending => _queue.Count;

    /// <summary>Runs what was posted before this call; actions posted while draining wait for the next frame.</summary>
    internal static void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"A main-thread callback failed: {e}");
            }
        }
    }
}
