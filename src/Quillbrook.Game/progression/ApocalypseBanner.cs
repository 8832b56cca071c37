using Quillbrook.Game.Core;

namespace Quillbrook.Game.Progression;

/// <summary>The apocalypse level-up banner of the current session, set by the scene that builds it.</summary>
public static class ApocalypseBanner
{
    private static readonly SessionSlot<IApocalypseLevelToast?> _current = new();

    public static IApocalypseLevelToast? Current
    {
        get => _current.Value;
        set => _current.Value = value;
    }

    public static void Show() => _current.Value?.Show();
}
