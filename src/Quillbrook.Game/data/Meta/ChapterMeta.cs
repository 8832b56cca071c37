namespace Quillbrook.Game.Data.Meta;

public sealed class ChapterMeta : IMeta
{
    public int Id { get; init; }

    /// <summary>String id of the chapter name.</summary>
    public int Name { get; init; }

    /// <summary>Name of the chapter's background resource.</summary>
    public string Resource { get; init; } = string.Empty;

    public int NextId { get; init; }

    /// <summary>Character ids of the ten monsters of one loop, in spawn order.</summary>
    public int[]? Normal { get; init; }

    /// <summary>Loops in the chapter; the loop whose number equals it is the boss loop.</summary>
    public int Loop { get; init; }

    /// <summary>Character id of the boss.</summary>
    public int Boss { get; init; }
}
