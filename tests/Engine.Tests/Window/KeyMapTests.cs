/*
 * Pins down which game keys KeyMap.Add appends for a Raylib key. One key may stand for several, as
 * Escape does for Escape and Back, several may share one, as both Shift keys do, and an unmapped
 * key such as Q adds nothing.
 */
using Beatlane.Engine.Window;
using Raylib_cs;

namespace Beatlane.Engine.Tests.Window;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(KeyboardKey.Escape, new[] { Key.Escape, Key.Back })]
    [InlineData(KeyboardKey.KpEnter, new[] { Key.Enter })]
    [InlineData(KeyboardKey.F12, new[] { Key.F12 })]
    [InlineData(KeyboardKey.Q, new Key[0])]
    [InlineData(KeyboardKey.Left, new[] { Key.Left })]
    [InlineData(KeyboardKey.A, new[] { Key.A })]
    [InlineData(KeyboardKey.D, new[] { Key.D })]
    [InlineData(KeyboardKey.Tab, new[] { Key.Tab })]
    [InlineData(KeyboardKey.LeftShift, new[] { Key.Shift })]
    [InlineData(KeyboardKey.RightShift, new[] { Key.Shift })]
    [InlineData(KeyboardKey.P, new[] { Key.P })]
    [InlineData(KeyboardKey.Backspace, new[] { Key.Backspace })]
    public void RaylibKeyStandsForTheGameKeys(KeyboardKey key, Key[] expected)
    {
        var keys = new List<Key>();

        KeyMap.Add(key, keys);

        // The sequences are compared in order, so Escape has to come before Back.
        Assert.Equal(expected, keys);
    }
}
