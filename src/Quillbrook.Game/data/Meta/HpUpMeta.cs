/*
 * HP rows inherit level, value and price from StatUpMeta and parse as their own document type.
 */
namespace Quillbrook.Game.Data.Meta;

public sealed class HpUpMeta : StatUpMeta
{
}
