using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression.UI;

/// <summary>The stat tab's list: one entry for each stat the player can upgrade (not skill damage nor penetration).</summary>
public sealed class StatListView : Component
{
    public const string ViewName = "StatListView";

    private readonly List<StatView> _stats = [];

    /// <summary>The entry template, set by the scene.</summary>
    public Prefab? statTemplate;

    /// <summary>Where the entries go; the list's own object when not set.</summary>
    public Transform? parent;

    public IReadOnlyList<StatView> Stats => _stats;

    protected override void Start()
    {
        if (statTemplate is null) throw new InvalidOperationException("The stat list has no entry template.");
        foreach (var stat in Enum.GetValues<StatType>())
        {
            if (stat is StatType.SkillDamage or StatType.Penetrate) continue;
            var view = statTemplate.Instantiate(parent ?? Transform).GetComponent<StatView>()
                ?? throw new InvalidOperationException("The stat template has no StatView.");
            view.Connect(stat);
            _stats.Add(view);
        }

        // The entries never change once made, so a layout of the list runs once instead of every frame.
        if ((parent ?? Transform).GameObject.GetComponent<LayoutGroup>() is { } layout)
        {
            layout.SetLayoutNow();
            layout.Enabled = false;
        }
    }
}
