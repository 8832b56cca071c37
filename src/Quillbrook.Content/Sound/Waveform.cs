/*
 * Names five sound wave shapes, numbered from Sine at 0.
 */
namespace Quillbrook.Content.Sound;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
