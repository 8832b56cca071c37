/*
 * Install puts Open behind Application.UrlOpener, so it has to run before the game first asks for
 * an address; failures to open end as log warnings.
 */
using System.Diagnostics;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Desktop;

/// <summary>Desktop answers to what the game asks of its platform: opening addresses with the system's opener.</summary>
internal static class ApplicationHooks
{
    public static void Install() => Application.UrlOpener = Open;

    private static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Not opening '{url}': only web addresses are opened.");
            return;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            // Disposing releases only the process handle; the opener runs on.
            using var p = Process.Start(new ProcessStartInfo(opener, uri.AbsoluteUri) { UseShellExecute = false });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {e.Message}");
        }
    }
}
