using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>One created chapter background: the starter decorations are child 0 of each of its first four children.</summary>
public sealed class Background : Component
{
    private readonly GameObject?[] _starters = new GameObject?[4];

    protected override void Awake()
    {
        for (var i = 0; i < _starters.Length && i < Transform.ChildCount; i++)
        {
            var layer = Transform.GetChild(i);
            _starters[i] = layer.ChildCount > 0 ? layer.GetChild(0).GameObject : null;
        }
    }

    /// <summary>Shows the starters on the first layer copy only, and puts the background back at its parent's origin.</summary>
    public void Set(bool isStarter)
    {
        foreach (var starter in _starters) starter?.SetActive(isStarter);
        Transform.LocalPosition = Vector3.Zero;
    }
}
