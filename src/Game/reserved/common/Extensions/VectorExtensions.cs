/*
 * Replaces chosen components of a vector, projects it onto two axes, or converts between float and
 * integer vectors. The vectors are passed by value, so callers must use the result; the one they
 * called on keeps its components.
 */
using System.Numerics;
using Brovant.Common;

namespace Brovant.Extensions;

/// <summary>Component-wise edits on copies of vectors.</summary>
public static class VectorExtensions
{
    public static Vector3 SetX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 SetY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 SetZ(this Vector3 vector, float z) => vector with { Z = z };

    public static Vector3 SetXY(this Vector3 vector, float x, float y) => vector with { X = x, Y = y };

    public static Vector3 SetXZ(this Vector3 vector, float x, float z) => vector with { X = x, Z = z };

    public static Vector3 SetYZ(this Vector3 vector, float y, float z) => vector with { Y = y, Z = z };

    public static Vector2 ToVector2XY(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>
    /// Z lands in the result's Y: (1, 2, 3) becomes (1, 3).
    /// </summary>
    public static Vector2 ToVector2XZ(this Vector3 vector) => new(vector.X, vector.Z);

    /// <summary>
    /// Both components shift down one place: (1, 2, 3) becomes (2, 3).
    /// </summary>
    public static Vector2 ToVector2YZ(this Vector3 vector) => new(vector.Y, vector.Z);

    public static Vector2 ToVector2(this IntVector vector) => new(vector.x, vector.y);

    /// <summary>Each coordinate truncated toward zero.</summary>
    public static IntVector ToIntVector(this Vector2 vector) => new((int)vector.X, (int)vector.Y);
}
