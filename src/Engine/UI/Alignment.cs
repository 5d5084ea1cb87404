namespace Brovant.Engine.UI;

/// <summary>Where content sits in a rectangle: vertically upper, middle or lower, horizontally left, centre or right.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
