/*
 * Checks the enter and exit messages that overlapping trigger colliders send to the components
 * beside them. Body builds a box with a recorder on a given layer and x position; the tests then
 * move, resize, hide or destroy bodies and step the host so that contacts are worked out. Both
 * sides of a contact are told, each with the other's collider, so the recorded names are those of
 * the partner. Message order follows the order in which bodies were created, not where they stand.
 */
using System.Numerics;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Physics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Tests.Engine;

public sealed class TriggerTests
{
    private sealed class Contacts : Component
    {
        public readonly List<string> Events = [];
        protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.GameObject.Name);
        protected override void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.GameObject.Name);
    }

    /// <summary>
    /// Boxes are one unit wide and centred on x, so two of them overlap when their centres are less
    /// than 1 apart.
    /// </summary>
    private static (GameObject Go, Contacts Contacts, Collider2D Box) Body(string name, int layer, float x)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        var box = go.AddComponent<Collider2D>();
        box.Size = new Vector2(1, 1);
        return (go, go.AddComponent<Contacts>(), box);
    }

    [Fact]
    public void OverlapsSendEnterOnceAndExitWhenTheyPart()
    {
        var host = new HeadlessHost();
        var (hero, heroContacts, _) = Body("Hero", 8, 0);
        var (monster, monsterContacts, _) = Body("Monster", 9, 3);
        host.RunFrames(3);
        Assert.Empty(heroContacts.Events);

        // The centres are now 0.5 apart. The overlap lasts three frames but must be announced only
        // once.
        monster.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        host.RunFrames(3);
        monster.Transform.LocalPosition = new Vector3(5f, 0, 0);
        host.RunFrames(3);

        Assert.Equal(["enter Monster", "exit Monster"], heroContacts.Events);
        Assert.Equal(["enter Hero", "exit Hero"], monsterContacts.Events);
        _ = hero;
    }

    [Fact]
    public void EveryOverlapIsFoundAndContactsBeginInTheOrderTheBodiesCameWhereverTheyStand()
    {
        var host = new HeadlessHost();
        // Along x the bodies stand in another order than they came in, and the wide box reaches past its
        // neighbour to the watcher beyond.
        var (_, watcher, _) = Body("Watcher", 8, 10f);
        var (_, wideContacts, wide) = Body("Wide", 9, 8.6f);
        // Wide now spans 6.6 to 10.6, which covers Near (6.7 to 7.7) and Watcher (9.5 to 10.5) but
        // not Far (3.5 to 4.5).
        wide.Size = new Vector2(4, 1);
        Body("Near", 9, 7.2f);
        var (far, farContacts, _) = Body("Far", 9, 4f);
        host.RunFrames(2);
        Assert.Equal(["enter Wide"], watcher.Events);
        // Near stands further left, yet Watcher comes first because it was created first.
        Assert.Equal(["enter Watcher", "enter Near"], wideContacts.Events);
        Assert.Empty(farContacts.Events);

        Body("Late", 9, 9.8f);
        // Far now spans 9.5 to 10.5 and Late 9.3 to 10.3, so both meet Watcher and Wide in the
        // same frame. Far was created earlier and is therefore announced before Late.
        far.Transform.LocalPosition = new Vector3(10f, 0, 0);
        host.RunFrames(2);
        Assert.Equal(["enter Wide", "enter Far", "enter Late"], watcher.Events);
        Assert.Equal(["enter Watcher", "enter Wide", "enter Late"], farContacts.Events);
    }

    [Fact]
    public void TheLayerMatrixKeepsLayersApart()
    {
        var host = new HeadlessHost();
        Physics2D.IgnoreLayerCollision(8, 9);
        var (_, heroContacts, _) = Body("Hero", 8, 0);
        Body("Monster", 9, 0);
        // Overlaps the hero from a layer that is not ignored, which shows that only the pair 8 and
        // 9 is kept apart.
        var (_, _, _) = Body("Other", 10, 0.2f);
        host.RunFrames(2);
        Assert.Equal(["enter Other"], heroContacts.Events);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("hide object")]
    [InlineData("destroy object")]
    public void LeavingPlaySendsExitAtOnce(string how)
    {
        var host = new HeadlessHost();
        var (_, heroContacts, _) = Body("Hero", 8, 0);
        var (monster, _, box) = Body("Monster", 9, 0.5f);
        host.RunFrames(2);
        switch (how)
        {
            // No step follows here or in the next case, so the exit must be sent from within the
            // call itself.
            case "disable collider": box.Enabled = false; break;
            case "hide object": monster.SetActive(false); break;
            // Destruction is deferred to the end of the frame, so this case needs one step before
            // the exit can arrive.
            default: GameObject.Destroy(monster); host.Step(); break;
        }
        Assert.Equal(["enter Monster", "exit Monster"], heroContacts.Events);
        // Further frames must not send the exit again or start a new contact.
        host.RunFrames(2);
        Assert.Equal(2, heroContacts.Events.Count);
    }
}
