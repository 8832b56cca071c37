using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Data.Meta;

/// <summary>A character the player can summon; row order is the order of the cumulative summon weights.</summary>
public sealed class SummonMeta : IMeta
{
    /// <summary>The summon id, which identifies the character everywhere.</summary>
    public int Id { get; set; }

    /// <summary>String id of the name.</summary>
    public int Name { get; set; }

    /// <summary>String id of the description.</summary>
    public int Description { get; set; }

    /// <summary>Character resource name.</summary>
    public string Resource { get; set; } = string.Empty;

    /// <summary>Id of its active skill.</summary>
    public int Skill { get; set; }

    public SummonGrade Grade { get; set; }

    /// <summary>Duplicate copies needed for one level-up.</summary>
    public int LevelLoop { get; set; }

    /// <summary>Id of its sub skill.</summary>
    public int SubSkill { get; set; }

    /// <summary>Passive bonus per character level.</summary>
    public int PassiveSkill { get; set; }

    /// <summary>Summon weight.</summary>
    public float Rate { get; set; }

    public string GetName() => StringMetaRepository.Instance.Get(Name);
}
