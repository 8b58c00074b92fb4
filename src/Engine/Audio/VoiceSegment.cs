namespace Beatlane.Engine;

/// <summary>
/// From mixer frame <see cref="MixFrame"/> on, a voice sits at source frame <see cref="Position"/> and moves on by
/// <see cref="Step"/> source frames per mixer frame while <see cref="Advancing"/>.
/// </summary>
internal readonly record struct VoiceSegment(long MixFrame, double Position, bool Advancing, double Step)
{
    public double PositionAt(double mixFrame) => Advancing ? Position + ((mixFrame - MixFrame) * Step) : Position;
}
