using Quillbrook.Engine.Scene;
using Quillbrook.Game.Battle;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// Opens one named page once play has begun (the intro passed, the first loop running), the way
/// <c>--open PAGE</c> asks; then it removes itself.
/// </summary>
public sealed class PageOpener : Component
{
    public const string ObjectName = "PageOpener";

    private string _page = string.Empty;

    public string Page => _page;

    /// <summary>Adds the opener on an object that outlives the scenes before the game scene.</summary>
    public static PageOpener Install(string page)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(page);
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        var opener = go.AddComponent<PageOpener>();
        opener._page = page;
        return opener;
    }

    protected override void Update()
    {
        if (GameMng.Instance is not { IsFirst: false, IsGameStarted: true } || Hero.Instance is not { IsRunning: true }) return;
        if (PageDirectory.Instance is not { } directory) return;
        if (!directory.Open(_page)) Console.Error.WriteLine($"--open: no page named \"{_page}\" in this scene.");
        GameObject.Destroy(GameObject);
    }
}
