using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>Keeps its x on its target's x at every physics step; y and z stay as the scene set them.</summary>
public sealed class ObjectFollower : Component
{
    public Transform? follow;

    protected override void FixedUpdate()
    {
        if (follow is null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(follow.Position.X, p.Y, p.Z);
    }
}
