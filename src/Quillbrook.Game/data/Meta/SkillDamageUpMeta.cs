/*
 * Skill damage rows keep StatUpMeta's shape, with a type of their own for typed JSON parsing.
 */
namespace Quillbrook.Game.Data.Meta;

public sealed class SkillDamageUpMeta : StatUpMeta
{
}
