namespace Quillbrook.Game.Save;

/// <summary>The accounts of this computer and which one is signed in, as the account store keeps them.</summary>
public sealed class AccountBook
{
    public string? Current { get; set; }

    public List<AccountEntry> Accounts { get; set; } = [];
}

/// <summary>One account: the name the player typed and the id that names its folder.</summary>
public sealed record AccountEntry(string Name, string Id);
