using Quillbrook.Engine.Hosting;
using System.Numerics;

namespace Quillbrook.Engine.Input;

/// <summary>
/// What the player did this frame. The host writes the device state before each frame; the game reads it.
/// Positions are screen pixels with the origin at the top-left corner.
/// </summary>
public static class Input
{
    // One engine context's devices, read once per call.
    private sealed class State
    {
        public readonly bool[] Held = new bool[_keyCount];
        public readonly bool[] HeldBefore = new bool[_keyCount];
        public readonly bool[] PressedThisFrame = new bool[_keyCount];
        public readonly bool[] MouseHeld = new bool[3];
        public readonly bool[] MouseHeldBefore = new bool[3];
        public readonly bool[] MousePressedThisFrame = new bool[3];
        public readonly bool[] MouseReleasedThisFrame = new bool[3];
        public readonly List<Touch> Touches = new(4);
        public readonly List<char> Typed = new(8);
        public readonly List<char> TypedPending = new(8);
        public readonly List<(Key Key, bool Down)> KeyEvents = new(8);
        public readonly List<(int Button, bool Down)> MouseEvents = new(4);
        public Vector2 MousePosition;
        public float ScrollDelta;
        public float ScrollPending;
    }

    private static readonly int _keyCount = Enum.GetValues<Key>().Length;
    private static readonly EngineLocal<State> _state = new(static () => new());

    public static Vector2 MousePosition => _state.Value.MousePosition;
    public static float ScrollDelta => _state.Value.ScrollDelta;

    public static bool GetKey(Key key) => _state.Value.Held[(int)key];

    public static bool GetKeyDown(Key key)
    {
        var s = _state.Value;
        return s.Held[(int)key] && !s.HeldBefore[(int)key] || s.PressedThisFrame[(int)key];
    }

    public static bool GetKeyUp(Key key)
    {
        var s = _state.Value;
        return !s.Held[(int)key] && s.HeldBefore[(int)key];
    }

    public static bool GetMouseButton(int button) => _state.Value.MouseHeld[button];

    public static bool GetMouseButtonDown(int button)
    {
        var s = _state.Value;
        return s.MouseHeld[button] && !s.MouseHeldBefore[button] || s.MousePressedThisFrame[button];
    }

    public static bool GetMouseButtonUp(int button)
    {
        var s = _state.Value;
        return !s.MouseHeld[button] && s.MouseHeldBefore[button] || s.MouseReleasedThisFrame[button];
    }

    public static int TouchCount => _state.Value.Touches.Count;
    public static Touch GetTouch(int index) => _state.Value.Touches[index];

    /// <summary>Characters typed this frame (for input fields).</summary>
    public static IReadOnlyList<char> TypedCharacters => _state.Value.Typed;

    // ---- written by the host ----

    public static void SetMousePosition(Vector2 position) => _state.Value.MousePosition = position;

    /// <summary>A key changed state; a press and release within one frame still counts as pressed that frame.</summary>
    public static void QueueKey(Key key, bool down) => _state.Value.KeyEvents.Add((key, down));

    public static void QueueMouseButton(int button, bool down) => _state.Value.MouseEvents.Add((button, down));

    public static void QueueScroll(float delta) => _state.Value.ScrollPending += delta;

    public static void QueueCharacter(char c) => _state.Value.TypedPending.Add(c);

    public static void SetTouches(IReadOnlyList<Touch> touches)
    {
        var s = _state.Value;
        s.Touches.Clear();
        s.Touches.AddRange(touches);
    }

    /// <summary>Applies what the host queued since the last frame. Called by the loop at the start of a frame.</summary>
    internal static void BeginFrame()
    {
        var s = _state.Value;
        Array.Copy(s.Held, s.HeldBefore, s.Held.Length);
        Array.Copy(s.MouseHeld, s.MouseHeldBefore, s.MouseHeld.Length);
        Array.Clear(s.PressedThisFrame);
        Array.Clear(s.MousePressedThisFrame);
        Array.Clear(s.MouseReleasedThisFrame);
        foreach (var (key, down) in s.KeyEvents)
        {
            if (down && !s.Held[(int)key]) s.PressedThisFrame[(int)key] = true;
            s.Held[(int)key] = down;
        }
        s.KeyEvents.Clear();
        foreach (var (button, down) in s.MouseEvents)
        {
            if (down && !s.MouseHeld[button]) s.MousePressedThisFrame[button] = true;
            if (!down && s.MouseHeld[button]) s.MouseReleasedThisFrame[button] = true;
            s.MouseHeld[button] = down;
        }
        s.MouseEvents.Clear();
        s.ScrollDelta = s.ScrollPending;
        s.ScrollPending = 0;
        s.Typed.Clear();
        s.Typed.AddRange(s.TypedPending);
        s.TypedPending.Clear();
    }
}
