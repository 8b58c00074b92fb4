/*
 * Covers the keyboard, gamepad and stick verbs of input scripts. A script is parsed from text,
 * then Apply is called with a time and an InputFrame and writes into that frame whatever is due.
 * The tests pass rising times, as a running game would, and read the key lists and stick back from
 * the frame.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Input;

public sealed class InputScriptKeyTests
{
    [Theory]
    // script line, the key it presses at 1 s, whether it is still held half a second later
    [InlineData("1 key Left", Key.Left, false)]
    [InlineData("1 keydown d", Key.D, true)]
    [InlineData("1 pad A", Key.PadA, false)]
    [InlineData("1 paddown start", Key.PadStart, true)]
    [InlineData("1 paddown PadLeft", Key.PadLeft, true)]
    public void KeyAndPadActionsPressTheirKeyAndHoldOnlyTheDownVerbs(string line, Key key, bool held)
    {
        var script = InputScript.Parse(line + "\n");
        var downs = new List<Key>();
        var ups = new List<Key>();
        // Walks from 0 to 1.6 s in 60ths, with a new frame for each step so that its lists hold
        // only that step's events. An action due at 1 s must therefore show up once over the whole
        // walk, not again on later steps.
        for (var t = 0.0; t < 1.6; t += 1d / 60d)
        {
            var frame = new InputFrame();
            script.Apply(t, frame);
            downs.AddRange(frame.KeysDown);
            ups.AddRange(frame.KeysUp);
        }

        Assert.Equal([key], downs);
        Assert.Equal(held ? [] : [key], ups);
    }

    [Fact]
    public void KeyupLetsGoAndKeyActionsDueTogetherRunInOneFrameBesideATap()
    {
        var script = InputScript.Parse("1 tap 100 100\n1 keydown Right\n1 key Space\n1.5 keyup Right\n");
        var frame = new InputFrame();
        script.Apply(1.0, frame);

        Assert.Equal([Key.Right, Key.Space], frame.KeysDown);
        Assert.True(frame.PointerHeld);
        var later = new InputFrame();
        script.Apply(1.5, later);
        // Contains, not Equal, because Space from the key action may be let go in this same frame.
        Assert.Contains(Key.Right, later.KeysUp);
        Assert.True(script.IsFinished);
    }

    [Fact]
    public void TheStickHoldsItsLeanUntilTheNextStickAndIsClampedToOne()
    {
        var script = InputScript.Parse("1 stick -0.5 2\n2 stick 0 0\n");
        var frame = new InputFrame { PadStick = new Vector2(0.3f, 0f) };
        script.Apply(0.5, frame);
        Assert.Equal(new Vector2(0.3f, 0f), frame.PadStick);
        script.Apply(1.2, frame);
        Assert.Equal(new Vector2(-0.5f, 1f), frame.PadStick);
        // Clearing the stick shows that the script writes its lean on each Apply, not only when
        // the action falls due. Before 1 s it left the frame's own 0.3 alone.
        frame.PadStick = Vector2.Zero;
        script.Apply(1.5, frame);
        Assert.Equal(new Vector2(-0.5f, 1f), frame.PadStick);
        script.Apply(2.0, frame);
        Assert.Equal(Vector2.Zero, frame.PadStick);
    }

    /// <summary>
    /// Keyboard verbs refuse pad buttons and pad verbs refuse keyboard keys. A bare number such as
    /// 3 is refused too, although .NET's own enum parsing would accept it.
    /// </summary>
    [Theory]
    [InlineData("1 key Lef")]
    [InlineData("1 keydown PadA")]
    [InlineData("1 pad Left2")]
    [InlineData("1 pad Space")]
    [InlineData("1 keyup")]
    [InlineData("1 stick 0.5")]
    [InlineData("1 key 3")]
    public void AnUnknownKeyOrButtonOrAMissingArgumentIsAScriptError(string line) =>
        Assert.Throws<FormatException>(() => InputScript.Parse(line + "\n"));
}
