namespace Quillbrook.Content.Sound;

/// <summary>
/// One synthesised note: a waveform whose pitch slides exponentially from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/>, shaped by an envelope, optionally low-passed (cutoff sliding too) and
/// with vibrato.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Square;
    public float Frequency { get; init; } = 440f;
    public float? EndFrequency { get; init; }
    public float Length { get; init; } = 0.2f;
    public Envelope Envelope { get; init; } = Envelope.Pluck;
    public float Volume { get; init; } = 0.5f;
    /// <summary>Pulse width of the square wave, 0..1.</summary>
    public float Duty { get; init; } = 0.5f;
    /// <summary>Low-pass cutoff in Hz; 0 = open.</summary>
    public float Cutoff { get; init; }
    public float? EndCutoff { get; init; }
    /// <summary>High-pass cutoff in Hz; 0 = none.</summary>
    public float HighPass { get; init; }
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5f;
    /// <summary>-1 left .. 1 right.</summary>
    public float Pan { get; init; }
    /// <summary>Seed of the noise source, so noisy notes are repeatable.</summary>
    public uint Seed { get; init; } = 1;
}
