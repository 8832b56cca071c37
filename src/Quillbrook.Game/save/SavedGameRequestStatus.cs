namespace Quillbrook.Game.Save;

/// <summary>How a request to the saved-game client ended.</summary>
public enum SavedGameRequestStatus
{
    Success,

    /// <summary>Nobody is signed in.</summary>
    AuthenticationError,

    /// <summary>The slot could not be read or written.</summary>
    InternalError,
}
