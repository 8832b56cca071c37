namespace Quillbrook.Game.Data.Meta;

public sealed class MonsterDefinitionMeta : IMeta
{
    public int Id { get; init; }

    public float Count { get; init; }
}
