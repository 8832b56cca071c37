using Quillbrook.Engine.Input;
using Quillbrook.Engine.Scene;
using Input = Quillbrook.Engine.Input.Input;

namespace Quillbrook.Game.Battle;

/// <summary>
/// On the desktop a key press or a click ends the story at once, as if it had played to its end. The first
/// moments are ignored, so the click that opened the window does not skip it.
/// </summary>
public sealed class IntroSkip : Component
{
    public const float GraceSeconds = 0.3f;

    private float _shown;
    private bool _done;

    protected override void Update()
    {
        _shown += Engine.Timing.Time.UnscaledDeltaTime;
        if (_done || _shown < GraceSeconds || !Pressed()) return;
        _done = true;
        IntroWorldMng.Finish();
    }

    private static bool Pressed() =>
        Input.TypedCharacters.Count > 0 || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape) ||
        Input.GetMouseButtonDown(0) || Input.TouchCount > 0;
}
