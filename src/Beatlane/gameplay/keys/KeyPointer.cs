using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// The finger the steering keys and the gamepad put on the screen: it goes down the first frame a direction is held,
/// slides sideways at <see cref="PixelsPerMs"/> (the sensitivity scales it) while one is held and rests where it is
/// when none is, so the drag steering carries the weapon after it exactly as after a real finger. It stays down until
/// <see cref="Lift"/>. It never leads the weapon off the road: the point it would steer to stays within
/// <see cref="Reach"/> of the road's centre.
/// </summary>
public sealed class KeyPointer
{
    /// <summary>How fast the weapon is led sideways at the default sensitivity, in world units a second.</summary>
    public const float UnitsPerSecond = 12f;

    /// <summary>The profile's sensitivity at which the pointer leads at <see cref="UnitsPerSecond"/>.</summary>
    public const float DefaultSensitivity = 17f;

    /// <summary>The road's centre line and how far to either side the pointer may lead the weapon.</summary>
    public const float RoadCentreX = 25f;

    public const float Reach = 4.5f;

    private float anchorPointerX;
    private float anchorWorldX;

    /// <summary>Whether the virtual finger is down.</summary>
    public bool Held { get; private set; }

    /// <summary>The finger's position in screen pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Where the finger was when the steering last took it as its reference (the drag's start).</summary>
    public Vector2 Anchor { get; private set; }

    /// <summary>The pointer's speed in screen pixels per millisecond for a sensitivity and the steering's pixels per world unit.</summary>
    public static float PixelsPerMs(float sensitivity, float cutScale) =>
        UnitsPerSecond * (sensitivity / DefaultSensitivity) * cutScale / PlayerLogic.rate / 1000f;

    /// <summary>
    /// One frame of <paramref name="deltaMs"/> with the keys leaning <paramref name="direction"/> (−1..1). The weapon at
    /// <paramref name="weaponX"/> is the reference when the finger goes down; <paramref name="screen"/> is the screen's size.
    /// Returns whether the finger went down this frame.
    /// </summary>
    public bool Step(float deltaMs, float direction, float sensitivity, float cutScale, float weaponX, Vector2 screen)
    {
        var pressed = false;
        if (!Held)
        {
            if (direction == 0f || !float.IsFinite(direction))
            {
                return false;
            }

            Held = true;
            pressed = true;
            Position = new Vector2(screen.X / 2f, screen.Y / 4f);
            TakeAnchor(weaponX);
        }

        if (direction != 0f && float.IsFinite(direction) && deltaMs > 0f && float.IsFinite(deltaMs))
        {
            var x = Position.X + (Math.Clamp(direction, -1f, 1f) * PixelsPerMs(sensitivity, cutScale) * deltaMs);
            var perUnit = cutScale / PlayerLogic.rate;
            var lo = anchorPointerX + ((RoadCentreX - Reach - anchorWorldX) * perUnit);
            var hi = anchorPointerX + ((RoadCentreX + Reach - anchorWorldX) * perUnit);
            Position = new Vector2(lo <= hi ? Math.Clamp(x, lo, hi) : x, Position.Y);
        }

        return pressed;
    }

    /// <summary>The steering takes the finger where it is now as its new reference, with the weapon at <paramref name="weaponX"/>.</summary>
    public void TakeAnchor(float weaponX)
    {
        Anchor = Position;
        anchorPointerX = Position.X;
        anchorWorldX = weaponX;
    }

    /// <summary>The finger leaves the screen (a real finger took over, or steering ended).</summary>
    public void Lift() => Held = false;
}
