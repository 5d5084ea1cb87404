namespace Brovant.Engine;

/// <summary>The mouse buttons the engine follows; the value is the button's number in <see cref="Input.GetMouseButton"/>.</summary>
public enum PointerButton
{
    /// <summary>The left mouse button or a finger.</summary>
    Primary = 0,

    /// <summary>The right mouse button.</summary>
    Secondary = 1,

    Middle = 2,
}
