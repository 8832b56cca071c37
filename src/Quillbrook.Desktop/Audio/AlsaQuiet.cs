using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillbrook.Desktop.Audio;

/// <summary>
/// On Linux, the sound library's ALSA back end prints a screenful of "ALSA lib …" lines to the console when
/// there is no sound card. While the device opens, ALSA's error printer is swapped for one that says nothing,
/// so a machine without sound gets the game's single "runs silent" line instead. Without libasound (or off
/// Linux) nothing changes.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with ALSA's error printer silenced, then puts the default back.</summary>
    public static void While(Action open)
    {
        var silenced = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (silenced) TrySetHandler(null);
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); one that reads none of the trailing
    // arguments can take the fixed ones alone.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
