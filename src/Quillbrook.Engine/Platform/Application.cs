using Quillbrook.Engine.Hosting;
using System.Globalization;

namespace Quillbrook.Engine.Platform;

/// <summary>The running application as the game sees it: its folder, language, frame rate and exits.</summary>
public static class Application
{
    // The folder and language are set once by the command line before any host starts: a new context starts
    // from the last value set, and a host given its own folder keeps it to itself.
    private static string? _lastDataPath;
    private static string _lastLanguage = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    private static readonly EngineLocal<string?> _persistentDataPath = new(static () => _lastDataPath);
    private static readonly EngineLocal<string> _systemLanguage = new(static () => _lastLanguage);
    private static readonly EngineLocal<int> _targetFrameRate = new(static () => 60);
    private static readonly EngineLocal<bool> _isFocused = new(static () => true);
    private static readonly EngineLocal<bool> _quitRequested = new();

    /// <summary>The app's persistent folder (saves, preferences). Set by the host at start-up.</summary>
    public static string PersistentDataPath
    {
        get => _persistentDataPath.Value ?? AppPaths.Resolve(null);
        set
        {
            _lastDataPath = value;
            _persistentDataPath.Value = value;
        }
    }

    /// <summary>Two-letter code of the device language ("ko", "en", …); the host sets it from the system or --lang.</summary>
    public static string SystemLanguage
    {
        get => _systemLanguage.Value;
        set
        {
            _lastLanguage = value;
            _systemLanguage.Value = value;
        }
    }

    /// <summary>Frames a second the host aims for; -1 means as fast as the display allows.</summary>
    public static int TargetFrameRate { get => _targetFrameRate.Value; set => _targetFrameRate.Value = value; }

    public static bool IsFocused { get => _isFocused.Value; internal set => _isFocused.Value = value; }

    /// <summary>Set when the game asked to quit; the host ends its loop after the frame.</summary>
    public static bool QuitRequested { get => _quitRequested.Value; private set => _quitRequested.Value = value; }

    /// <summary>Opens an address with the system's opener; the desktop backend supplies it.</summary>
    public static Action<string> UrlOpener { get; set; } = url => Log.Info($"Would open {url}");

    public static void Quit() => QuitRequested = true;

    public static void OpenUrl(string url) => UrlOpener(url);
}
