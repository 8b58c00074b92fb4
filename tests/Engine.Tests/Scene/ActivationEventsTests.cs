/*
 * Pins down which enable and disable messages behaviours get, and in what order, when objects are
 * switched, reparented, destroyed or instantiated. ActivityRecorder scripts write to one shared
 * list, which the tests join into a string and compare whole, so a missing, extra or misplaced
 * message fails. The table-driven test builds a small tree and runs short text steps on it through
 * Apply. Engine state is static, so it is reset before the host is created and again after the
 * host is disposed.
 */
using System.Numerics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Scene;

/// <summary>
/// Membership in this collection keeps the class from running alongside others that reset the same
/// static state.
/// </summary>
[Collection(EngineStateCollection.Name)]
public sealed class ActivationEventsTests : IDisposable
{
    private readonly GameHost host;
    /// <summary>
    /// One list for all recorders, so the order between different objects shows as well.
    /// </summary>
    private readonly List<string> log = [];
    private readonly Dictionary<string, GameObject> objects = [];
    /// <summary>
    /// Keeps the recorders of destroyed objects too, so that the final check can still ask them
    /// whether they are on.
    /// </summary>
    private readonly Dictionary<string, ActivityRecorder> recorders = [];

    public ActivationEventsTests()
    {
        EngineRuntime.ResetAll();
        host = new GameHost(new HeadlessBackend(), new HostOptions());
    }

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.ResetAll();
    }

    /// <summary>
    /// Switching off reports parents first ("-A -B -C"), destroying reports children first ("-C
    /// -B"). Off and on within one frame are both reported, not cancelled out, while a repeated "A
    /// off" adds nothing. "B disable" touches only B's recorder, so C stays on. "C under D" gives
    /// "-C" because D is off, and "D on" then gives "+D +C".
    /// </summary>
    [Theory]
    // The tree: A > B > C, and A > D (D switched off). Steps run in one go ("|" steps a frame); then the log of
    // what the behaviours were told, and which of them are on at the end.
    [InlineData("A off", "-A -B -C", "")]
    [InlineData("A off; A on", "-A -B -C +A +B +C", "A B C")]
    [InlineData("A off | A on", "-A -B -C +A +B +C", "A B C")]
    [InlineData("A off; A off; A on; A on", "-A -B -C +A +B +C", "A B C")]
    [InlineData("B off", "-B -C", "A")]
    [InlineData("A off; B off; A on", "-A -B -C +A", "A")]
    [InlineData("D on", "+D", "A B C D")]
    [InlineData("A off; D on", "-A -B -C", "")]
    [InlineData("A off; D on; A on", "-A -B -C +A +B +C +D", "A B C D")]
    [InlineData("B disable", "-B", "A C")]
    [InlineData("A off; B disable; A on", "-A -B -C +A +C", "A C")]
    [InlineData("B disable; B enable", "-B +B", "A B C")]
    [InlineData("C under D", "-C", "A B")]
    [InlineData("C under D; D on", "-C +D +C", "A B C D")]
    [InlineData("D under C", "", "A B C")]
    [InlineData("C to root; A off", "-A -B", "C")]
    [InlineData("destroy B", "-C -B", "A")]
    [InlineData("A off; destroy B", "-A -B -C", "")]
    public void BehavioursAreToldWhenTheirActivityChanges(string steps, string expectedLog, string expectedOn)
    {
        BuildTree();
        // Building the tree logs awakes, enables and D's disable; only what the steps cause should
        // be compared.
        log.Clear();

        foreach (var frame in steps.Split('|'))
        {
            foreach (var step in frame.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                Apply(step);
            }

            // Runs after the last group as well, so even "destroy B" has had a frame to complete
            // before the checks.
            host.StepFrames(1);
        }

        Assert.Equal(expectedLog, string.Join(' ', log));
        // Sorted by name so that the result doesn't depend on the dictionary's order.
        var on = recorders.Where(r => r.Value.isActiveAndEnabled).Select(r => r.Key).Order(StringComparer.Ordinal);
        Assert.Equal(expectedOn, string.Join(' ', on));
    }

    [Fact]
    public void AddedAndInstantiatedBehavioursAwakeThenEnableOnlyWhenActive()
    {
        var on = new GameObject("on");
        on.AddComponentInstance(new ActivityRecorder(log, "on"));
        var off = new GameObject("off");
        off.SetActive(false);
        off.AddComponentInstance(new ActivityRecorder(log, "off"));
        // Awake runs on adding even when the object is off; only the enable message depends on its
        // being active.
        Assert.Equal("awake on +on awake off", string.Join(' ', log));

        log.Clear();
        using var doc = System.Text.Json.JsonDocument.Parse("""{ "name": "T", "children": [ { "name": "Child" } ] }""");
        var template = PrefabReader.ReadNode(new LayoutNode(doc.RootElement), "test");
        // Neither adding a recorder to a template's child nor toggling the template may log
        // anything: templates are not live objects.
        template.transform.GetChild(0).gameObject.AddComponentInstance(new ActivityRecorder(log, "template"));
        template.SetActive(false);
        template.SetActive(true);
        Assert.Empty(log);

        var copy = Objects.Instantiate(template);
        // The copy writes to the same list under the same label, so these two entries come from
        // the copied child.
        Assert.Equal("awake template +template", string.Join(' ', log));
        Assert.True(copy.transform.GetChild(0).gameObject.GetComponent<ActivityRecorder>()!.isActiveAndEnabled);
    }

    [Fact]
    public void AHandlerThatSwitchesItsOwnObjectOffLeavesEveryoneConsistent()
    {
        var root = new GameObject("root");
        root.SetActive(false);
        var first = new ActivityRecorder(log, "root");
        root.AddComponentInstance(first);
        // Set while the root is still off, so the handler first fires at the SetActive(true)
        // below.
        first.WhenEnabled = r => r.gameObject.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        child.AddComponentInstance(new ActivityRecorder(log, "child"));
        log.Clear();

        root.SetActive(true);

        // The root goes off again inside its own enable message, before the child's turn. The
        // child therefore gets neither "+child" nor a stray "-child".
        Assert.Equal("+root -root", string.Join(' ', log));
        Assert.False(root.activeSelf);
        Assert.False(child.GetComponent<ActivityRecorder>()!.isActiveAndEnabled);
    }

    [Fact]
    public void NoBehaviourIsEnabledBeforeItHasAwoken()
    {
        using var doc = System.Text.Json.JsonDocument.Parse("""{ "name": "T" }""");
        var template = PrefabReader.ReadNode(new LayoutNode(doc.RootElement), "test");
        var toggled = false;
        template.AddComponentInstance(new ActivityRecorder(log, "first")
        {
            WhenEnabled = r =>
            {
                // Switching the object back on calls this handler again from within itself;
                // without the flag it would recurse without end.
                if (!toggled)
                {
                    toggled = true;
                    r.gameObject.SetActive(false);
                    r.gameObject.SetActive(true);
                }
            },
        });
        template.AddComponentInstance(new ActivityRecorder(log, "second"));

        Objects.Instantiate(template);

        // The toggling happens while "second" has not yet awoken, so it must be passed over there:
        // it gets no enable or disable until its own awake has run.
        Assert.Equal("awake first +first -first +first awake second +second", string.Join(' ', log));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMotionOnASwitchedOffObjectKeepsRunningUntilCancelled(bool cancel)
    {
        var go = new GameObject("parked");
        var done = false;
        go.transform.MoveTo(new Vector3(10f, 0f, 0f), 0.5f).WhenDone(() => done = true);
        host.StepFrames(6);
        go.SetActive(false);
        if (cancel)
        {
            Motions.Cancel(go);
        }

        // Read after switching off and, in one case, cancelling, so it is the position that a
        // cancelled motion must hold.
        var parkedAt = go.transform.position.X;
        host.StepFrames(30);

        // Left alone, the motion reaches 10 and calls back although its object is off. Cancelled,
        // it stays at parkedAt and the callback doesn't run.
        Assert.Equal(!cancel, done);
        Assert.Equal(cancel ? parkedAt : 10f, go.transform.position.X, 3);
    }

    /// <summary>
    /// Recorders are added while each object is still an active root, so all four awake and enable
    /// before the tree is joined up. D goes off last.
    /// </summary>
    private void BuildTree()
    {
        foreach (var name in (string[])["A", "B", "C", "D"])
        {
            var go = new GameObject(name);
            objects[name] = go;
            var r = new ActivityRecorder(log, name);
            recorders[name] = r;
            go.AddComponentInstance(r);
        }

        objects["B"].transform.SetParent(objects["A"].transform);
        objects["C"].transform.SetParent(objects["B"].transform);
        objects["D"].transform.SetParent(objects["A"].transform);
        objects["D"].SetActive(false);
    }

    /// <summary>
    /// Carries out one step, matched by its words, which must be separated by single spaces. "on"
    /// and "off" switch the game object and so affect its children; "enable" and "disable" set only
    /// the recorder's own flag.
    /// </summary>
    private void Apply(string step)
    {
        var words = step.Split(' ');
        switch (words)
        {
            case ["destroy", var name]:
                Objects.Destroy(objects[name]);
                break;
            case [var name, "on"]:
                objects[name].SetActive(true);
                break;
            case [var name, "off"]:
                objects[name].SetActive(false);
                break;
            case [var name, "enable"]:
                recorders[name].enabled = true;
                break;
            case [var name, "disable"]:
                recorders[name].enabled = false;
                break;
            case [var name, "under", var parent]:
                objects[name].transform.SetParent(objects[parent].transform);
                break;
            case [var name, "to", "root"]:
                objects[name].transform.SetParent(null);
                break;
            default:
                // A mistyped step fails the test here instead of passing as a step that does
                // nothing.
                throw new ArgumentException("Unknown step: " + step);
        }
    }
}
