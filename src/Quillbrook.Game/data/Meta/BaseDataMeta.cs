namespace Quillbrook.Game.Data.Meta;

/// <summary>One numbered tuning constant.</summary>
public sealed class BaseDataMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>Designer's note; the game does not read it.</summary>
    public string Description { get; set; } = string.Empty;

    public float Count { get; set; }
}
