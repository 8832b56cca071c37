using Quillbrook.Engine.Platform;

namespace Quillbrook.Desktop.Commands;

/// <summary>
/// A verb that plays or writes saves holds the data folder's lock for its whole run; a second game on the same
/// folder is refused. Taking the lock also clears the temporary files a killed write left behind.
/// </summary>
public static class DataFolderSession
{
    public static int Run(string dir, Func<int> body)
    {
        using var held = DataFolderLock.TryAcquire(dir, out var reason);
        if (held is null)
        {
            Console.Error.WriteLine($"quillbrook: {reason}.");
            return CommandTable.Failure;
        }

        var removed = AtomicFile.CleanLeftovers(dir);
        if (removed > 0) Log.Info($"Removed {removed} temporary file(s) an interrupted write left in {dir}.");
        return body();
    }
}
