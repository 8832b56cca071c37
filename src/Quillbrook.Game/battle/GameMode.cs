/*
 * Names the two fights GameMng switches between; GameObserver holds the current one.
 */
namespace Quillbrook.Game.Battle;

public enum GameMode
{
    IdleFight = 0,
    Challenge = 1,
}
