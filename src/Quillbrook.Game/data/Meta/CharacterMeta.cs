namespace Quillbrook.Game.Data.Meta;

/// <summary>A character body that monsters and challenge bosses wear.</summary>
public sealed class CharacterMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>Character resource name; also a lookup key.</summary>
    public string Resource { get; set; } = string.Empty;
}
