using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Data.Meta;

/// <summary>A pet; row order is the order of the cumulative summon weights.</summary>
public sealed class PetMeta : IMeta
{
    private const string _spritePath = "Sprites/Pets/";

    public int Id { get; set; }

    /// <summary>String id of the name.</summary>
    public int Name { get; set; }

    /// <summary>String id of the description.</summary>
    public int Description { get; set; }

    /// <summary>Pet resource name, also the pet icon name.</summary>
    public string Resource { get; set; } = string.Empty;

    /// <summary>Id of its pet skill.</summary>
    public int Skill { get; set; }

    /// <summary>Duplicate copies needed for one level-up.</summary>
    public int LvLoop { get; set; }

    /// <summary>Passive bonus per pet level.</summary>
    public int PassiveSkill { get; set; }

    /// <summary>Summon weight.</summary>
    public float Rate { get; set; }

    public string GetName() => StringMetaRepository.Instance.Get(Name);

    public Sprite? GetSprite() => Resources.Load<Sprite>(_spritePath + Resource);
}
