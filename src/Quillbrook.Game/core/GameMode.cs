/*
 * Tells the two game modes apart; GameObserver starts in IdleFight.
 */
namespace Quillbrook.Game.Core;

public enum GameMode
{
    IdleFight = 0,
    Challenge = 1,
}
