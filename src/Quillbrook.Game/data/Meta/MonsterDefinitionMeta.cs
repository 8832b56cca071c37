/*
 * Pairs an id with one fractional value, so MetaLookup and MetaIndex can find it by id.
 */
namespace Quillbrook.Game.Data.Meta;

public sealed class MonsterDefinitionMeta : IMeta
{
    public int Id { get; set; }

    public float Count { get; set; }
}
