/*
 * Tests the animator by stepping a headless host frame by frame and reading back the state,
 * parameters and transforms. Build puts an animator on an object with a child "Body" and gives it
 * the Controller text unless a test brings its own. Frames last 1/60 s, so the expected values
 * follow from frame counts: 30 frames play half of the one-second Idle clip. The engine keeps
 * static state, which is reset before and after each test.
 */
using System.Numerics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Animation;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other, which matters
/// because they share the engine's static state.
/// </summary>
[Collection(EngineStateCollection.Name)]
public sealed class AnimatorTests : IDisposable
{
    // Idle bobs its child "Body" up and down; Jump (0.5 s) lifts it; Land (1 s) runs on a trigger.
    private const string Controller = """
        {
          "parameters": [
            { "name": "aniState", "type": "int" },
            { "name": "land", "type": "trigger" },
            { "name": "hidden", "type": "bool" }
          ],
          "defaultState": "Idle",
          "states": [
            { "name": "Idle", "clip": { "loop": true, "curves": [
                { "path": "Body", "property": "position.y", "keys": [[0, 0], [0.5, 1], [1, 0]] } ] } },
            { "name": "Jump", "clip": { "length": 0.5, "curves": [
                { "path": "Body", "property": "scale", "keys": [[0, [1, 1, 1]], [0.5, [2, 2, 2]]] } ] } },
            { "name": "Land", "speed": 2, "clip": { "length": 1, "curves": [
                { "path": "Body", "property": "active", "keys": [[0, 1], [0.5, 0]] } ] } },
            { "name": "Gone" }
          ],
          "transitions": [
            { "from": "*", "to": "Jump", "when": [["aniState", "==", 3]] },
            { "from": "Jump", "to": "Idle", "exitTime": 1 },
            { "from": "*", "to": "Land", "when": [["land"]] },
            { "from": "Idle", "to": "Gone", "when": [["hidden"]] }
          ]
        }
        """;

    private readonly GameHost host;
    /// <summary>
    /// Filled by the RecordingBehaviour instances of a test, so entries from several states keep
    /// their common order.
    /// </summary>
    private readonly List<string> log = [];

