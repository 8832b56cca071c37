namespace Quillbrook.Game.Save;

/// <summary>How the player signs in, as the preference "Login" keeps it.</summary>
public enum LoginType
{
    /// <summary>Never chosen.</summary>
    NotSelected = 0,

    /// <summary>Signed in with an account; saves go to its saved-game slot.</summary>
    Google = 1,

    /// <summary>A guest; saves go to the local file.</summary>
    Guest = 2,

    /// <summary>Logged out; the chooser is shown at the next sign-in.</summary>
    WantChoose = 3,
}
