/*
 * Penetrate rows add no columns to StatUpMeta; the type itself tells their document from the other
 * stat tables.
 */
namespace Quillbrook.Game.Data.Meta;

public sealed class PenetrateUpMeta : StatUpMeta
{
}
