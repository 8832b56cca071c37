using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Data;

/// <summary>
/// Fills a static label from the string table when it is shown. A label that already shows text keeps it, so
/// code that writes the label first wins.
/// </summary>
public sealed class TextLanguageSet : Component
{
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
