/*
 * Critical rows shaped wholly by StatUpMeta; the distinct type selects their own JSON metadata.
 */
namespace Quillbrook.Game.Data.Meta;

public sealed class CriticalUpMeta : StatUpMeta
{
}
