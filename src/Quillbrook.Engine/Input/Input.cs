using System.Numerics;

namespace Quillbrook.Engine.Input;

/// <summary>
/// What the player did this frame. The host writes the device state before each frame; the game reads it.
/// Positions are screen pixels with the origin at the top-left corner.
/// </summary>
public static class Input
{
    private static readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private static readonly bool[] _heldBefore = new bool[_held.Length];
    private static readonly bool[] _mouseHeld = new bool[3];
    private static readonly bool[] _mouseHeldBefore = new bool[3];
    private static readonly List<Touch> _touches = new(4);
    private static readonly List<char> _typed = new(8);
    private static readonly List<char> _typedPending = new(8);
    private static readonly List<(Key Key, bool Down)> _keyEvents = new(8);
    private static readonly List<(int Button, bool Down)> _mouseEvents = new(4);

    public static Vector2 MousePosition { get; private set; }
    public static float ScrollDelta { get; private set; }
    private static float _scrollPending;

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

    private static readonly bool[] _pressedThisFrame = new bool[_held.Length];
    private static readonly bool[] _mousePressedThisFrame = new bool[3];
    private static readonly bool[] _mouseReleasedThisFrame = new bool[3];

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
