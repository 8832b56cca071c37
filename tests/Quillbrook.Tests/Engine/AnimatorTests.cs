/*
 * Plays a small animator controller on a headless host and checks its states, clip events and
 * sprite frames. The constructor builds the shared subject: Idle is the default state, the Attack
 * trigger leads to Attack from any state, and Attack falls back to Idle at the clip's end once
 * IsAttacking is false. Tests set parameters or call Play, then move the game clock with Step or
 * RunFor. Events reach EventRecorder, a component on the same object, by method name, and captured
 * log messages show what was reported. The host is a field initialiser, so it exists before the
 * constructor makes its first object.
 */
using System.Numerics;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Tests.Engine;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly IDisposable _capture;
    private readonly Sprite[] _frames;
    private readonly AnimatorController _controller;
    private readonly Animator _animator;
    private readonly SpriteRenderer _renderer;
    private readonly EventRecorder _recorder;

    public AnimatorTests()
    {
        _capture = Log.Capture((level, message) => _log.Add((level, message)));
        // Forgets which once-only messages were already logged, so one logged by an earlier test
        // can still be seen in this one.
        Log.ResetOnce();
        // Four pixels of four bytes each make the 16 bytes.
        var texture = new Texture(4, 1, new byte[16], "strip");
        _frames = new Sprite[4];
        for (var i = 0; i < 4; i++) _frames[i] = new Sprite(texture, new RectInt(i, 0, 1, 1), new Vector2(0.5f, 0f), 32f, $"f{i}");

        // Attack: four frames at 4 fps (one second), looping, events a quarter, half and three quarters in.
        var attack = new AnimationClip("Attack", _frames, 4f, loop: true,
        [
            new AnimationEvent(0.5f, "Hit", IntParameter: 7),
            new AnimationEvent(0f, "Begin"),
            new AnimationEvent(0.75f, "Done", StringParameter: "swing"),
            new AnimationEvent(0.25f, "Whoosh", FloatParameter: 1.5f),
        ]);
        // Uses the strip backwards, so the first sprite tells the states apart: Idle opens on
        // frame 3, Attack on frame 0. Two frames at 2 fps last one second, and the clip does not
        // loop.
        var idle = new AnimationClip("Idle", [_frames[3], _frames[2]], 2f, loop: false);
        // A transition with null as its source can start from any state. ExitTime counts in clip
        // lengths, so 1 means the end of the one-second Attack clip.
        _controller = new AnimatorController("Hero",
            [
                new AnimatorParameter("Attack", AnimatorParameterType.Trigger),
                new AnimatorParameter("IsAttacking", AnimatorParameterType.Bool),
                new AnimatorParameter("AttackSpeed", AnimatorParameterType.Float, 1f),
                new AnimatorParameter("Skill", AnimatorParameterType.Int),
            ],
            [new AnimatorState("Idle", idle), new AnimatorState("Attack", attack, SpeedParameter: "AttackSpeed")],
            [
                new AnimatorTransition(null, "Attack", [new AnimatorCondition("Attack", AnimatorConditionMode.If)]),
                new AnimatorTransition("Attack", "Idle", [new AnimatorCondition("IsAttacking", AnimatorConditionMode.IfNot)], ExitTime: 1f),
            ],
            "Idle");

        var go = new GameObject("Hero");
        _renderer = go.AddComponent<SpriteRenderer>();
        _recorder = go.AddComponent<EventRecorder>();
        _animator = go.AddComponent<Animator>();
        // Assigning the controller enters the default state at once and shows its first sprite,
        // before any step. TheCurrentFrameIsShownOnTheSpriteRenderer relies on this. The renderer
        // is already on the object by then.
        _animator.Controller = _controller;
    }

    public void Dispose() => _capture.Dispose();

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)] // the animator's own multiplier
    public void EventsFireAtTheirClipTimesScaledBySpeed(float attackSpeed, float animatorSpeed)
    {
        _animator.SetFloat("AttackSpeed", attackSpeed);
        _animator.Speed = animatorSpeed;
        // Keeps the transition back to Idle shut, so that the clip can loop into its second cycle.
        _animator.SetBool("IsAttacking", true);
        _animator.Play("Attack");
        var speed = attackSpeed * animatorSpeed;
        // Always 1.9 clip seconds: at speed 2 the host runs for 0.95 s. That takes in the second
        // Done at 1.75 and stops short of the third Begin at 2.
        _host.RunFor(1.9 / speed);

        // The clip was given its events as Hit, Begin, Done, Whoosh, yet they must fire in order
        // of time.
        Assert.Equal(["Begin", "Whoosh", "Hit", "Done", "Begin", "Whoosh", "Hit", "Done"], _recorder.Names);
        double[] clipTimes = [0, 0.25, 0.5, 0.75, 1, 1.25, 1.5, 1.75];
        for (var i = 0; i < clipTimes.Length; i++)
        {
            // The first pass after Play runs the state's start; each event fires on the frame that reaches its time.
            var expected = HeadlessHost.FrameTime + clipTimes[i] / speed;
            // An event may come up to one frame before the computed time but not after it, apart
            // from rounding. At speed 2 the first Hit is due 0.5 / 2 = 0.25 s after the first
            // frame.
            Assert.InRange(_recorder.Calls[i].At, expected - HeadlessHost.FrameTime - 1e-4, expected + 1e-4);
        }
        Assert.Equal((7, 1.5f, "swing"), (_recorder.LastInt, _recorder.LastFloat, _recorder.LastString));
    }

    [Fact]
    public void AFrameThatJumpsPastSeveralEventsFiresThemAllInOrder()
    {
        _animator.SetFloat("AttackSpeed", 6f);
        _animator.Play("Attack");
        _host.Step(0.25f); // 1.5 clip seconds in one frame
        // An event that lies exactly where the frame ends still fires: the second Hit, at 1 + 0.5,
        // is in, and the second Done, at 1.75, is not.
        Assert.Equal(["Begin", "Whoosh", "Hit", "Done", "Begin", "Whoosh", "Hit"], _recorder.Names);
    }

    [Fact]
    public void ATriggerMovesToItsStateAndIsConsumed()
    {
        _host.RunFor(0.1);
        Assert.Equal("Idle", _animator.CurrentStateName);

        // Set before the trigger, so that Attack is not left when its clip ends during the two
        // seconds below.
        _animator.SetBool("IsAttacking", true);
        _animator.SetTrigger("Attack");
        _host.Step();
        Assert.Equal("Attack", _animator.CurrentStateName);
        Assert.False(_animator.GetTrigger("Attack"));

        // A trigger that no transition can use now stays set.
        _animator.SetTrigger("Attack");
        _host.RunFor(2.0);
        Assert.Equal("Attack", _animator.CurrentStateName);
        // The any-state transition does not enter Attack again from Attack itself, so nothing has
        // used up the trigger.
        Assert.True(_animator.GetTrigger("Attack"));
        _animator.ResetTrigger("Attack");

        // Leaving waits for the clip's end.
        _animator.SetBool("IsAttacking", false);
        _host.Step();
        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    [Fact]
    public void AnExitTimeHoldsTheTransitionUntilTheClipEnds()
    {
        // IsAttacking is false from the start, so the condition for leaving is already met and
        // only the exit time holds the state. At about 0.9 s the clip is still running; 0.15 s
        // more takes it past 1.
        _animator.SetTrigger("Attack");
        _host.Step();
        _host.RunFor(0.9);
        Assert.Equal("Attack", _animator.CurrentStateName);
        _host.RunFor(0.15);
        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    [Fact]
    public void AnExitTimeWithinALoopingClipComesRoundOnceACycle()
    {
        // Four frames at 4 fps last one second, so an exit time of 0.5 comes round at 0.5 s, 1.5 s
        // and so on.
        var loop = new AnimationClip("Run", _frames, 4f, loop: true);
        // Default values are given as floats for each type: 1 makes the Bool start as true.
        _animator.Controller = new AnimatorController("Runner",
            [new AnimatorParameter("IsRunning", AnimatorParameterType.Bool, 1f)],
            [new AnimatorState("Run", loop), new AnimatorState("Stop", loop)],
            [new AnimatorTransition("Run", "Stop", [new AnimatorCondition("IsRunning", AnimatorConditionMode.IfNot)], ExitTime: 0.5f)],
            "Run");
        // The first exit point, at 0.5 s, passes while IsRunning is still true. Clearing it at 0.7
        // s must therefore wait for 1.5 s, which the last run, up to 1.6 s, reaches.
        _host.RunFor(0.7);
        _animator.SetBool("IsRunning", false);
        _host.RunFor(0.6); // 1.3 s in: the half-way point of the second cycle is still ahead
        Assert.Equal("Run", _animator.CurrentStateName);
        _host.RunFor(0.3);
        Assert.Equal("Stop", _animator.CurrentStateName);
    }

    [Fact]
    public void TheCurrentFrameIsShownOnTheSpriteRenderer()
    {
        Assert.Same(_frames[3], _renderer.Sprite);
        _animator.Play("Attack");
        _host.Step();
        Assert.Same(_frames[0], _renderer.Sprite);
        // Attack shows a new frame every quarter second, and a little over 0.55 s falls in the
        // third quarter, 0.5 to 0.75: index 2.
        _host.RunFor(0.55);
        Assert.Same(_frames[2], _renderer.Sprite);
    }

    [Fact]
    public void RebindReturnsToTheDefaultStateAndParameters()
    {
        _animator.SetFloat("AttackSpeed", 3f);
        _animator.SetInteger("Skill", 2);
        _animator.SetBool("IsAttacking", true);
        _animator.Play("Attack");
        _host.RunFor(0.3);
        // No step follows, so the trigger is still waiting when Rebind is called and has to be
        // cleared by it.
        _animator.SetTrigger("Attack");

        _animator.Rebind();

        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Equal(0f, _animator.NormalizedTime);
        // Parameters go back to the defaults they were declared with, not simply to zero:
        // AttackSpeed returns to 1.
        Assert.Equal((1f, 0, false, false),
            (_animator.GetFloat("AttackSpeed"), _animator.GetInteger("Skill"), _animator.GetBool("IsAttacking"), _animator.GetTrigger("Attack")));
        Assert.Same(_frames[3], _renderer.Sprite);
    }

    [Fact]
    public void AnEventWithNoHandlerIsLoggedOnceAndPlayGoesOn()
    {
        // Four frames at 8 fps make a half-second clip. The event without a handler comes before
        // Hit in each cycle, so four Hits show that it does not stop those after it.
        var clip = new AnimationClip("Broken", _frames, 8f, loop: true, [new AnimationEvent(0.1f, "NoSuchHandler"), new AnimationEvent(0.2f, "Hit")]);
        _animator.Controller = new AnimatorController("Broken", [], [new AnimatorState("Broken", clip)], [], "Broken");
        _host.RunFor(2.0); // four cycles

        Assert.Single(_log, e => e.Message.Contains("NoSuchHandler", StringComparison.Ordinal));
        Assert.DoesNotContain(_log, e => e.Level == LogLevel.Error);
        Assert.Equal(4, _recorder.Names.Count(n => n == "Hit"));
    }

    [Fact]
    public void UnknownParametersAndStatesAreReportedNotThrown()
    {
        _animator.SetBool("Nope", true);
        _animator.SetFloat("IsAttacking", 1f); // wrong type
        _animator.Play("Nowhere");
        Assert.False(_animator.GetBool("IsAttacking"));
        Assert.Equal("Idle", _animator.CurrentStateName);
        // One warning for each bad call: an unknown parameter, a value of the wrong type and an
        // unknown state. The reads in between use valid names and add none.
        Assert.Equal(3, _log.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void ScaledTimeDrivesTheClip()
    {
        Time.TimeScale = 0f;
        _animator.Play("Attack");
        _host.RunFor(1.0);
        // Begin sits at clip time 0 and fires when the state starts, which needs no time to pass.
        // It must not fire again on the later frames, though the clip stands still at 0.
        Assert.Equal(["Begin"], _recorder.Names);
        Assert.Equal(0f, _animator.NormalizedTime);
    }

    [Fact]
    public void EventsReachComponentsAddedOrRemovedWhilePlaying()
    {
        _animator.SetBool("IsAttacking", true);
        _animator.Play("Attack");
        _host.RunFor(0.6);
        // Added at about 0.6 s, after the first Hit at 0.5. The run ends near 1.6 s, so only the
        // Hit at 1.5 reaches the new listener, while the destroyed recorder keeps just the first.
        var late = _animator.GameObject.AddComponent<LateListener>();
        GameObject.Destroy(_recorder);
        _host.RunFor(1.0);
        Assert.Equal(1, late.Hits);
        Assert.Equal(1, _recorder.Names.Count(n => n == "Hit"));
    }

    private sealed class LateListener : Component
    {
        public int Hits;
        /// <summary>
        /// Found by name although it is private. The event's int arrives as the argument.
        /// </summary>
        private void Hit(int damage) => Hits++;
    }

    private sealed class EventRecorder : Component
    {
        public readonly List<(string Name, double At)> Calls = [];
        /// <summary>
        /// Builds a new list on each read, so a list taken earlier does not grow with later calls.
        /// </summary>
        public List<string> Names => Calls.ConvertAll(c => c.Name);
        public int LastInt;
        public float LastFloat;
        public string? LastString;

        private void Record(string name) => Calls.Add((name, Time.TimeSinceStart));

        /// <summary>
        /// Handlers take no parameter or a single one, and its type picks which of the event's
        /// values is passed: float for Whoosh, int for Hit, string for Done.
        /// </summary>
        private void Begin() => Record("Begin");
        private void Whoosh(float strength) { LastFloat = strength; Record("Whoosh"); }
        public void Hit(int damage) { LastInt = damage; Record("Hit"); }
        private void Done(string? what) { LastString = what; Record("Done"); }
    }
}
