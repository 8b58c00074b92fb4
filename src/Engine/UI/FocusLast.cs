namespace Beatlane.Engine;

/// <summary>
/// Marks a screen (the root of an overlay such as an advertising banner) whose widgets the keyboard reaches after every
/// other screen's, however high it is drawn: Tab comes to it last and the first focus never lands on it.
/// </summary>
public sealed class FocusLast : Behaviour
{
}
