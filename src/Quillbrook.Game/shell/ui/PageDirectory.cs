using Quillbrook.Game.Core;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// The pages and dialogs a player can reach, by a short name ("stats", "relics", "summon-result"), so the
/// desktop can open one after start-up (<c>--open PAGE</c>) for screenshots and window tests. Each page's
/// builder registers how to open it the way a player would (its tab pressed, its dialog shown).
/// </summary>
public sealed class PageDirectory : MonoSingleton<PageDirectory>
{
    private readonly Dictionary<string, Action> _openers = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The names registered in this scene, in the order they were added.</summary>
    public IReadOnlyList<string> Names => _names;

    private readonly List<string> _names = [];

    /// <summary>Adds a page; a second registration of a name replaces the first.</summary>
    public void Register(string name, Action open)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(open);
        if (!_openers.ContainsKey(name)) _names.Add(name);
        _openers[name] = open;
    }

    /// <summary>Opens the named page; false when no page has that name.</summary>
    public bool Open(string name)
    {
        if (!_openers.TryGetValue(name, out var open)) return false;
        open();
        return true;
    }
}
