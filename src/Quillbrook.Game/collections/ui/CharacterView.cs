using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// One tile of the character grid: the character, its sub-skill category and grade, copies toward the next
/// upgrade (with the tracking ball once there are enough), its level and its slot. It moves to its place in
/// the list whenever the collection re-sorts.
/// </summary>
public sealed class CharacterView : CollectionTileView
{
    public const string ViewName = "CharacterView";
    public const int MainString = 302;
    public const int SubString = 303;

    private Image _heroImg = null!;
    private Image _categoryImg = null!;
    private Image _gradeImg = null!;

    protected override void FindPictures()
    {
        _heroImg = ViewTree.Require<Image>(this, "ImageHero");
        _categoryImg = ViewTree.Require<Image>(this, "ImageCategory");
        _gradeImg = ViewTree.Require<Image>(this, "ImageGrade");
    }

    protected override int ShowEntry(int id)
    {
        var meta = SummonMetaRepository.Instance.Get(id) ?? throw new KeyNotFoundException($"No summon row {id}.");
        _heroImg.Sprite = SpritePool.GetCharacterSprite(meta.Resource);
        _categoryImg.Sprite = SpritePool.GetSubSkill(SummonMetaRepository.Instance.GetSubSkillType(id));
        _gradeImg.Color = Colors.Get(meta.Grade);
        ShowStatus();
        return meta.LevelLoop;
    }

    protected override CollectionEntry GetEntry(int id) => CharacterDataRepository.Instance.Get(id);

    protected override string GetStatus(int id) => PlayDataRepository.Instance.GetCharacterStatus(id) switch
    {
        -4 => StringMetaRepository.Instance.Get(MainString),
        -3 or -2 or -1 => StringMetaRepository.Instance.Get(SubString),
        _ => string.Empty,
    };

    /// <summary>The tile template: a framed button with the portrait, badges and labels.</summary>
    public static GameObject Create(Transform? parent)
    {
        var root = CollectionLayout.Tile(parent, ViewName, "ImageHero", Color.White);
        ViewTree.Icon(root.Transform, "ImageCategory", new Vector2(-80f, 110f), new Vector2(56f, 56f)).RaycastTarget = false;
        root.AddComponent<CharacterView>();
        return root;
    }
}
