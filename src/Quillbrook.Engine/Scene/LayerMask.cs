using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Scene;

/// <summary>The 32 named layers. Index 0 is "Default"; the game names its own ("Intro", "UI", "Hero", …).</summary>
public static class LayerMask
{
    private static readonly EngineLocal<string?[]> _namesLocal = new(static () => { var names = new string?[32]; names[0] = "Default"; names[5] = "UI"; return names; });
    private static string?[] _names => _namesLocal.Value;

    /// <summary>Names a layer slot. The game's scenes call this once at start-up.</summary>
    public static void Define(int index, string name)
    {
        if (index is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(index), "Layers are numbered 0 to 31.");
        _names[index] = name;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(_names, name);

    public static string LayerToName(int index) => index is >= 0 and <= 31 ? _names[index] ?? "" : "";

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
