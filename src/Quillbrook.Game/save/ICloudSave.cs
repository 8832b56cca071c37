namespace Quillbrook.Game.Save;

/// <summary>
/// The sign-in manager's side of saving for a player signed in with a cloud account. It copies the live
/// state and enciphers through <see cref="SaveDataRepository.GetSave"/>, commits, and shows its own toasts.
/// </summary>
public interface ICloudSave
{
    /// <summary>Writes the current progress to the cloud slot; quits after a successful commit when
    /// <paramref name="needExit"/>, and replaces the guest file by a new game when <paramref name="needResetLocal"/>.</summary>
    void SaveCloud(bool needExit, bool needResetLocal);
}
