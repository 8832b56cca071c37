using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;
using Quillbrook.Game.Core;
using Time = Quillbrook.Engine.Timing.Time;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The world camera: the intro framing at launch and after a rebirth, the play framing during play (always
/// 5.625 world units wide, its top edge 5 units above where the camera started), following the hero inside the
/// world's ends, and the shakes of hits and rebirths.
/// </summary>
public sealed class CameraMng : MonoSingleton<CameraMng>
{
    public const float PlayHalfWidth = 2.8125f;
    public const float StartGameSeconds = 0.8f;
    public const float GoToIntroSeconds = 0.3f;

    private Transform? _min;
    private Transform? _max;
    private Transform? _follow;
    private readonly float _time = 0.05f;
    private readonly float _power = 0.023f;
    private readonly int _vibrato = 1;
    // The engine's shake picks its own directions; the randomness is kept for its callers' reading.
    private readonly float _randomness = 20f;
    private Camera _cam = null!;
    private Vector3 _cameraPosition = new(0f, 0f, -10f);
    private float _minX;
    private float _maxX;
    private float _screenAspect;
    private float _playOrthSize;
    private float _playCamPosY;
    private readonly float _introOrthSize = 4f;
    private float _introCamPosY = 4f;
    private CameraShake _shake;
    private Action? _afterShake;

    public float MinX => _minX;
    public float MaxX => _maxX;
    public float PlayOrthSize => _playOrthSize;
    public float PlayCamPosY => _playCamPosY;
    public float IntroOrthSize => _introOrthSize;
    public float IntroCamPosY => _introCamPosY;
    public float Randomness => _randomness;
    public Camera Camera => _cam;
    public bool IsShaking => _shake.IsRunning;

    /// <summary>Scene references: the world's left and right ends and what to follow.</summary>
    public void SetScene(Transform min, Transform max, Transform? follow)
    {
        _min = min;
        _max = max;
        _follow = follow;
    }

    public void SetFollow(Transform? follow) => _follow = follow;

    protected override void Awake()
    {
        base.Awake();
        _cam = GetComponent<Camera>() ?? throw new InvalidOperationException("The camera manager needs a camera.");
        _screenAspect = Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;
        var y0 = Transform.Position.Y;
        _cameraPosition.Y = y0;
        _playOrthSize = PlayHalfWidth / _screenAspect;
        _cam.OrthographicSize = _introOrthSize;
        _playCamPosY = y0 - _playOrthSize + 5f;
        _introCamPosY = y0 + 3.29f - 5f + _cam.OrthographicSize;
        _cameraPosition.Y = _introCamPosY;
        SetCameraSetting();
        _cameraPosition.X = _minX;
        Transform.Position = _cameraPosition;
    }

    /// <summary>The camera's x range for the current orthographic size.</summary>
    public void SetCameraSetting()
    {
        if (_min is null || _max is null) return;
        var halfWidth = _cam.OrthographicSize * _screenAspect;
        _minX = _min.Position.X + halfWidth;
        _maxX = _max.Position.X - halfWidth;
    }

    protected override void FixedUpdate()
    {
        if (_follow is null) return;
        // Clamp by hand: the range may be empty on a very wide screen, where the left end wins.
        var x = _follow.Position.X;
        if (x > _maxX) x = _maxX;
        if (x < _minX) x = _minX;
        _cameraPosition.X = x;
        Transform.Position = _cameraPosition;
    }

    /// <summary>From the intro framing to the play framing in 0.8 s, then the continuation.</summary>
    public void StartGame(Action continuation)
    {
        Tween.To(() => _cam.OrthographicSize, s => _cam.OrthographicSize = s, _playOrthSize, StartGameSeconds)
            .SetTarget(this).OnUpdate(SetCameraSetting).OnComplete(continuation);
        Tween.To(() => _cameraPosition.Y, SetCameraY, _playCamPosY, StartGameSeconds).SetTarget(this);
    }

    /// <summary>A strong shake, then back to the intro framing in 0.3 s, then the continuation.</summary>
    public void GoToIntro(Action continuation)
    {
        // With reduced motion the camera holds still for the same second, so what follows keeps its timing.
        _shake.Start(1f, Data.PlayerSettings.ReducedMotion ? 0f : 1f, 20);
        _afterShake = () =>
        {
            Tween.To(() => _cam.OrthographicSize, s => _cam.OrthographicSize = s, _introOrthSize, GoToIntroSeconds)
                .SetTarget(this).OnUpdate(SetCameraSetting).OnComplete(continuation);
            Tween.To(() => _cameraPosition.Y, SetCameraY, _introCamPosY, GoToIntroSeconds).SetTarget(this);
        };
    }

    /// <summary>The small shake of a hero hit (it does not cut short the rebirth's strong shake).</summary>
    public void Shake()
    {
        if (_afterShake is not null || Data.PlayerSettings.ReducedMotion) return;
        _shake.Start(_time, _power, _vibrato);
    }

    // Shakes are stepped here, after the follow and the framing tweens, around the camera's rest position.
    protected override void LateUpdate()
    {
        if (!_shake.IsRunning)
        {
            if (_afterShake is null) return;
            var after = _afterShake;
            _afterShake = null;
            Transform.Position = _cameraPosition;
            after();
            return;
        }
        var offset = _shake.Step(Time.DeltaTime);
        Transform.Position = new Vector3(_cameraPosition.X + offset.X, _cameraPosition.Y + offset.Y, _cameraPosition.Z);
    }

    private void SetCameraY(float y)
    {
        _cameraPosition.Y = y;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }
}
