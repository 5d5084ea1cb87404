namespace Brovant.Engine.RaylibBackend;

/// <summary>Turns the engine's float colours into Raylib's bytes.</summary>
internal static class NativeColor
{
    public static Raylib_cs.Color From(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
