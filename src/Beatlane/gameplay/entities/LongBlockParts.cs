namespace Beatlane.Gameplay;

/// <summary>Which part of a long note a <see cref="LongBlock"/> is.</summary>
public enum LongBlockParts
{
    Head = 0,
    Body = 1,
    End = 2,
}
