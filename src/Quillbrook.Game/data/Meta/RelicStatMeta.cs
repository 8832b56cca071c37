using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Data.Meta;

public sealed class RelicStatMeta : IMeta
{
    private const string _spritePath = "Sprites/SubSkill/";

    public int Id { get; set; }

    /// <summary>String id of the relic name.</summary>
    public int Name { get; set; }

    /// <summary>String id; {0} receives the bonus at the relic's level.</summary>
    public int Description { get; set; }

    /// <summary>Icon name.</summary>
    public string Resource { get; set; } = string.Empty;

    /// <summary>Which bonus the relic gives (the lookup key).</summary>
    public RelicBonusType StatType { get; set; }

    /// <summary>Carried by the table; the game does not read it.</summary>
    public int LvLoop { get; set; }

    /// <summary>Bonus at level 1.</summary>
    public float StartCount { get; set; }

    /// <summary>Increase per level.</summary>
    public float RaiseCount { get; set; }

    public string GetName() => StringMetaRepository.Instance.Get(Name);

    public Sprite? GetSprite() => Resources.Load<Sprite>(_spritePath + Resource);

    /// <summary>The description with the bonus at the level; a relic not yet bought shows "0".</summary>
    public string GetDescription(int level)
    {
        var bonus = level > 0 ? StringMaker.General(StartCount + RaiseCount * (level - 1)) : "0";
        return StringMetaRepository.Instance.Get(Description, bonus);
    }
}
