using Quillbrook.Engine.Hosting;
using System.Numerics;

namespace Quillbrook.Engine.Input;

/// <summary>
/// What the player did this frame. The host writes the device state before each frame; the game reads it.
/// Positions are screen pixels with the origin at the top-left corner.
/// </summary>
public static class Input
{
    private static readonly EngineLocal<bool[]> _heldLocal = new(() => new bool[Enum.GetValues<Key>().Length]);
    private static bool[] _held => _heldLocal.Value;
    private static readonly EngineLocal<bool[]> _heldBeforeLocal = new(() => new bool[_held.Length]);
    private static bool[] _heldBefore => _heldBeforeLocal.Value;
    private static readonly EngineLocal<bool[]> _mouseHeldLocal = new(() => new bool[3]);
    private static bool[] _mouseHeld => _mouseHeldLocal.Value;
    private static readonly EngineLocal<bool[]> _mouseHeldBeforeLocal = new(() => new bool[3]);
    private static bool[] _mouseHeldBefore => _mouseHeldBeforeLocal.Value;
    private static readonly EngineLocal<List<Touch>> _touchesLocal = new(() => new(4));
    private static List<Touch> _touches => _touchesLocal.Value;
    private static readonly EngineLocal<List<char>> _typedLocal = new(() => new(8));
    private static List<char> _typed => _typedLocal.Value;
    private static readonly EngineLocal<List<char>> _typedPendingLocal = new(() => new(8));
    private static List<char> _typedPending => _typedPendingLocal.Value;
    private static readonly EngineLocal<List<(Key Key, bool Down)>> _keyEventsLocal = new(() => new(8));
    private static List<(Key Key, bool Down)> _keyEvents => _keyEventsLocal.Value;
    private static readonly EngineLocal<List<(int Button, bool Down)>> _mouseEventsLocal = new(() => new(4));
    private static List<(int Button, bool Down)> _mouseEvents => _mouseEventsLocal.Value;

    private static readonly EngineLocal<Vector2> _mousePosition = new();
    public static Vector2 MousePosition { get => _mousePosition.Value; private set => _mousePosition.Value = value; }
    private static readonly EngineLocal<float> _scrollDelta = new();
    public static float ScrollDelta { get => _scrollDelta.Value; private set => _scrollDelta.Value = value; }
    private static readonly EngineLocal<float> _scrollPendingLocal = new();
    private static ref float _scrollPending => ref _scrollPendingLocal.Ref;

    public static bool GetKey(Key key) => _held[(int)key];
    public static bool GetKeyDown(Key key) => _held[(int)key] && !_heldBefore[(int)key] || _pressedThisFrame[(int)key];
    public static bool GetKeyUp(Key key) => !_held[(int)key] && _heldBefore[(int)key];

    public static bool GetMouseButton(int button) => _mouseHeld[button];
    public static bool GetMouseButtonDown(int button) => _mouseHeld[button] && !_mouseHeldBefore[button] || _mousePressedThisFrame[button];
    public static bool GetMouseButtonUp(int button) => !_mouseHeld[button] && _mouseHeldBefore[button] || _mouseReleasedThisFrame[button];

    public static int TouchCount => _touches.Count;
    public static Touch GetTouch(int index) => _touches[index];

    /// <summary>Characters typed this frame (for input fields).</summary>
    public static IReadOnlyList<char> TypedCharacters => _typed;

    private static readonly EngineLocal<bool[]> _pressedThisFrameLocal = new(() => new bool[_held.Length]);
    private static bool[] _pressedThisFrame => _pressedThisFrameLocal.Value;
    private static readonly EngineLocal<bool[]> _mousePressedThisFrameLocal = new(() => new bool[3]);
    private static bool[] _mousePressedThisFrame => _mousePressedThisFrameLocal.Value;
    private static readonly EngineLocal<bool[]> _mouseReleasedThisFrameLocal = new(() => new bool[3]);
    private static bool[] _mouseReleasedThisFrame => _mouseReleasedThisFrameLocal.Value;

    // ---- written by the host ----

    public static void SetMousePosition(Vector2 position) => MousePosition = position;

    /// <summary>A key changed state; a press and release within one frame still counts as pressed that frame.</summary>
    public static void QueueKey(Key key, bool down) => _keyEvents.Add((key, down));

    public static void QueueMouseButton(int button, bool down) => _mouseEvents.Add((button, down));

    public static void QueueScroll(float delta) => _scrollPending += delta;

    public static void QueueCharacter(char c) => _typedPending.Add(c);

    public static void SetTouches(IReadOnlyList<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    /// <summary>Applies what the host queued since the last frame. Called by the loop at the start of a frame.</summary>
    internal static void BeginFrame()
    {
        Array.Copy(_held, _heldBefore, _held.Length);
        Array.Copy(_mouseHeld, _mouseHeldBefore, _mouseHeld.Length);
        Array.Clear(_pressedThisFrame);
        Array.Clear(_mousePressedThisFrame);
        Array.Clear(_mouseReleasedThisFrame);
        foreach (var (key, down) in _keyEvents)
        {
            if (down && !_held[(int)key]) _pressedThisFrame[(int)key] = true;
            _held[(int)key] = down;
        }
        _keyEvents.Clear();
        foreach (var (button, down) in _mouseEvents)
        {
            if (down && !_mouseHeld[button]) _mousePressedThisFrame[button] = true;
            if (!down && _mouseHeld[button]) _mouseReleasedThisFrame[button] = true;
            _mouseHeld[button] = down;
        }
        _mouseEvents.Clear();
        ScrollDelta = _scrollPending;
        _scrollPending = 0;
        _typed.Clear();
        _typed.AddRange(_typedPending);
        _typedPending.Clear();
    }

    internal static void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_heldBefore);
        Array.Clear(_mouseHeld);
        Array.Clear(_mouseHeldBefore);
        Array.Clear(_pressedThisFrame);
        Array.Clear(_mousePressedThisFrame);
        Array.Clear(_mouseReleasedThisFrame);
        _touches.Clear();
        _keyEvents.Clear();
        _mouseEvents.Clear();
        _typed.Clear();
        _typedPending.Clear();
        ScrollDelta = 0;
        _scrollPending = 0;
        MousePosition = Vector2.Zero;
    }
}
