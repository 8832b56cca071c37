using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// The desktop's keys on the game screen: 1–4 the tabs, Enter or Space the main button of the dialog on top,
/// S the active skill, B the bulk-buy size, F1 or ? the sheet of keys. Each presses the button a player would
/// click; F9 the compact window. Escape is the game manager's (close the top dialog, else ask to quit). Nothing fires while a text
/// field is being typed in.
/// </summary>
public sealed class KeyShortcuts : Component
{
    private static readonly Key[] _tabKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    /// <summary>The tab bar; set by the scene.</summary>
    public MenuTabs? tabs;

    /// <summary>The active skill's button; set by the scene.</summary>
    public Button? skillButton;

    /// <summary>The sheet of keys; set by the scene.</summary>
    public GameObject? keySheet;

    protected override void Update()
    {
        // Most frames press none of these keys; only then is it worth looking for a focused field.
        if (!AnyShortcutDown() || IsTyping()) return;
        var root = Transform;
        if (Input.GetKeyDown(Key.F9))
        {
            PlayerSettings.Compact = !PlayerSettings.Compact;
            return;
        }
        if (Input.GetKeyDown(Key.F1) || Typed('?'))
        {
            keySheet?.SetActive(!keySheet.ActiveSelf);
            return;
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
        {
            if (Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt)) return; // Alt+Enter is the host's full screen
            DialogKeys.PressMain(root);
            return;
        }
        // The keys of the playing screen wait while a dialog covers it.
        if (DialogKeys.Top(root) is not null) return;
        for (var i = 0; i < _tabKeys.Length; i++)
        {
            if (!Input.GetKeyDown(_tabKeys[i]) || tabs is null) continue;
            DialogKeys.Press(tabs.BarButton((MenuTab)i));
            return;
        }
        if (Input.GetKeyDown(Key.S) && skillButton is not null) DialogKeys.Press(skillButton);
        else if (Input.GetKeyDown(Key.B)) BulkBuy.Next();
    }

    private static bool AnyShortcutDown()
    {
        if (Input.GetKeyDown(Key.F9) || Input.GetKeyDown(Key.F1) || Typed('?')) return true;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) return true;
        for (var i = 0; i < _tabKeys.Length; i++)
            if (Input.GetKeyDown(_tabKeys[i])) return true;
        return Input.GetKeyDown(Key.S) || Input.GetKeyDown(Key.B);
    }

    private static bool Typed(char c)
    {
        var typed = Input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
            if (typed[i] == c) return true;
        return false;
    }

    private bool IsTyping()
    {
        var fields = _fields;
        fields.Clear();
        GameObject.GetComponentsInChildren(fields);
        for (var i = 0; i < fields.Count; i++)
            if (fields[i].IsFocused) return true;
        return false;
    }

    private readonly List<InputField> _fields = [];
}
