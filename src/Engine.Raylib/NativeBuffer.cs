using System.Runtime.InteropServices;

namespace Brovant.Engine.RaylibBackend;

/// <summary>Unmanaged bytes for pixels on their way to the GPU, freed as soon as they are uploaded.</summary>
/// <remarks>
/// Atlases and mipmap chains are megabytes each; as managed arrays they went to the large-object heap, which only a
/// full collection empties, so each upload stayed resident as garbage and forced full collections during start-up.
/// </remarks>
internal sealed unsafe class NativeBuffer : IDisposable
{
    public NativeBuffer(int length)
    {
        Length = length;
        Pointer = (byte*)NativeMemory.AllocZeroed((nuint)length);
    }

    public byte* Pointer { get; private set; }

    public int Length { get; }

    public Span<byte> Span => new(Pointer, Length);

    public void Dispose()
    {
        NativeMemory.Free(Pointer);
        Pointer = null;
    }
}