    public AnimatorTests()
    {
        // Must come before the host is created, so that the host starts on clean engine state.
        EngineRuntime.ResetAll();
        host = new GameHost(new HeadlessBackend(), new HostOptions());
    }

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.ResetAll();
    }

    /// <summary>
    /// Jump is entered on frame 1 and lasts 30 frames. After 30 frames in total it has played 29
    /// (0.967 of its length) and still runs; frame 31 reaches exitTime 1 and returns to Idle.
    /// </summary>
    [Theory]
    // parameter set before stepping, frames stepped, state expected
    [InlineData("", 10, "Idle")]
    [InlineData("aniState=3", 1, "Jump")]
    [InlineData("aniState=3", 30, "Jump")]
    [InlineData("aniState=3", 31, "Idle")]
    [InlineData("land", 1, "Land")]
    [InlineData("hidden", 1, "Gone")]
    public void TransitionsFollowTheParameters(string set, int frames, string expected)
    {
        // An empty "set" matches no branch below, so the animator keeps its default state.
        var (animator, _) = Build();
        if (set.StartsWith("aniState=", StringComparison.Ordinal))
        {
            animator.SetInteger("aniState", int.Parse(set["aniState=".Length..], System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (set == "land")
        {
            animator.SetTrigger("land");
        }
        else if (set == "hidden")
        {
            animator.SetBool("hidden", true);
        }

        host.StepFrames(frames);

        Assert.Equal(expected, animator.GetCurrentStateInfo().name);
    }

    [Fact]
    public void CheckingTransitionsEveryFrameAllocatesNothing()
    {
        var (animator, _) = Build();
        // Warms up first, so that one-time allocations of the first frames stay out of the count.
        host.StepFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 120 frames are 2 s, so the looping Idle clip also passes its end within the measured
        // stretch.
        host.StepFrames(120);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().name);
    }

    [Fact]
    public void ATriggerIsUsedUpByItsTransition()
    {
        var (animator, _) = Build();
        animator.SetTrigger("land");
        host.StepFrames(1);
        // Forces the animator back to Idle, where a trigger still set would send it to Land again
        // within the next frames.
        animator.Play("Idle");

        host.StepFrames(5);

        Assert.Equal("Idle", animator.GetCurrentStateInfo().name);
        Assert.False(animator.GetBool("land"));
    }

    [Fact]
    public void BehavioursHearEnterAndExitInOrder()
    {
        var (animator, _) = Build();
        animator.AddBehaviour("Idle", new RecordingBehaviour(log));
        animator.AddBehaviour("Jump", new RecordingBehaviour(log));

        host.StepFrames(1);
        animator.SetInteger("aniState", 3);
        host.StepFrames(1);
        // Clearing the number keeps the "*" transition from starting Jump again once it has ended;
        // the 40 frames then cover Jump's 30 and the return to Idle.
        animator.SetInteger("aniState", 0);
        host.StepFrames(40);

        Assert.Equal(["enter Idle", "exit Idle", "enter Jump", "exit Jump", "enter Idle"], log);
    }

    [Fact]
    public void BehaviourNamedInTheControllerResetsTheStateNumber()
    {
        // Makes the class known by its name, which is how the controller text below refers to it.
        StateBehaviours.Register<ResetWhenNearlyDone>();
        // Only the state entry contains "name": "Jump", so the behaviour is added to that state
        // and the transitions stay as they are.
        var controller = AnimatorControllerReader.Parse(Controller.Replace("\"name\": \"Jump\",", "\"name\": \"Jump\", \"behaviours\": [\"ResetWhenNearlyDone\"],", StringComparison.Ordinal), "weapon", _ => null);
        var (animator, _) = Build(controller);
        animator.SetInteger("aniState", 3);

        // Jump starts on frame 1, so 26 frames have played 25 of its 30 (0.833), short of the 0.9
        // at which the behaviour resets the number. Two more frames make 27 of 30, which is 0.9.
        host.StepFrames(26);
        Assert.Equal(3, animator.GetInteger("aniState"));
        host.StepFrames(2);
        Assert.Equal(0, animator.GetInteger("aniState"));
        // This is frame 32, one past the return to Idle; with the number at 0 the animator stays
        // there.
        host.StepFrames(4);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().name);
    }

    /// <summary>
    /// The result is start + frames / 60 * animator speed * state speed / clip length. Land: 0.25 +
    /// 0.25 * 1 * 2 / 1 = 0.75. Idle at speed 2 reaches 1.5 after 45 frames, so a looping state
    /// counts on past 1 and does not wrap.
    /// </summary>
    [Theory]
    // animator speed, normalised start, frames, normalised time expected (Idle is 1 s long; Land runs at speed 2)
    [InlineData("Idle", 1f, 0f, 30, 0.5f)]
    [InlineData("Idle", 1f, 0.5f, 30, 1f)]
    [InlineData("Idle", 2f, 0f, 45, 1.5f)]
    [InlineData("Land", 1f, 0.25f, 15, 0.75f)]
    public void NormalisedTimeRunsWithBothSpeeds(string state, float speed, float start, int frames, float expected)
    {
        var (animator, _) = Build();
        animator.speed = speed;
        animator.Play(state, start);

        // Read before any frame is stepped: Play takes effect at once.
        Assert.Equal(start, animator.GetCurrentStateInfo().normalizedTime, 4);
        host.StepFrames(frames);

        var info = animator.GetCurrentStateInfo();
        Assert.Equal(state, info.name);
        Assert.Equal(expected, info.normalizedTime, 3);
    }

    [Fact]
    public void ClipsDriveTheChildFoundByPath()
    {
        var (animator, body) = Build();

        // 15 frames are 0.25 s, halfway between the keys at 0 (value 0) and 0.5 (value 1).
        host.StepFrames(15);
        Assert.Equal(0.5f, body.localPosition.Y, 3);
        // 60 more frames are exactly one loop, so the height must be the same again.
        host.StepFrames(60);
        Assert.Equal(0.5f, body.localPosition.Y, 3);

        // Starts Jump halfway, between scale 1 and 2; the 1.5 is expected without a frame in
        // between.
        animator.Play("Jump", 0.5f);
        Assert.Equal(new Vector3(1.5f), body.localScale);
        animator.Play("Land");
        // At speed 2, 16 frames move the clip to 0.533 s, just past the key at 0.5 that switches
        // "Body" off.
        host.StepFrames(16);
        Assert.False(body.gameObject.activeSelf);
    }

    [Fact]
    public void LayoutAnimatorLoadsItsControllerAndClipResources()
    {
        var root = Path.Combine(Path.GetTempPath(), "beatlane-anim-" + Guid.NewGuid().ToString("N"));
        // Resources.Root is static, so it is put back in the finally block even when an assertion
        // fails.
        var saved = Resources.Root;
        Directory.CreateDirectory(Path.Combine(root, "Animations"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Animations", "Spin.anim"), """{ "loop": true, "curves": [ { "path": "", "property": "rotation.z", "keys": [[0, 0], [2, 360]] } ] }""");
            File.WriteAllText(Path.Combine(root, "Animations", "Spinner.controller"), """{ "states": [ { "name": "Spin", "clip": "Animations/Spin" } ] }""");
            Resources.Root = root;
            using var doc = System.Text.Json.JsonDocument.Parse("""{ "name": "Wheel", "components": [ { "type": "Animator", "controller": "Animations/Spinner", "speed": 0.5 } ] }""");
            var template = PrefabReader.ReadNode(new LayoutNode(doc.RootElement), "test");

            var wheel = Objects.Instantiate(template);
            host.StepFrames(60);

            var animator = wheel.GetComponent<Animator>()!;
            Assert.Equal("Spin", animator.GetCurrentStateInfo().name);
            Assert.True(animator.GetCurrentStateInfo().loop);
            // The clip turns 360 degrees in 2 s; at speed 0.5 it turns 90 in the 60 frames (1 s)
            // stepped. Its empty path addresses the animator's own object, not a child.
            Assert.Equal(90f, wheel.transform.localEulerAngles.Z, 2);
        }
        finally
        {
            Resources.Root = saved;
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    // how it is switched off and on: the object in one call, the object with a frame between, the component
    [InlineData("object")]
    [InlineData("object, a frame off")]
    [InlineData("component")]
    public void SwitchedOffAndOnItStartsOverInTheDefaultStateKeepingItsValues(string how)
    {
        var (animator, _) = Build();
        animator.AddBehaviour("Idle", new RecordingBehaviour(log));
        animator.SetTrigger("land");
        host.StepFrames(10);
        Assert.Equal("Land", animator.GetCurrentStateInfo().name);
        // Set again after Land has used up the first one, and no frame follows before the
        // switch-off, so a pending trigger is there to be cleared.
        animator.SetTrigger("land");
        log.Clear();

        if (how == "component")
        {
            animator.enabled = false;
            animator.SetBool("hidden", true);
            animator.enabled = true;
        }
        else
        {
            animator.gameObject.SetActive(false);
            animator.SetBool("hidden", true);
            if (how.Contains("frame", StringComparison.Ordinal))
            {
                host.StepFrames(1);
                // While off, the animator still reports its old state; the restart comes with
                // switching on.
                Assert.Equal("Land", animator.GetCurrentStateInfo().name);
            }

            animator.gameObject.SetActive(true);
        }

        // Checked before the next frame, so the restart must happen in the switching on itself.
        Assert.Equal("Idle", animator.GetCurrentStateInfo().name);
        Assert.Equal(0f, animator.GetCurrentStateInfo().normalizedTime);
        Assert.False(animator.GetBool("land"));
        host.StepFrames(1);

        // Idle is entered afresh, and the bool set while off takes it on to Gone (the trigger was cleared).
        Assert.Equal(["enter Idle", "exit Idle"], log);
        Assert.Equal("Gone", animator.GetCurrentStateInfo().name);
    }

    /// <summary>
    /// Each text is readable apart from the one key. For clips written inside a state the report
    /// names controller and state, as in "c/A".
    /// </summary>
    [Theory]
    // a controller or clip with one misspelt key, and the problem expected
    [InlineData("""{ "parameters": [], "states": [ { "name": "A" } ], "defaultstate": "A" }""", "unknown key \"defaultstate\" in controller c")]
    [InlineData("""{ "parameters": [ { "name": "p", "typ": "int" } ], "states": [ { "name": "A" } ] }""", "unknown key \"typ\" in a parameter of c")]
    [InlineData("""{ "states": [ { "name": "A", "sped": 2 } ] }""", "unknown key \"sped\" in state A of c")]
    [InlineData("""{ "states": [ { "name": "A" }, { "name": "B" } ], "transitions": [ { "from": "A", "to": "B", "exit": 1 } ] }""", "unknown key \"exit\" in a transition of c")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "lenght": 1, "curves": [] } } ] }""", "unknown key \"lenght\" in clip c/A")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "curves": [ { "property": "alpha", "key": [], "keys": [[0, 1]] } ] } } ] }""", "unknown key \"key\" in a curve of clip c/A")]
    public void AMisspeltKeyInAControllerOrClipIsReportedWithItsFile(string json, string expected)
    {
        // The collector must be open before parsing, and the Reading scope supplies the file name
        // that the reported problem carries.
        using var problems = LayoutProblems.Collect();
        using (LayoutProblems.Reading("Animations/c.controller"))
        {
            AnimatorControllerReader.Parse(json, "c", _ => null);
        }

        // Exactly one problem is allowed, so a single misspelling must not cause follow-up
        // reports.
        var problem = Assert.Single(problems.Problems);
        Assert.Equal(new LayoutProblem("Animations/c.controller", expected), problem);
    }

    /// <summary>
    /// The child must be called "Body", because the curves find it by that path. The clip lookup
    /// may return null, since the Controller text holds its clips inline and refers to none by
    /// name.
    /// </summary>
    private (Animator Animator, Transform Body) Build(AnimatorController? controller = null)
    {
        var go = new GameObject("weapon");
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        var animator = go.AddComponent<Animator>();
        animator.controller = controller ?? AnimatorControllerReader.Parse(Controller, "weapon", _ => null);
        return (animator, body.transform);
    }
}
