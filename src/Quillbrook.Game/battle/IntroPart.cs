using System.Collections;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Battle;

/// <summary>
/// What the story's two parts share: the animator that drives the part, the typing step of the language shown,
/// and typing a line into a label a character at a time.
/// </summary>
public abstract class IntroPart : Component
{
    public const float EnglishTypingStep = 0.07f;
    public const float OtherTypingStep = 0.1f;

    private float _typingStep = EnglishTypingStep;

    /// <summary>The part's animator (found by <see cref="FindAnimator"/>).</summary>
    protected Animator? Animator { get; private set; }

    /// <summary>The time between two typed characters: 0.07 s in English, 0.1 s otherwise.</summary>
    public static float TypingStep(bool isEnglish) => isEnglish ? EnglishTypingStep : OtherTypingStep;

    /// <summary>Finds the part's animator and the typing step of the language now shown.</summary>
    protected void FindAnimator()
    {
        Animator = GetComponent<Animator>();
        _typingStep = TypingStep(StringMetaRepository.Instance.IsEnglish);
    }

    /// <summary>Sets the typing step directly (tests type in another language without another table).</summary>
    internal void SetTypingStep(float step) => _typingStep = step;

    /// <summary>Types the line after what the label already shows (<paramref name="shown"/>), a step a character.</summary>
    protected IEnumerator TypeLine(Text label, string shown, string line)
    {
        // Each character is due a step after the one before, so frame rounding does not stretch the typing.
        var due = Time.TimeSinceStart;
        foreach (var c in line)
        {
            shown += c;
            label.Value = shown;
            due += _typingStep;
            yield return new WaitForSeconds((float)(due - Time.TimeSinceStart));
        }
    }
}
