using Quillbrook.Game.Core;

namespace Quillbrook.Game.Save;

/// <summary>
/// The build's launch settings: its version number, where the published version text is read and where the
/// download page is. The addresses can be set by the environment ("QUILLBROOK_VERSION_URL",
/// "QUILLBROOK_STORE_URL"); with no version address the check is skipped and sign-in goes on.
/// </summary>
public static class LaunchSettings
{
    public const string VersionUrlVariable = "QUILLBROOK_VERSION_URL";
    public const string StoreUrlVariable = "QUILLBROOK_STORE_URL";

    /// <summary>This build's version, 1.4.0, as the three digits read as one number.</summary>
    public const int CurrentVersion = 140;

    /// <summary>How long the version text may take before the check gives up and sign-in goes on.</summary>
    public static readonly TimeSpan VersionTimeout = TimeSpan.FromSeconds(3);

    private static readonly SessionSlot<string> _versionUrl = new(static () => Environment.GetEnvironmentVariable(VersionUrlVariable) ?? string.Empty);

    private static readonly SessionSlot<string> _storeUrl = new(static () =>
        Environment.GetEnvironmentVariable(StoreUrlVariable) is { Length: > 0 } store ? store : "https://quillbrook.example/download");

    public static string VersionUrl
    {
        get => _versionUrl.Value;
        set => _versionUrl.Value = value;
    }

    public static string StoreUrl
    {
        get => _storeUrl.Value;
        set => _storeUrl.Value = value;
    }
}
