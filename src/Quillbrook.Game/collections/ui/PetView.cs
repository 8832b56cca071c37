using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// One tile of the pet grid: the pet, its copies toward the next level (with the tracking ball once there are
/// enough), its level and whether it is equipped. It moves to its place whenever the collection re-sorts, which
/// an equip causes, so equipping relabels the tiles.
/// </summary>
public sealed class PetView : CollectionTileView
{
    public const string ViewName = "PetView";
    public const int EquippedString = 311;

    private Image _petImg = null!;

    protected override void FindPictures() => _petImg = ViewTree.Require<Image>(this, "ImagePet");

    protected override int ShowEntry(int id)
    {
        var meta = PetMetaRepository.Instance.Get(id) ?? throw new KeyNotFoundException($"No pet row {id}.");
        _petImg.Sprite = meta.GetSprite();
        return meta.LvLoop;
    }

    protected override CollectionEntry GetEntry(int id) => PetDataRepository.Instance.Get(id);

    protected override string GetStatus(int id) =>
        PlayDataRepository.Instance.GetPetStatus(id) == -1 ? StringMetaRepository.Instance.Get(EquippedString) : string.Empty;

    /// <summary>The tile template: the character tiles' frame, on a green backing, with the pet.</summary>
    public static GameObject Create(Transform? parent)
    {
        var root = CollectionLayout.Tile(parent, ViewName, "ImagePet", new Color(0.55f, 0.8f, 0.65f));
        root.AddComponent<PetView>();
        return root;
    }
}
