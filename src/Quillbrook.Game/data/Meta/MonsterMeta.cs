namespace Quillbrook.Game.Data.Meta;

/// <summary>Monster values of one stage; <see cref="Id"/> is the stage number.</summary>
public sealed class MonsterMeta : IMeta
{
    public int Id { get; set; }

    public long Attack { get; set; }

    public long HP { get; set; }

    public long Defence { get; set; }

    public long DropGold { get; set; }

    public long DropPixel { get; set; }
}
