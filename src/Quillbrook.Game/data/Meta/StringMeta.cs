namespace Quillbrook.Game.Data.Meta;

/// <summary>One player-visible text in both languages; both hold the same numbered placeholders.</summary>
public sealed class StringMeta : IMeta
{
    public int Id { get; set; }

    public string En { get; set; } = string.Empty;

    public string Kr { get; set; } = string.Empty;
}
