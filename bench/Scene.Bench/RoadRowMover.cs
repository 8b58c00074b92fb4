namespace Beatlane.Scene.Bench;

/// <summary>Moves one row of the road toward −z by the frame time, as the game places its blocks by the clock.</summary>
internal sealed class RoadRowMover : Script
{
    public int Row { get; set; }

    protected override void Update() => transform.localPosition = transform.localPosition with { Z = RoadLayout.RowZ(Row, (float)Time.time) };
}
