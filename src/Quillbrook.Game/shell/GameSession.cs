using Quillbrook.Game.Core;
using Quillbrook.Game.Save;

namespace Quillbrook.Game.Shell;

/// <summary>
/// The front door of one running game. It owns, through its slots, the table repositories, the repositories
/// built from the save, the game observer and the links between them, and it holds the outside seams: the
/// clock, the cloud save, the analytics sink and the rewarded-ad service. The program starts one before it
/// builds a scene; a test writes <c>using var session = GameSession.Start(...)</c> with the fakes it needs.
/// Leaving the game scene ends the session's game (<see cref="SessionState.EndGame"/>); disposing the session
/// drops everything it holds, whatever the game wired.
/// </summary>
public sealed class GameSession : SessionState
{
    private GameSession(TimeProvider? clock) : base(clock)
    {
    }

    /// <summary>The session of the calling flow.</summary>
    /// <exception cref="InvalidOperationException">No session runs in this flow.</exception>
    public static new GameSession Current =>
        SessionState.Current as GameSession
        ?? throw new InvalidOperationException("The running session is not a game session.");

    /// <summary>Starts a session and makes it current in the calling flow until it is disposed.</summary>
    /// <param name="clock">Every "now" of the game; the system clock by default (a fake one in tests).</param>
    /// <param name="cloudSave">The signed-in player's cloud slot; none makes every player a guest.</param>
    /// <param name="analytics">Where analytics events go; the data folder's file by default.</param>
    /// <param name="adService">Builds the rewarded-ad service on the ad manager's object; the sponsor break by default.</param>
    public static GameSession Start(
        TimeProvider? clock = null,
        ICloudSave? cloudSave = null,
        Action<string>? analytics = null,
        Func<Engine.Scene.GameObject, IRewardedAdService>? adService = null)
    {
        var session = new GameSession(clock);
        SaveDataRepository.CloudSave = cloudSave;
        if (analytics is not null) Analytics.Sink = analytics;
        AdMng.ServiceFactory = adService;
        return session;
    }
}
