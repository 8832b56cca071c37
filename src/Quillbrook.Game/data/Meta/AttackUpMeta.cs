/*
 * Takes its columns from StatUpMeta; the separate type gives attack rows their own document in
 * DataJsonContext.
 */
namespace Quillbrook.Game.Data.Meta;

public sealed class AttackUpMeta : StatUpMeta
{
}
