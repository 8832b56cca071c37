/*
 * Checks that TextLanguageSet fills an empty label from the string table in the player's language
 * once the label is shown, and keeps a text already written.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Data;

[Collection(EngineCollection.Name)]
public sealed class TextLanguageSetTests
{
    [Theory]
    [InlineData("", "en", "Start")]
    [InlineData("", "ko", "시작")]
    [InlineData("Already set", "ko", "Already set")]
    public void AnEmptyLabelIsFilledInThePlayersLanguageWhenShownAndAWrittenOneIsKept(string initial, string language, string expected)
    {
        _ = new HeadlessHost();
        using var tables = new TestTables(language).UseStrings((900, "Start", "시작"));
        var label = GameObject.CreateUI("Label");
        // Kept inactive during set-up, so the text and textId are in place before SetActive(true)
        // shows the label.
        label.SetActive(false);
        var text = label.AddComponent<Text>();
        text.Value = initial;
        var setter = label.AddComponent<TextLanguageSet>();
        setter.textId = 900;

        label.SetActive(true);

        Assert.Equal(expected, text.Value);
    }
}
