using Quillbrook.Engine.Hosting;
using System.Globalization;

namespace Quillbrook.Game.Core;

/// <summary>
/// The game's one short form for numbers that outgrow their box: below a thousand the exact whole number, then
/// three significant digits and a suffix (1.23K, 45.6M, 7.89B, 1.5T), then two-letter suffixes aa, ab … zz for
/// each further thousand, and scientific notation past those. Digits are cut, not rounded, so 999,999 reads
/// 999K rather than 1000K. The player may choose scientific (1.5e6), engineering (exponents in threes, 15e6 as
/// 15e6) or full digits with separators instead; every number of the game goes through here. Writes into a span,
/// so per-frame texts allocate nothing.
/// </summary>
public static class BigNumber
{
    private static readonly string[] _suffixes = ["", "K", "M", "B", "T"];

    /// <summary>Longest text the format writes (a full 21-digit number with its separators and sign).</summary>
    public const int MaxLength = 32;

    // Past this, even the full notation switches to scientific: the digits would no longer be exact.
    private const double _fullLimit = 1e21;

    // The player's settings live with the running game (engine context), like the preferences they come from.
    private static readonly EngineLocal<Notation> _notation = new(static () => Notation.Short);

    /// <summary>The player's chosen notation, read by every format call.</summary>
    public static Notation Notation { get => _notation.Value; set => _notation.Value = value; }

    /// <summary>The short form, whatever notation the player chose.</summary>
    public static string Short(double value) => Format(value, Notation.Short);

    public static string Format(double value, Notation notation)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        TryFormat(value, notation, buffer, out var n);
        return new string(buffer[..n]);
    }

    /// <summary>
    /// An exact value with thousands separators when it has at most <paramref name="maxDigits"/> digits (balances
    /// shown in full), otherwise the short form.
    /// </summary>
    public static bool TryFormatFitting(long value, int maxDigits, Span<char> destination, out int written)
    {
        if (DigitCount(value) <= maxDigits || Notation == Notation.Full)
            return value.TryFormat(destination, out written, "N0", CultureInfo.CurrentCulture);
        return TryFormat(value, destination, out written);
    }

    /// <summary>The value in the chosen notation.</summary>
    public static bool TryFormat(double value, Span<char> destination, out int written) =>
        TryFormat(value, Notation, destination, out written);

    public static bool TryFormat(double value, Notation notation, Span<char> destination, out int written)
    {
        written = 0;
        if (destination.Length < MaxLength) return false;
        if (double.IsNaN(value)) value = 0;
        var n = 0;
        if (value < 0)
        {
            destination[n++] = '-';
            value = -value;
        }
        if (value < 1000)
        {
            // Whole numbers below a thousand are exact.
            ((long)Math.Floor(value)).TryFormat(destination[n..], out var w, provider: CultureInfo.InvariantCulture);
            written = n + w;
            return true;
        }
        if (double.IsInfinity(value))
        {
            value.TryFormat(destination[n..], out var w, "0.00e+0", CultureInfo.InvariantCulture);
            written = n + w;
            return true;
        }
        if (notation == Notation.Full && value < _fullLimit)
        {
            // Through a whole integer type: a double's own formatting stops at 15 significant digits.
            int w;
            if (value < 9e18) ((long)value).TryFormat(destination[n..], out w, "#,0", CultureInfo.InvariantCulture);
            else new System.Numerics.BigInteger(value).TryFormat(destination[n..], out w, "N0", CultureInfo.InvariantCulture);
            written = n + w;
            return true;
        }
        if (notation != Notation.Short)
        {
            written = n + WriteExponent(value, notation == Notation.Engineering ? 3 : 1, destination[n..]);
            return true;
        }
        var group = (int)Math.Floor(Math.Log10(value) / 3);
        var scaled = value / Math.Pow(1000, group);
        // Log and power can land a hair either side of a group's edge.
        if (scaled >= 1000) { scaled /= 1000; group++; }
        else if (scaled < 1) { scaled *= 1000; group--; }
        var suffixLetters = group - _suffixes.Length;
        if (suffixLetters >= 26 * 26 || double.IsInfinity(value))
        {
            value.TryFormat(destination[n..], out var w, "0.00e+0", CultureInfo.InvariantCulture);
            written = n + w;
            return true;
        }
        // Three significant digits, cut toward zero, trailing zeros dropped.
        var decimals = scaled >= 100 ? 0 : scaled >= 10 ? 1 : 2;
        var factor = decimals == 0 ? 1 : decimals == 1 ? 10 : 100;
        var digits = (long)Math.Floor(scaled * factor + 1e-9);
        var whole = digits / factor;
        var fraction = digits % factor;
        whole.TryFormat(destination[n..], out var wn, provider: CultureInfo.InvariantCulture);
        n += wn;
        if (fraction != 0)
        {
            if (decimals == 2 && fraction % 10 == 0) { fraction /= 10; decimals = 1; }
            destination[n++] = '.';
            if (decimals == 2 && fraction < 10) destination[n++] = '0';
            fraction.TryFormat(destination[n..], out var wf, provider: CultureInfo.InvariantCulture);
            n += wf;
        }
        if (group < _suffixes.Length)
        {
            _suffixes[group].AsSpan().CopyTo(destination[n..]);
            n += _suffixes[group].Length;
        }
        else
        {
            destination[n++] = (char)('a' + suffixLetters / 26);
            destination[n++] = (char)('a' + suffixLetters % 26);
        }
        written = n;
        return true;
    }

    // Three significant digits, cut like the short form, then "e" and an exponent that is a multiple of the step.
    private static int WriteExponent(double value, int step, Span<char> destination)
    {
        var exponent = (int)Math.Floor(Math.Log10(value));
        var mantissa = value / Math.Pow(10, exponent);
        if (mantissa >= 10) { mantissa /= 10; exponent++; }
        else if (mantissa < 1) { mantissa *= 10; exponent--; }
        var shift = ((exponent % step) + step) % step;
        exponent -= shift;
        mantissa *= Math.Pow(10, shift);
        var decimals = 2 - shift;
        var factor = decimals == 0 ? 1 : decimals == 1 ? 10 : 100;
        var digits = (long)Math.Floor(mantissa * factor + 1e-9);
        var n = WriteFixed(digits, decimals, destination);
        destination[n++] = 'e';
        exponent.TryFormat(destination[n..], out var we, provider: CultureInfo.InvariantCulture);
        return n + we;
    }

    // digits / 10^decimals with trailing zeros of the fraction dropped.
    private static int WriteFixed(long digits, int decimals, Span<char> destination)
    {
        var factor = decimals == 0 ? 1 : decimals == 1 ? 10 : 100;
        var whole = digits / factor;
        var fraction = digits % factor;
        whole.TryFormat(destination, out var n, provider: CultureInfo.InvariantCulture);
        if (fraction == 0) return n;
        if (decimals == 2 && fraction % 10 == 0) { fraction /= 10; decimals = 1; }
        destination[n++] = '.';
        if (decimals == 2 && fraction < 10) destination[n++] = '0';
        fraction.TryFormat(destination[n..], out var wf, provider: CultureInfo.InvariantCulture);
        return n + wf;
    }

    private static int DigitCount(long value)
    {
        var v = value == long.MinValue ? ulong.MaxValue / 2 + 1 : (ulong)Math.Abs(value);
        var count = 1;
        while (v >= 10) { v /= 10; count++; }
        return count;
    }
}
