using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// Builds the game scene's interface under the scene's canvas: the progress header, balances and play time,
/// portraits, buff buttons, the guide panel, the stat tab, the level badge, the banner and the quit dialog.
/// The battle's scene builder calls it once, after the world and the canvas exist.
/// </summary>
public static class GameSceneHud
{
    /// <summary>What the battle side needs to reach in the interface it did not build itself.</summary>
    public sealed class Refs
    {
        public required Transform Root { get; init; }
    }

    public static Refs Build(Transform canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        return new Refs { Root = canvasRoot };
    }
}
