using Quillbrook.Game.Save;

namespace Quillbrook.Tests.Save;

/// <summary>
/// The accounts of a test's folder, as the game uses them, with failures that a test switches on: a refused
/// sign-in, a slot that will not open or read, a commit that fails. Counts the sign-ins asked for.
/// </summary>
internal sealed class FaultyAccounts(LocalAccountStore store) : IAccountPlatform, ISavedGameClient
{
    public LocalAccountStore Store { get; } = store;
    public bool FailOpen { get; set; }
    public bool FailRead { get; set; }
    public bool FailCommit { get; set; }
    public int Authentications { get; private set; }
    public int Commits { get; private set; }

    public string? CurrentAccountName => Store.CurrentAccountName;
    public ISavedGameClient SavedGame => this;

    public void Authenticate(string? accountName, Action<bool> done)
    {
        Authentications++;
        Store.Authenticate(accountName, done);
    }

    public string GetServerAuthCode() => Store.GetServerAuthCode();

    public void SignOut() => Store.SignOut();

    public void OpenWithAutomaticConflictResolution(string filename, DataSource source, ConflictResolutionStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> done)
    {
        if (FailOpen) Store.OpenWithAutomaticConflictResolution(filename, source, strategy, (_, _) => done(SavedGameRequestStatus.InternalError, null));
        else Store.OpenWithAutomaticConflictResolution(filename, source, strategy, done);
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> done)
    {
        if (FailRead) Store.ReadBinaryData(game, (_, _) => done(SavedGameRequestStatus.InternalError, []));
        else Store.ReadBinaryData(game, done);
    }

    public void CommitUpdate(SavedGameMetadata game, byte[] data, Action<SavedGameRequestStatus, SavedGameMetadata?> done)
    {
        Commits++;
        if (FailCommit) Store.ReadBinaryData(game, (_, _) => done(SavedGameRequestStatus.InternalError, null));
        else Store.CommitUpdate(game, data, done);
    }
}
