namespace Quillbrook.Game.Data.Meta;

public sealed class ChapterMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>String id of the chapter name.</summary>
    public int Name { get; set; }

    /// <summary>Name of the chapter's background resource.</summary>
    public string Resource { get; set; } = string.Empty;

    public int NextId { get; set; }

    /// <summary>Character ids of the ten monsters of one loop, in spawn order.</summary>
    public int[]? Normal { get; set; }

    /// <summary>Loops in the chapter; the loop whose number equals it is the boss loop.</summary>
    public int Loop { get; set; }

    /// <summary>Character id of the boss.</summary>
    public int Boss { get; set; }
}
