using Quillbrook.Engine.Physics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>A trigger area that counts the colliders inside it. The scene's physics layers decide which reach it.</summary>
public class Sensor : Component
{
    public int collideCount;

    public virtual void SetStart() => collideCount = 0;

    public bool IsDetected() => collideCount > 0;

    protected override void OnTriggerEnter2D(Collider2D other) => collideCount++;

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (collideCount > 0) collideCount--;
    }
}
