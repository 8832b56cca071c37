/*
 * Shows one drawn character of a challenge reward with its grade colour and count. Create builds
 * the tree, and Set looks up the summon row, fills the parts and switches the object on. Set can
 * be called again to show another character, as the parts are looked up only once.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>One character of a challenge's character reward: its picture, its grade colour and how many came.</summary>
public sealed class ChallengeCharacterReward : Component
{
    public const string ViewName = "ChallengeCharacterReward";

    private Image? _characterImg;
    private Image? _gradeImg;
    private Text? _countText;

    public string CountText => _countText?.Value ?? string.Empty;
    public int SummonId { get; private set; }

    /// <summary>Shows the summon row's character drawn <paramref name="count"/> times.</summary>
    public void Set(int summonId, int count)
    {
        // Set does the lookup itself, so the caller need not wait for any earlier step.
        Find();
        SummonId = summonId;
        var meta = SummonMetaRepository.Instance.Get(summonId);
        _characterImg!.Sprite = meta is null ? null : SpritePool.GetCharacterSprite(meta.Resource);
        // Without a summon row the picture is cleared, the frame keeps the colour it had, and the
        // count is still shown.
        if (meta is not null) _gradeImg!.Color = Colors.Get(meta.Grade);
        _countText!.Value = "x " + count.ToString(CultureInfo.CurrentCulture);
        GameObject.SetActive(true);
    }

    private void Find()
    {
        // The count text is the last part to be found, so once it is set the other two are as
        // well.
        if (_countText is not null) return;
        _gradeImg = ViewTree.Require<Image>(this, "ImageGrade");
        _characterImg = ViewTree.Require<Image>(this, "ImageCharacter");
        _countText = ViewTree.Require<Text>(this, "TextCount");
    }

    /// <summary>A grade-coloured frame with the picture over it and the count below.</summary>
    public static ChallengeCharacterReward Create(Transform parent, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(170f, 220f));
        // Made before the picture so that it lies behind it. Both share one centre, and 160
        // against 136 leaves a 12 unit border.
        var grade = ViewTree.Node(root.Transform, "ImageGrade", new Vector2(0f, 25f), new Vector2(160f, 160f));
        ViewTree.Skin(grade, "Slot").RaycastTarget = false;
        ViewTree.Icon(root.Transform, "ImageCharacter", new Vector2(0f, 25f), new Vector2(136f, 136f)).RaycastTarget = false;
        ViewTree.Label(root.Transform, "TextCount", new Vector2(0f, -85f), new Vector2(170f, 50f), 40f);
        return root.AddComponent<ChallengeCharacterReward>();
    }
}
