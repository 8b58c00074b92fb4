namespace Beatlane.Scene.Bench;

/// <summary>Moves one entity along the road every frame, as a gameplay script would.</summary>
internal sealed class EntityMover : Script
{
    public int Index { get; set; }

    protected override void Update() => transform.localPosition = SceneLayout.EntityPosition(Index, (float)Time.time);
}
