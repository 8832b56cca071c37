using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>Frames the story's camera the way the game camera frames its intro view: the world's left end at the screen's left edge.</summary>
public sealed class IntroCameraMng : Component
{
    private Transform _min = null!;
    private Camera? _cam;

    public void SetScene(Transform min) => _min = min;

    protected override void Awake()
    {
        _cam = GetComponent<Camera>();
        if (_cam is null) return;
        var size = _cam.OrthographicSize;
        var p = Transform.Position;
        Transform.Position = new Vector3(_min.Position.X + (float)Screen.Width / Screen.Height * size, p.Y + 3.29f - 5f + size, -10f);
    }
}
