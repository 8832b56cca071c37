using System.Text;

namespace Quillbrook.Engine.Platform;

/// <summary>
/// Writes a file so that a kill at any moment leaves either the old file or the new one, never an empty or half
/// one: the bytes go to "NAME.tmp" in the same folder, are flushed to disk, and the temporary file is renamed
/// over the name; then the folder itself is flushed. Leftover temporary files are removed at start-up.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <exception cref="IOException">Also for a full disk or a too-long path; the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, _utf8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A full disk leaves a short temporary file behind; it holds nothing worth keeping.
            TryDelete(temp);
            throw;
        }

        DirectorySync.Flush(folder);
    }

    /// <summary>Copies a file under another name the same way: a flushed copy under a temporary name, then a rename.</summary>
    public static void Copy(string source, string destination)
    {
        var temp = destination + TempSuffix;
        try
        {
            using (var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var to = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                from.CopyTo(to);
                to.Flush(flushToDisk: true);
            }

            File.Move(temp, destination, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>True for the exceptions a write can end in that are the disk's or the folder's fault, not the program's.</summary>
    public static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    /// <summary>Removes the temporary files a killed write left in a folder (not in its subfolders).</summary>
    public static int CleanLeftovers(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TempSuffix))
            {
                if (TryDelete(file)) removed++;
            }
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Log.Warning($"Leftover temporary files in {folder} could not be listed: {e.Message}");
        }

        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            return false;
        }
    }

    /// <summary>
    /// A name beside <paramref name="path"/> for a copy set aside: path + "." + <paramref name="tag"/> + "-" and
    /// the UTC time stamp, with "-2", "-3", ... when copies of the same second already exist.
    /// </summary>
    public static string AsideName(string path, string tag)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + "." + tag + "-" + stamp;
        for (var n = 2; File.Exists(target); n++)
            target = path + "." + tag + "-" + stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return target;
    }
}
