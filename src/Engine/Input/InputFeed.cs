namespace Beatlane.Engine;

/// <summary>
/// A program-made pointer and keyboard (a bot playing the game): called every frame after the backend and the input
/// script have filled the frame, before the frame is applied, so what it sets reaches the game exactly as a
/// player's input would.
/// </summary>
public static class InputFeed
{
    /// <summary>Fills or changes the frame's input; null when nothing feeds input.</summary>
    public static Action<InputFrame>? Source { get; set; }

    internal static void Apply(InputFrame frame) => Source?.Invoke(frame);
}
