/*
 * Pins the order in which the engine calls component callbacks as objects are added, hidden,
 * shown, destroyed or replaced by a scene load. A test makes a HeadlessHost before its first
 * GameObject, because objects are not handed the host and reach the engine through static members.
 * It then changes the object tree and, where a frame matters, steps the host. Recorder components
 * write their callbacks to one static list, which the assertions compare with the expected
 * sequence. Two smaller components act from inside a callback, to test the engine while it is
 * still activating a tree.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Tests.Engine;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static so that recorders on different objects share one timeline and their relative
        /// order can be compared.
        /// </summary>
        public static readonly List<string> Calls = [];
        public string Tag = "";
        private void Log(string what) => Calls.Add(Tag + what);
        protected override void Awake() => Log("Awake");
        protected override void OnEnable() => Log("OnEnable");
        protected override void Start() => Log("Start");
        protected override void Update() => Log("Update");
        protected override void LateUpdate() => Log("LateUpdate");
        protected override void OnDisable() => Log("OnDisable");
        protected override void OnDestroy() => Log("OnDestroy");
    }

    /// <summary>
    /// On an active object Awake and OnEnable run inside AddComponent, before Tag is set, so they
    /// are logged without the tag. With the tag "a." the list reads "Awake", "OnEnable", then
    /// "a.Start" on the next step.
    /// </summary>
    private static Recorder Add(GameObject go, string tag)
    {
        var r = go.AddComponent<Recorder>();
        r.Tag = tag;
        return r;
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this empties the static list
    /// before the test body starts.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    /// <summary>
    /// Reorders the sibling list from within OnEnable, while the parent's activation may still be
    /// walking that list.
    /// </summary>
    private sealed class MovesToEnd : Component
    {
        protected override void OnEnable() => Transform.SetAsLastSibling();
    }

    [Fact]
    public void AChildThatMovesAmongItsSiblingsWhenShownLeavesNoSiblingHidden()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("List");
        var children = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            var child = new GameObject("Tile" + i, parent.Transform);
            child.AddComponent<MovesToEnd>();
            children.Add(child);
        }

        // Showing the parent enables four tiles in one pass. A walk by live index would go wrong
        // here: once Tile0 moves to the end, index 1 holds Tile2, and Tile1 is skipped.
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step();
        Assert.All(children, c => Assert.True(c.ActiveInHierarchy, c.Name));
    }

    [Fact]
    public void AwakeAndEnableComeAtOnceAndStartBeforeTheFirstUpdate()
    {
        var host = new HeadlessHost();
        var go = new GameObject("A");
        Add(go, "");
        // Checked before any step, so both calls must have come from AddComponent itself.
        Assert.Equal(["Awake", "OnEnable"], Recorder.Calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void AnInactiveObjectIsNotAwakenedOrUpdatedUntilShown()
    {
        var host = new HeadlessHost();
        var go = new GameObject("A");
        // Hidden before the component is added; otherwise Awake would run inside AddComponent and
        // the list could not stay empty.
        go.SetActive(false);
        Add(go, "");
        host.RunFrames(3);
        Assert.Empty(Recorder.Calls);

        go.SetActive(true);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void EveryHideAndShowCallsDisableAndEnableAndStartRunsOnce()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.Transform);
        Add(child, "");
        host.Step();
        // Drops the calls of the first frame, Start among them, so that a second Start would show
        // up in the list below.
        Recorder.Calls.Clear();

        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        child.SetActive(false);
        child.SetActive(true);
        host.Step();

        // The parent's hide and show give the first pair, the child's own hide and show the
        // second, and the last step gives Update and LateUpdate. The frame stepped while hidden
        // adds nothing.
        Assert.Equal(["OnDisable", "OnEnable", "OnDisable", "OnEnable", "Update", "LateUpdate"], Recorder.Calls);
        Assert.False(child.ActiveSelf && !child.ActiveInHierarchy);
    }

    [Fact]
    public void HidingAChildUnderAHiddenParentCallsNothing()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.Transform);
        Add(child, "");
        host.Step();
        parent.SetActive(false);
        Recorder.Calls.Clear();

        // Callbacks follow the effective state, not the object's own flag. The hidden parent
        // already keeps the child inactive, so flipping its flag changes nothing effective.
        child.SetActive(false);
        child.SetActive(true);
        Assert.Empty(Recorder.Calls);
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var go = new GameObject("A");
        var child = new GameObject("B", go.Transform);
        Add(go, "a.");
        Add(child, "b.");
        host.Step();
        Recorder.Calls.Clear();

        GameObject.Destroy(go);
        // Destroy only schedules the removal: until the frame ends the object still counts as
        // alive and its children can be found.
        Assert.False(go.IsDestroyed);
        Assert.Same(child, go.Find("B"));
        host.Step();

        Assert.True(go.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // IndexOf gives -1 for a missing entry, which would pass as "earlier". Proving that Update
        // is present first makes the two comparisons below also prove that OnDisable and OnDestroy
        // were logged.
        Assert.Contains("a.Update", Recorder.Calls);
        Assert.Contains("b.OnDestroy", Recorder.Calls);
        Assert.True(Recorder.Calls.IndexOf("a.Update") < Recorder.Calls.IndexOf("a.OnDisable"));
        Assert.True(Recorder.Calls.IndexOf("a.OnDisable") < Recorder.Calls.IndexOf("a.OnDestroy"));
        Assert.DoesNotContain(go, SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void FindWalksChildNamesAndPaths()
    {
        _ = new HeadlessHost();
        var root = new GameObject("Root");
        var panel = new GameObject("Panel", root.Transform);
        var button = new GameObject("ButtonClose", panel.Transform);
        // Find matches one path segment per level, starting at the object's children, while the
        // scene's Find starts at the names of its roots. A bare "ButtonClose" therefore fails from
        // Root, two levels up, and only FindDeep reaches it.
        Assert.Same(button, root.Find("Panel/ButtonClose"));
        Assert.Same(panel, SceneManager.ActiveScene.Find("Root/Panel")!);
        Assert.Null(root.Find("ButtonClose"));
        Assert.Same(button.Transform, root.Transform.FindDeep("ButtonClose"));
    }

    [Fact]
    public void SceneLoadDestroysTheOldSceneAndKeepsPersistentObjects()
    {
        var host = new HeadlessHost();
        var unloaded = new List<int>();
        GameObject? kept = null;
        SceneManager.Register(1, "One", () => { kept = new GameObject("Kept"); GameObject.DontDestroyOnLoad(kept); _ = new GameObject("Gone"); });
        SceneManager.Register(2, "Two", () => _ = new GameObject("Fresh"));
        SceneManager.SceneUnloaded += unloaded.Add;
        // The host's own LoadScene has finished the load when it returns, so Gone can be looked up
        // at once, unlike the deferred SceneManager call below.
        host.LoadScene(1);
        // Taken while scene 1 is active, since the reference is needed after that scene has been
        // replaced.
        var gone = SceneManager.ActiveScene.Find("Gone")!;

        SceneManager.LoadScene(2);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex); // deferred to the end of the frame
        host.Step();

        Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);
        Assert.True(gone.IsDestroyed);
        Assert.False(kept!.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
        // Only scene 1 is reported, although the handler was attached before scene 1 itself was
        // loaded.
        Assert.Equal([1], unloaded);
        Assert.NotNull(SceneManager.ActiveScene.Find("Fresh"));
    }

    [Fact]
    public void APrefabAwakensOnlyOnceItsWholeTreeIsPlaced()
    {
        var host = new HeadlessHost();
        var awakeSawChild = false;
        var prefab = new Prefab("Thing", () =>
        {
            var root = new GameObject("Thing");
            // Part does not exist yet at this point. If Awake ran inside AddComponent, as it does
            // for an active object outside a prefab, the lookup would give null and the flag would
            // stay false.
            root.AddComponent(new Probe(() => awakeSawChild = root.Find("Part") is not null));
            _ = new GameObject("Part", root.Transform);
            return root;
        });
        var parent = new GameObject("Parent");
        var made = prefab.Instantiate(parent.Transform);
        host.Step();
        Assert.True(awakeSawChild);
        Assert.True(made.ActiveInHierarchy);
        Assert.Same(parent.Transform, made.Transform.Parent);
    }

    /// <summary>
    /// Takes its action through the constructor, so it is in place before Awake can run, which a
    /// field set after AddComponent would not be.
    /// </summary>
    private sealed class Probe(Action onAwake) : Component
    {
        protected override void Awake() => onAwake();
    }
}
