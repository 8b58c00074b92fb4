namespace Beatlane.Engine;

/// <summary>What one curve of an animation clip drives on its target object.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The object's active flag: on from 0.5 up.</summary>
    Active,
    ColorR,
    ColorG,
    ColorB,

    /// <summary>Alpha of the object's graphic.</summary>
    ColorA,
}
