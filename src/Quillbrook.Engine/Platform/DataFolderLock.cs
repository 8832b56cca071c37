using System.Globalization;

namespace Quillbrook.Engine.Platform;

/// <summary>
/// One game at a time on a data folder. The lock is the operating system's own lock on "quillbrook.lock",
/// released when the process ends however it ends, so the lock of a dead process is simply taken over; the
/// holder's process id is kept beside it ("quillbrook.lock.pid") to say who holds it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quillbrook.lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the folder's lock, or returns null with a one-line reason naming the holder.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string reason)
    {
        var path = Path.Combine(folder, FileName);
        var pidPath = path + ".pid";
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            var holder = ReadPid(pidPath);
            reason = holder is { } pid
                ? $"another Quillbrook (process {pid.ToString(CultureInfo.InvariantCulture)}) is using the data folder {folder}; close it first or pass another --data-dir"
                : $"another Quillbrook is using the data folder {folder}; close it first or pass another --data-dir";
            return null;
        }

        if (ReadPid(pidPath) is { } previous && previous != Environment.ProcessId)
            Log.Info($"The data folder's lock of process {previous} (no longer running) was taken over.");
        try
        {
            AtomicFile.WriteAllText(pidPath, Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            Log.Warning($"The lock's process id could not be written: {e.Message}");
        }

        reason = string.Empty;
        return new DataFolderLock(stream);
    }

    private static int? ReadPid(string pidPath)
    {
        try
        {
            return int.TryParse(File.ReadAllText(pidPath).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            return null;
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
