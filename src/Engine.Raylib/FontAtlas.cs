using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// One TrueType font rasterised at its base size into a tight, mipmapped atlas that holds only the characters drawn so
/// far: printable ASCII at first, then whatever a measured text needs, so a language's glyphs cost memory only once
/// one of its texts appears.
/// </summary>
internal sealed class FontAtlas
{
    /// <summary>Atlas space around each glyph, as a share of the base size.</summary>
    /// <remarks>
    /// Small text samples deep mipmap levels, whose blur spreads each glyph's ink outwards; glyph quads include this
    /// margin, and with Raylib's default of four pixels the spread ink was cut off at the quads' edges.
    /// </remarks>
    private const float GlyphPaddingShare = 0.125f;

    private readonly string _path;
    private readonly int _baseSize;
    private readonly int _padding;
    private readonly HashSet<int> _baked = new();

    private FontAtlas(string path, int baseSize)
    {
        _path = path;
        _baseSize = baseSize;
        _padding = Math.Max(4, (int)MathF.Ceiling(baseSize * GlyphPaddingShare));
    }

    /// <summary>The Raylib font, boxed once: drawing reads it from the engine's font, and a rebuilt atlas is written into the same box.</summary>
    public object Native { get; } = new Raylib_cs.Font();

    private ref Raylib_cs.Font NativeFont => ref Unsafe.Unbox<Raylib_cs.Font>(Native);

    public static FontAtlas? Load(string path, int baseSize)
    {
        var atlas = new FontAtlas(path, baseSize);
        return atlas.Rebuild(FontCodepoints.Initial) ? atlas : null;
    }

    /// <summary>Bakes the characters of <paramref name="text"/> the atlas lacks; afterwards drawing and measuring it use their own glyphs.</summary>
    public void Include(string text)
    {
        if (FontCodepoints.Missing(text, _baked) is { } missing && !Rebuild(_baked.Concat(missing).Order().ToList()))
        {
            // The font file went away or broke since it loaded; the missing glyphs stay Raylib's fallback, asked for only once.
            _baked.UnionWith(missing);
        }
    }

    private unsafe bool Rebuild(IReadOnlyList<int> codepoints)
    {
        if (!File.Exists(_path))
        {
            return false;
        }
        var points = codepoints.ToArray();
        GlyphInfo* glyphs;
        var fileSize = 0;
        var file = Raylib.LoadFileData(_path, ref fileSize);
        if (file == null)
        {
            return false;
        }
        fixed (int* pointer = points)
        {
            glyphs = Raylib.LoadFontData(file, fileSize, _baseSize, pointer, points.Length, FontType.Default);
        }
        Raylib.UnloadFileData(file);
        if (glyphs == null)
        {
            return false;
        }
        var sizes = new (int Width, int Height)[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }
        var (width, height, places) = GlyphPacker.Pack(sizes, _padding);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * points.Length));
        using var pixels = new NativeBuffer(Mipmaps.ChainLength(width, height, 2));
        var atlas = pixels.Span[..(width * height * 2)];
        // Gray and alpha pairs: white everywhere, the glyphs' coverage as alpha, as Raylib's own atlases are.
        for (var i = 0; i < atlas.Length; i += 2)
        {
            atlas[i] = 255;
        }
        for (var i = 0; i < points.Length; i++)
        {
            var image = glyphs[i].Image;
            var (x, y) = places[i];
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            for (var row = 0; row < image.Height; row++)
            {
                var line = atlas.Slice(((y + row) * width + x) * 2, image.Width * 2);
                for (var column = 0; column < image.Width; column++)
                {
                    line[column * 2 + 1] = source[row * image.Width + column];
                }
            }
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            // Drawing and measuring read only the rectangles, offsets and advances; the bitmaps are in the atlas now.
            Raylib.UnloadImage(image);
            glyphs[i].Image = default;
        }
        // The atlas is drawn much smaller than its base size almost everywhere; mipmaps keep small text from shimmering.
        var levels = Mipmaps.Build(pixels.Span, width, height, 2);
        var texture = Raylib.LoadTextureFromImage(new Image { Data = pixels.Pointer, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha });
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Release();
        ref var native = ref NativeFont;
        native = new Raylib_cs.Font
        {
            BaseSize = _baseSize,
            GlyphCount = points.Length,
            GlyphPadding = _padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        _baked.UnionWith(points);
        return true;
    }

    /// <summary>Frees the atlas texture and glyph data; the font draws nothing afterwards.</summary>
    public void Unload()
    {
        Release();
        NativeFont = default;
    }

    private unsafe void Release()
    {
        ref var native = ref NativeFont;
        if (native.Glyphs == null)
        {
            return;
        }
        Raylib.UnloadTexture(native.Texture);
        Raylib.UnloadFontData(native.Glyphs, native.GlyphCount);
        Raylib.MemFree(native.Recs);
    }
}
