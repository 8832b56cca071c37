using Quillbrook.Game.Core;

namespace Quillbrook.Game.Save;

/// <summary>
/// Where <see cref="SaveData.Save"/> finds the live state. Each save-backed repository registers, once, the
/// step that copies its live values into its record, for example
/// <c>SaveSources.Register(SaveSection.Stat, static save =&gt; StatDataRepository.Instance.CopyTo(save.Stat));</c>.
/// Steps run in <see cref="SaveSection"/> order whatever order they were registered in. A step should reach
/// its repository through the static instance, never a captured one: repositories are rebuilt with every game
/// scene.
/// </summary>
public static class SaveSources
{
    private static readonly SessionSlot<Action<SaveData>?[]> _steps =
        new(static () => new Action<SaveData>?[Enum.GetValues<SaveSection>().Length]);

    /// <summary>Sets the copy step of one record; registering again replaces the step.</summary>
    public static void Register(SaveSection section, Action<SaveData> copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        _steps.Value[(int)section] = copy;
    }

    public static bool IsRegistered(SaveSection section) => _steps.Value[(int)section] is not null;

    /// <summary>Forgets every step, for tests.</summary>
    internal static void Clear() => Array.Clear(_steps.Value);

    internal static void CopyInto(SaveData save)
    {
        var steps = _steps.Value;
        for (var i = 0; i < steps.Length; i++) steps[i]?.Invoke(save);
    }
}
