using System.Runtime.InteropServices;

namespace Quillbrook.Desktop.Window;

/// <summary>
/// Hands the C heap's free pages back to the system. The software GL and the image code free large blocks
/// while a scene loads, but glibc keeps the freed pages of every thread's arena resident until asked. Off
/// glibc (or off Linux) nothing happens.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _missing;

    public static void Trim()
    {
        if (_missing || !OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [LibraryImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int malloc_trim(nuint pad);
}
