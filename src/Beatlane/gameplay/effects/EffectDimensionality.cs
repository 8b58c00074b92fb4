namespace Beatlane.Gameplay;

/// <summary>Which effect root and resource folder an effect plays from: the UI's 2D layer or the 3D world.</summary>
public enum EffectDimensionality
{
    _2D = 0,
    _3D = 1,
}
