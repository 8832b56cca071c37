/*
 * Starts a BattleScene, switches from English to Korean through the button in the settings, then
 * opens the listed pages in turn and collects visible texts that still read as English. Stale
 * labels are recognised by their value, which is compared with a set taken from the string table.
 * The stored language and the table's own flag are static and outlive the scene, so Dispose puts
 * both back.
 */
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;

namespace Quillbrook.Tests.Shell;

/// <summary>A language switch in the settings reaches every page and dialog a player opens afterwards.</summary>
[Collection(EngineCollection.Name)]
public sealed class LanguageSwitchSceneTests : IDisposable
{
    private readonly BattleScene _scene = new();

    public LanguageSwitchSceneTests()
    {
        _scene.PressStart();
        _scene.RunFor(0.5);
    }

    public void Dispose()
    {
        StringMetaRepository.Instance.SetKorean(false);
        PlayerSettings.Language = GameLanguage.English;
        _scene.Dispose();
    }

    [Fact]
    public void NoShownLabelStaysEnglishAfterSwitchingToKorean()
    {
        PlayerSettings.Language = GameLanguage.English;
        PlayerSettings.Apply();
        PageDirectory.Instance!.Open(PageNames.Settings);
        _scene.Host.Step();
        SceneSearch.FindObject(SettingView.ViewName).Find("Popup/ButtonLanguage")!.GetComponent<Button>()!.OnClick.Invoke();
        _scene.Host.Step();
        Assert.False(StringMetaRepository.Instance.IsEnglish);
        var english = EnglishOnlyTexts();
        // FindObject also reaches hidden objects, so the quit view can point to the parent of the
        // dialogs before it has been shown.
        var root = SceneSearch.FindObject(QuitView.ViewName).Transform.Parent;

        // Stale labels are gathered and asserted once at the end, so that one run reports them
        // together; the set drops repeats and sorts them.
        var stale = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (name, _) in PageNames.All)
        {
            PageDirectory.Instance.Open(name);
            _scene.RunFor(0.3);
            foreach (var text in ShownTexts())
                if (english.Contains(text.Value)) stale.Add(name + ": " + text.GameObject.Name + " \"" + text.Value + "\"");
            while (DialogKeys.CloseTop(root)) _scene.Host.Step();
        }
        SceneSearch.FindObject(QuitView.ViewName).SetActive(true);
        _scene.Host.Step();
        foreach (var text in ShownTexts())
            if (english.Contains(text.Value)) stale.Add("quit: " + text.GameObject.Name + " \"" + text.Value + "\"");

        Assert.True(stale.Count == 0, string.Join("\n", stale));
    }

    // The English texts that read differently in Korean: one of them shown means a label missed the switch.
    private static HashSet<string> EnglishOnlyTexts()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        // A text is left out if finding it on screen would prove nothing: a single character, the
        // same wording in both languages, no letter, or a placeholder that is filled in before it
        // is shown.
        foreach (var row in StringMetaRepository.Instance.GetAll())
            if (row.En is { Length: > 1 } en && en != row.Kr && en.Any(char.IsLetter) && !en.Contains('{')) set.Add(en);
        return set;
    }

    private static List<Text> ShownTexts()
    {
        var found = new List<Text>();
        foreach (var root in SceneManager.ActiveScene.Roots) root.GetComponentsInChildren(found);
        return found.FindAll(t => t.GameObject.ActiveInHierarchy && !string.IsNullOrEmpty(t.Value));
    }
}
