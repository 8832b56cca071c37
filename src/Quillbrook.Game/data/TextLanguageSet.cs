using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Data;

/// <summary>
/// Fills a static label from the string table when it is shown. A label that already shows text keeps it, so
/// code that writes the label first wins; a language switch writes it again.
/// </summary>
public sealed class TextLanguageSet : Component, IRelabel
{
    /// <summary>Shows the string on the label and keeps its id, so the label follows a language switch.</summary>
    public static Text Set(Text label, int id)
    {
        label.Value = StringMetaRepository.Instance.Get(id);
        var set = label.GameObject.GetComponent<TextLanguageSet>() ?? label.GameObject.AddComponent<TextLanguageSet>();
        set.textId = id;
        set.textField = label;
        return label;
    }

    public void Relabel()
    {
        textField ??= GetComponent<Text>();
        if (textField is not null) textField.Value = StringMetaRepository.Instance.Get(textId);
    }

    /// <summary>The string id shown; set on the label when the scene is built.</summary>
    public int textId;

    /// <summary>The label filled; the text on the same object when not set.</summary>
    public Text? textField;

    protected override void OnEnable()
    {
        textField ??= GetComponent<Text>();
        if (textField is null) return;
        if (string.IsNullOrEmpty(textField.Value)) textField.Value = StringMetaRepository.Instance.Get(textId);
    }
}
