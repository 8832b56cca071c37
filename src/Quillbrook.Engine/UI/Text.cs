using System.Numerics;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Engine.UI;

/// <summary>
/// A label: text with colour tags, font size and line spacing in canvas units, one of nine alignments, word
/// wrapping inside the box's width and truncation of lines below it. The layout is cached and redone only when
/// the text, a setting, the box size or the measurer changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> _runs = [];
    private readonly List<TextSegment> _segments = [];
    private readonly List<(int Start, int Length, float Width)> _lines = [];
    private string _text = "";
    private string _plain = "";
    private float _fontSize = 40f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _richText = true;
    private bool _parsed;
    private bool _laidOut;
    private Vector2 _laidOutSize;
    private int _measurerVersion = -1;
    // Set by SetChars: the characters live here rather than in a string, so a counter redrawn on every kill or
    // every second allocates nothing. _text is then "" and unused.
    private char[]? _chars;
    private int _charCount;
    private bool _fromChars;

    /// <summary>The text as set (a copy when it was set with <see cref="SetChars"/>).</summary>
    public string Value
    {
        get => _fromChars ? new string(_chars!, 0, _charCount) : _text;
        set
        {
            value ??= "";
            if (!_fromChars && (ReferenceEquals(value, _text) || value == _text)) return;
            _fromChars = false;
            _text = value;
            _parsed = false;
            _laidOut = false;
            Revision++;
        }
    }

    /// <summary>Counts the changes of the text, so a watcher can tell a new text without reading it as a string.</summary>
    public int Revision { get; private set; }

    /// <summary>
    /// Sets the text from characters without making a string: they are copied into a buffer this text keeps and
    /// drawn as written (colour tags are not read). Equal characters change nothing.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_fromChars ? chars.SequenceEqual(_chars.AsSpan(0, _charCount)) : chars.SequenceEqual(_text)) return;
        if (_chars is null || _chars.Length < chars.Length) _chars = new char[Math.Max(16, chars.Length)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _fromChars = true;
        _text = "";
        _parsed = false;
        _laidOut = false;
        Revision++;
    }

    /// <summary>The characters drawn, whichever way the text was set.</summary>
    internal ReadOnlySpan<char> PlainSpan
    {
        get
        {
            EnsureParsed();
            return _fromChars ? _chars.AsSpan(0, _charCount) : _plain.AsSpan();
        }
    }

    /// <summary>The buffer behind <see cref="PlainSpan"/> when the text was set with <see cref="SetChars"/>, else null.</summary>
    internal char[]? PlainChars => _fromChars ? _chars : null;

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(0f, value)); }
    public TextAnchor Alignment { get => _alignment; set => Set(ref _alignment, value); }
    /// <summary>Breaks lines at spaces (or inside a word longer than the box) to fit the box's width.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public TextOverflow Overflow { get => _overflow; set => Set(ref _overflow, value); }
    /// <summary>A one-font-pixel outline in this colour around every glyph (for light text on bright fills), or none.</summary>
    public Color? OutlineColor { get; set; }
    /// <summary>When false colour tags are shown as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _parsed = false;
            _laidOut = false;
        }
    }

    /// <summary>The characters drawn: the text with its accepted colour tags removed.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _fromChars ? new string(_chars!, 0, _charCount) : _plain;
        }
    }

    /// <summary>The coloured runs over <see cref="PlainText"/>.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    /// <summary>The laid-out pieces for the current box, in canvas units from its top-left corner.</summary>
    public IReadOnlyList<TextSegment> Segments
    {
        get
        {
            EnsureLayout(RectTransform.Size);
            return _segments;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout(RectTransform.Size);
            return _lines.Count;
        }
    }

    public float LineHeight => TextMetrics.Measurer.LineHeight(_fontSize) * _lineSpacing;

    /// <summary>The width of the longest line with no wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            var m = TextMetrics.Measurer;
            var plain = PlainSpan;
            var best = 0f;
            var start = 0;
            for (var i = 0; i <= plain.Length; i++)
            {
                if (i < plain.Length && plain[i] != '\n') continue;
                best = MathF.Max(best, m.MeasureWidth(plain.Slice(start, i - start), _fontSize));
                start = i + 1;
            }
            return best;
        }
    }

    /// <summary>The height all lines need at the box's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout(RectTransform.Size);
            return PlainSpan.Length == 0 ? 0f : _lines.Count * LineHeight;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _laidOut = false;
    }

    private void EnsureParsed()
    {
        if (_parsed) return;
        _parsed = true;
        if (_fromChars)
        {
            _plain = "";
            _runs.Clear();
            if (_charCount > 0) _runs.Add(new TextRun(0, _charCount, false, Rendering.Color.White));
        }
        else if (_richText)
        {
            _plain = UI.RichText.Parse(_text, _runs);
        }
        else
        {
            _plain = _text;
            _runs.Clear();
            if (_text.Length > 0) _runs.Add(new TextRun(0, _text.Length, false, Rendering.Color.White));
        }
    }

    private void EnsureLayout(Vector2 size)
    {
        EnsureParsed();
        if (_laidOut && _laidOutSize == size && _measurerVersion == TextMetrics.Version) return;
        _laidOut = true;
        _laidOutSize = size;
        _measurerVersion = TextMetrics.Version;
        BreakLines(size.X);
        PlaceSegments(size);
    }

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        var m = TextMetrics.Measurer;
        var text = PlainSpan;
        var lineStart = 0;
        while (lineStart <= text.Length)
        {
            var newline = text[lineStart..].IndexOf('\n');
            var paraEnd = newline < 0 ? text.Length : lineStart + newline;
            var start = lineStart;
            while (true)
            {
                var width = m.MeasureWidth(text[start..paraEnd], _fontSize);
                if (!_wrap || width <= maxWidth || paraEnd - start <= 1)
                {
                    _lines.Add((start, paraEnd - start, width));
                    break;
                }
                var end = FitEnd(text, start, paraEnd, maxWidth, m);
                var w = m.MeasureWidth(text[start..end], _fontSize);
                _lines.Add((start, end - start, w));
                start = end;
                while (start < paraEnd && text[start] == ' ') start++;
                if (start >= paraEnd) break;
            }
            if (newline < 0) break;
            lineStart = paraEnd + 1;
        }
        // Drop trailing spaces' width so centred and right-aligned lines sit where they look.
        for (var i = 0; i < _lines.Count; i++)
        {
            var (s, len, _) = _lines[i];
            while (len > 0 && text[s + len - 1] == ' ') len--;
            _lines[i] = (s, len, m.MeasureWidth(text.Slice(s, len), _fontSize));
        }
    }

    // The end of the longest prefix that fits: at the last space if there is one, else mid-word (at least one character).
    private int FitEnd(ReadOnlySpan<char> text, int start, int end, float maxWidth, ITextMeasurer m)
    {
        var fit = start + 1;
        for (var i = start + 1; i <= end; i++)
        {
            if (m.MeasureWidth(text[start..i], _fontSize) > maxWidth) break;
            fit = i;
        }
        if (fit >= end) return end;
        for (var i = fit; i > start; i--)
            if (text[i] == ' ') return i;
        return fit;
    }

    private void PlaceSegments(Vector2 size)
    {
        _segments.Clear();
        var lineHeight = LineHeight;
        var lines = _lines.Count;
        if (_overflow == TextOverflow.Truncate && lineHeight > 0)
            lines = Math.Min(lines, (int)MathF.Floor(size.Y / lineHeight + 1e-4f));
        var total = lines * lineHeight;
        var column = (int)_alignment % 3;
        var row = (int)_alignment / 3;
        var top = row switch { 0 => 0f, 1 => (size.Y - total) * 0.5f, _ => size.Y - total };
        var m = TextMetrics.Measurer;
        var plain = PlainSpan;
        for (var li = 0; li < lines; li++)
        {
            var (start, length, width) = _lines[li];
            var x = column switch { 0 => 0f, 1 => (size.X - width) * 0.5f, _ => size.X - width };
            var y = top + li * lineHeight;
            var end = start + length;
            for (var ri = 0; ri < _runs.Count; ri++)
            {
                var run = _runs[ri];
                var s = Math.Max(start, run.Start);
                var e = Math.Min(end, run.Start + run.Length);
                if (e <= s) continue;
                var offset = m.MeasureWidth(plain.Slice(start, s - start), _fontSize);
                var w = m.MeasureWidth(plain.Slice(s, e - s), _fontSize);
                _segments.Add(new TextSegment(s, e - s, x + offset, y, w, run.HasColor, run.Color));
            }
        }
    }
}
