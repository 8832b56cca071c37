/*
 * Critical damage rows with StatUpMeta's columns, typed separately so DataJsonContext can register
 * their document.
 */
namespace Quillbrook.Game.Data.Meta;

public sealed class CriDamageUpMeta : StatUpMeta
{
}
