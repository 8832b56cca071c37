using Quillbrook.Game.Core;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>The switches between the idle fight, a challenge and the rebirth: the battle's game manager while
/// it lives. The screens ask through it, since they sit below the battle.</summary>
public interface IPlayModes
{
    /// <summary>True from the moment a challenge is asked for until the idle fight is back.</summary>
    bool IsAwayFromIdleFight { get; }

    /// <summary>True while a switch between the modes runs.</summary>
    bool IsSwitching { get; }

    void IdleFightToChallenge(int level, ChallengeType challengeType);

    void StartRebirth();
}

/// <summary>The play modes of the current session; none while no game manager lives.</summary>
public static class PlayModes
{
    private static readonly SessionSlot<IPlayModes?> _current = new();

    public static IPlayModes? Current => _current.Value;

    /// <summary>Registers the game manager; one woken outside any session serves nobody.</summary>
    public static void Register(IPlayModes modes)
    {
        if (SessionState.IsRunning) _current.Value = modes;
    }

    /// <summary>Unregisters the manager if it is the one registered.</summary>
    public static void Release(IPlayModes modes)
    {
        if (SessionState.IsRunning && ReferenceEquals(_current.Value, modes)) _current.Value = null;
    }
}
