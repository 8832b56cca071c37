using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Data.Meta;

/// <summary>A pet; row order is the order of the cumulative summon weights.</summary>
public sealed class PetMeta : IMeta
{
    private const string _spritePath = "Sprites/Pets/";

    public int Id { get; init; }

    /// <summary>String id of the name.</summary>
    public int Name { get; init; }

    /// <summary>String id of the description.</summary>
    public int Description { get; init; }

    /// <summary>Pet resource name, also the pet icon name.</summary>
    public string Resource { get; init; } = string.Empty;

    /// <summary>Id of its pet skill.</summary>
    public int Skill { get; init; }

    /// <summary>Duplicate copies needed for one level-up.</summary>
    public int LvLoop { get; init; }

    /// <summary>Passive bonus per pet level.</summary>
    public int PassiveSkill { get; init; }

    /// <summary>Summon weight.</summary>
    public float Rate { get; init; }

    public string GetName() => StringMetaRepository.Instance.Get(Name);

    public Sprite? GetSprite() => Resources.Load<Sprite>(_spritePath + Resource);
}
