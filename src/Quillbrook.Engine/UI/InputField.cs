using Quillbrook.Engine.Input;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// A one-line text entry. A press focuses it; while focused, typed characters are appended (filtered by
/// <see cref="ContentType"/>, up to <see cref="CharacterLimit"/> when that is above 0), Backspace removes the last,
/// Enter ends the edit. Losing focus also ends it; <see cref="OnEndEdit"/> then gets the text.
/// Shows the text in <see cref="TextComponent"/> and the placeholder while it is empty.
/// </summary>
public sealed class InputField : Component, IPointerDownHandler
{
    private string _text = "";
    private bool _editing;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();
    private Text? _textComponent;
    private Graphic? _placeholder;

    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Refresh();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    public bool Interactable { get; set; } = true;

    public bool IsFocused => _editing;

    /// <summary>The entered text. Setting it from code applies the limit and the content type, and notifies.</summary>
    public string Text
    {
        get => _text;
        set => SetText(Filter(value ?? ""), notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(Filter(value ?? ""), notify: false);

    /// <summary>Focuses the field, as a press on it does.</summary>
    public void ActivateInputField()
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(GameObject)) return;
        EventSystem.Current.SetSelectedGameObject(GameObject);
        _editing = true;
    }

    public void DeactivateInputField()
    {
        if (!_editing) return;
        _editing = false;
        if (ReferenceEquals(EventSystem.Current.CurrentSelected, GameObject)) EventSystem.Current.SetSelectedGameObject(null);
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerDown(PointerEventData eventData) => ActivateInputField();

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (_editing) DeactivateInputField();
    }

    protected override void Update()
    {
        if (!_editing) return;
        if (!ReferenceEquals(EventSystem.Current.CurrentSelected, GameObject))
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.Input.TypedCharacters;
        var erased = false;
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            // Backspace also arrives as a typed '\b', once per press and per key repeat, so quick presses that
            // fall into one frame each count.
            if (c == '\b')
            {
                erased = true;
                if (_text.Length > 0) SetText(_text[..^1], notify: true);
                continue;
            }
            if (c is '\n' or '\r' || char.IsControl(c)) continue;
            if (!Accepts(_text.Length, _text, c)) continue;
            SetText(_text + c, notify: true);
        }
        if (!erased && Input.Input.GetKeyDown(Key.Backspace) && _text.Length > 0) SetText(_text[..^1], notify: true);
        if (Input.Input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    private bool Accepts(int position, string current, char c)
    {
        if (CharacterLimit > 0 && current.Length >= CharacterLimit) return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !current.Contains('-')),
            _ => true,
        };
    }

    private string Filter(string value)
    {
        if (ContentType == InputContentType.Standard && (CharacterLimit <= 0 || value.Length <= CharacterLimit)) return value;
        var kept = new System.Text.StringBuilder(value.Length);
        foreach (var c in value)
            if (Accepts(kept.Length, kept.ToString(), c)) kept.Append(c);
        return kept.ToString();
    }

    private void SetText(string value, bool notify)
    {
        if (value == _text) return;
        _text = value;
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        if (_textComponent is { } t) t.Value = _text;
        if (_placeholder is { } p && p.IsAlive) p.Enabled = _text.Length == 0;
    }
}
