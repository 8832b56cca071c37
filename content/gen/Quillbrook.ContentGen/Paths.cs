using System.Runtime.CompilerServices;

namespace Quillbrook.ContentGen;

/// <summary>Where this generator lives, so that it writes beside itself wherever it is run from.</summary>
static class Paths
{
    public static string GenDir([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    /// <summary>content/, two folders above this project: where the tables go unless told otherwise.</summary>
    public static string ContentDir() => Path.GetFullPath(Path.Combine(GenDir(), "..", ".."));
}
