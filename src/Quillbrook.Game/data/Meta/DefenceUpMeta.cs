/*
 * Defence rows reuse StatUpMeta's columns under a type that DataJsonContext registers separately.
 */
namespace Quillbrook.Game.Data.Meta;

public sealed class DefenceUpMeta : StatUpMeta
{
}
