using System.Globalization;

namespace Quillbrook.Engine.Platform;

/// <summary>The running application as the game sees it: its folder, language, frame rate and exits.</summary>
public static class Application
{
    private static string? _persistentDataPath;

    /// <summary>The app's persistent folder (saves, preferences). Set by the host at start-up.</summary>
    public static string PersistentDataPath
    {
        get => _persistentDataPath ?? AppPaths.Resolve(null);
        set => _persistentDataPath = value;
    }

    /// <summary>Two-letter code of the device language ("ko", "en", …); the host sets it from the system or --lang.</summary>
    public static string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>Frames a second the host aims for; -1 means as fast as the display allows.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Set when the game asked to quit; the host ends its loop after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Opens an address with the system's opener; the desktop backend supplies it.</summary>
    public static Action<string> UrlOpener { get; set; } = url => Log.Info($"Would open {url}");

    public static void Quit() => QuitRequested = true;

    public static void OpenUrl(string url) => UrlOpener(url);

    internal static void ResetState()
    {
        QuitRequested = false;
        IsFocused = true;
        TargetFrameRate = 60;
    }
}
