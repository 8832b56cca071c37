using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>
/// A layer of decorations that moves with the camera by <see cref="speed"/>: 1 keeps it fixed on screen, 0 fixed
/// in the world, values between give parallax.
/// </summary>
public sealed class MovingBackground : Component
{
    public float speed;

    private readonly List<Transform> _children = [];
    private Transform? _camera;
    private Vector3 _lastCameraPosition;
    private Vector3 _position;

    protected override void Start()
    {
        _children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++) _children.Add(Transform.GetChild(i));
        _camera = Camera.Main?.Transform;
        if (_camera is not null) _lastCameraPosition = _camera.Position;
        _position = Transform.Position;
    }

    protected override void Update()
    {
        if (_camera is null) return;
        var cameraPosition = _camera.Position;
        // A still camera moves nothing; writing the same place back would only cost two walks up the parents.
        if (cameraPosition.X == _lastCameraPosition.X) return;
        _position = Transform.Position;
        _position.X += (cameraPosition.X - _lastCameraPosition.X) * speed;
        Transform.Position = _position;
        _lastCameraPosition = cameraPosition;
    }
}
