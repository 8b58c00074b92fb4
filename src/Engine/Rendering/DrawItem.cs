namespace Beatlane.Engine;

/// <summary>One mesh part queued for drawing: the renderer's number in the frame, the part, its distance along the view and the order it was queued in.</summary>
public readonly record struct DrawItem(int Renderer, int Part, float Depth, int Order);
