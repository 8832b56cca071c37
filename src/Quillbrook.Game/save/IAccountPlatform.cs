namespace Quillbrook.Game.Save;

/// <summary>
/// The player's account service: sign-in, its server code, its saved games and sign-out. Answers arrive later,
/// on the game's thread.
/// </summary>
public interface IAccountPlatform
{
    /// <summary>The account signed in now, or null.</summary>
    string? CurrentAccountName { get; }

    /// <summary>
    /// Signs in: with <paramref name="accountName"/> when the player typed one (an account of that name is made
    /// when there is none), else with the account still signed in from before. False when neither is there.
    /// </summary>
    void Authenticate(string? accountName, Action<bool> done);

    /// <summary>A one-time code for the signed-in account, empty when nobody is signed in.</summary>
    string GetServerAuthCode();

    /// <summary>Signs the account out; its slots stay for the next sign-in.</summary>
    void SignOut();

    ISavedGameClient SavedGame { get; }
}
