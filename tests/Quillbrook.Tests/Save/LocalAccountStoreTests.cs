/*
 * Checks the on-disk account store through its own calls: signing in by name, opening a slot,
 * committing bytes to it and reading them back. The store answers through callbacks, so the tests
 * step the headless host before they look at an answer. Commit and Read wrap that sequence and
 * pass no account name, so a sign-in has to come before them. A second store built over the same
 * folder plays the part of the next launch.
 */
using System.Text;
using Quillbrook.Engine.Hosting;
using Quillbrook.Game.Save;

namespace Quillbrook.Tests.Save;

/// <summary>The accounts of this computer: names, the remembered sign-in, and slots that survive a cut-off commit.</summary>
[Collection(EngineCollection.Name)]
public sealed class LocalAccountStoreTests : IDisposable
{
    private readonly SessionLease _session = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("qb-accounts-").FullName;
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _session.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("a-name-that-is-far-too-long-for-one", false)]
    [InlineData("tab\there", false)]
    [InlineData("../../etc", true)] // a name, never a path: the folder is the account's id
    [InlineData("하나", true)]
    public void ANameSignsInWhenItCanNameAnAccountAndIsRememberedAcrossLaunches(string name, bool accepted)
    {
        var store = new LocalAccountStore(_folder);
        // Nullable, so a callback that never ran fails the comparison instead of passing for a
        // refusal.
        bool? answer = null;
        store.Authenticate(name, ok => answer = ok);
        _host.Step();

        Assert.Equal(accepted, answer);
        var later = new LocalAccountStore(_folder);
        Assert.Equal(accepted ? name.Trim() : null, later.CurrentAccountName);
        // GetFullPath resolves ".." first, so for "../../etc" a folder built from the raw name
        // would land outside the accounts folder and fail the prefix check.
        if (accepted) Assert.StartsWith(Path.Combine(_folder, LocalAccountStore.FolderName), Path.GetFullPath(later.SlotPath(name, LoginMng.SlotName)));
    }

    [Fact]
    public void OpeningASlotAfterACutOffCommitSettlesOnTheLastWholeCopy()
    {
        var store = new LocalAccountStore(_folder);
        store.Authenticate("ana", static _ => { });
        var slot = store.SlotPath("ana", LoginMng.SlotName);
        Commit(store, "first");
        Commit(store, "second");

        // Cut off before the rename: the half-written temporary file is dropped.
        File.WriteAllText(slot + ".tmp", "half");
        Assert.Equal("second", Read(store));
        Assert.False(File.Exists(slot + ".tmp"));

        // Cut off after the old copy was kept but before the new one took its name.
        File.Delete(slot);
        // The slot and its temporary file are both gone by now, so "first" can only come from the
        // copy kept when "second" was committed.
        Assert.Equal("first", Read(store));
    }

    [Fact]
    public void AnUnreadableAccountListIsKeptAsideAndNobodyIsSignedIn()
    {
        var store = new LocalAccountStore(_folder);
        store.Authenticate("ana", static _ => { });
        var book = Path.Combine(store.Root, LocalAccountStore.BookName);
        // "ana" was signed in before this cut-short JSON replaced the list, so the null name below
        // comes from the list not parsing.
        File.WriteAllText(book, "{\"current\":");

        var later = new LocalAccountStore(_folder);

        Assert.Null(later.CurrentAccountName);
        var aside = Assert.Single(Directory.GetFiles(later.Root, LocalAccountStore.BookName + ".unreadable-*"));
        Assert.Equal("{\"current\":", File.ReadAllText(aside));
    }

    private void Commit(LocalAccountStore store, string text)
    {
        SavedGameMetadata? game = null;
        store.OpenWithAutomaticConflictResolution(LoginMng.SlotName, DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLastKnownGood, (_, g) => game = g);
        _host.Step();
        SavedGameRequestStatus? status = null;
        store.CommitUpdate(game!, Encoding.UTF8.GetBytes(text), (s, _) => status = s);
        _host.Step();
        Assert.Equal(SavedGameRequestStatus.Success, status);
    }

    /// <summary>
    /// Opens the slot anew on each call, because opening is the step that settles what a cut-off
    /// commit left behind.
    /// </summary>
    private string Read(LocalAccountStore store)
    {
        SavedGameMetadata? game = null;
        store.OpenWithAutomaticConflictResolution(LoginMng.SlotName, DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLastKnownGood, (_, g) => game = g);
        _host.Step();
        byte[]? bytes = null;
        store.ReadBinaryData(game!, (_, b) => bytes = b);
        _host.Step();
        return Encoding.UTF8.GetString(bytes!);
    }
}
