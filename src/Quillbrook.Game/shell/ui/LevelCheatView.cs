/*
 * Turns two typed numbers into a level and chapter, stores them in the play data and restarts the
 * game. Create builds the fields and the button, then adds the component, whose Awake finds those
 * children by name and wires the button to Cheat. The names given in Create and those required in
 * Awake must therefore stay the same.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>The developer's panel that jumps to a level and chapter and restarts the fight there.</summary>
public sealed class LevelCheatView : Component
{
    public const string ViewName = "LevelCheatView";
    public const string NotNumbersMessage = "레벨과 챕터를 정확히 숫자로 입력해주세요";
    /// <summary>
    /// Highest chapter Cheat lets through, itself included.
    /// </summary>
    public const int MaxChapter = 11;
    public const int LevelLabelString = 16012;
    public const int ChapterLabelString = 16013;
    public const int ApplyString = 16014;

    /// <summary>
    /// Both fields stay null until Awake has run, and Cheat reads them without a null check.
    /// </summary>
    private InputField? _levelField;
    private InputField? _chapterField;

    protected override void Awake()
    {
        _levelField = ViewTree.Require<InputField>(this, "Level");
        _chapterField = ViewTree.Require<InputField>(this, "Chapter");
        ViewTree.Require<Button>(this, "ButtonCheat").OnClick.AddListener(Cheat);
    }

    public void Cheat()
    {
        // Nothing is stored unless both texts parse. An empty text or one too big for an int, such
        // as 3000000000, ends here, while -5 parses and is clamped below.
        if (!int.TryParse(_levelField!.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            || !int.TryParse(_chapterField!.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var chapter))
        {
            Log.Info(NotNumbersMessage);
            return;
        }

        // Both stay within what the game has: past the last level there are no monster rows, and play froze.
        var keptLevel = Math.Clamp(level, 0, PlayData.MaxLevel);
        // Chapters start at 1, unlike levels, which may be 0: a typed 0 becomes 1, and 15 becomes
        // 11.
        var keptChapter = Math.Clamp(chapter, 1, MaxChapter);
        // A field is rewritten only when its number was clamped, so the panel shows the values
        // applied.
        if (keptLevel != level) _levelField.Text = keptLevel.ToString(CultureInfo.InvariantCulture);
        if (keptChapter != chapter) _chapterField.Text = keptChapter.ToString(CultureInfo.InvariantCulture);
        level = keptLevel;
        chapter = keptChapter;

        var play = PlayDataRepository.Instance;
        // Level and chapter are both set before the restart; with no game manager they are still
        // set, but nothing restarts.
        play.TestSetLevel(level);
        play.TestSetChapter(chapter);
        GameMng.Instance?.RestartGame();
    }

    /// <summary>Two number fields ("Level", "Chapter") and "ButtonCheat", on a small panel.</summary>
    public static GameObject Create(Transform parent, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(600f, 110f));
        ViewTree.Skin(root, "Panel").RaycastTarget = false;
        var strings = StringMetaRepository.Instance;
        Field(root.Transform, "Level", new Vector2(-170f, 0f), strings.Get(LevelLabelString));
        Field(root.Transform, "Chapter", new Vector2(30f, 0f), strings.Get(ChapterLabelString));
        var button = ViewTree.Button(root.Transform, "ButtonCheat", new Vector2(210f, 0f), new Vector2(150f, 80f), "ButtonGreen");
        TextLanguageSet.Set(ViewTree.Label(button.Transform, "TextCheat", Vector2.Zero, new Vector2(140f, 70f), 30f), ApplyString);
        // Added last because Awake requires the two fields and the button by name.
        root.AddComponent<LevelCheatView>();
        return root;
    }

    private static void Field(Transform parent, string name, Vector2 position, string caption)
    {
        var go = ViewTree.Node(parent, name, position, new Vector2(180f, 80f));
        ViewTree.Skin(go, "PanelInner");
        var text = ViewTree.Label(go.Transform, "Text", Vector2.Zero, new Vector2(160f, 70f), 34f);
        var hint = ViewTree.Label(go.Transform, "Placeholder", Vector2.Zero, new Vector2(160f, 70f), 28f);
        // The caption is plain text looked up once by Create, not bound to a string id as the
        // button's label is.
        hint.Value = caption;
        hint.Color = new Color(0.5f, 0.5f, 0.6f);
        var field = go.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.ContentType = InputContentType.IntegerNumber;
    }
}
