namespace Quillbrook.Game.Data.Meta;

/// <summary>Monster values of one stage; <see cref="Id"/> is the stage number.</summary>
public sealed class MonsterMeta : IMeta
{
    public int Id { get; init; }

    public long Attack { get; init; }

    public long HP { get; init; }

    public long Defence { get; init; }

    public long DropGold { get; init; }

    public long DropPixel { get; init; }
}
