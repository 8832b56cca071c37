using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>On a one-shot animated effect: its last animation event removes it.</summary>
public sealed class AnimationEvent : Component
{
    public void DestroyIt() => GameObject.Destroy(GameObject);
}
