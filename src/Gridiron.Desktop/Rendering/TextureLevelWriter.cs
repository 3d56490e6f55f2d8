using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// Writes a rectangle into any mipmap level of a texture. Raylib updates only the full-size
/// level, so this calls the OpenGL functions Raylib's native library has loaded (it exports
/// their pointers). Where they cannot be found, <see cref="Available"/> is false.
/// </summary>
public sealed unsafe class TextureLevelWriter
{
    private const uint Texture2D = 0x0DE1;
    private const uint UnpackAlignment = 0x0CF5;

    private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage2D;
    private readonly delegate* unmanaged<uint, int, void> _pixelStore;
    private readonly uint _format;
    private readonly uint _type;

    /// <summary>Looks the functions up for textures of <paramref name="format"/>; needs an open window.</summary>
    public TextureLevelWriter(PixelFormat format)
        : this(format, lookUp: true)
    {
    }

    private TextureLevelWriter(PixelFormat format, bool lookUp)
    {
        uint internalFormat, glFormat, glType;
        Rlgl.GetGlTextureFormats(format, &internalFormat, &glFormat, &glType);
        _format = glFormat;
        _type = glType;
        if (!lookUp || glFormat == 0 || !NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library))
        {
            return;
        }

        _bindTexture = (delegate* unmanaged<uint, uint, void>)Loaded(library, "glad_glBindTexture");
        _texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Loaded(library, "glad_glTexSubImage2D");
        _pixelStore = (delegate* unmanaged<uint, int, void>)Loaded(library, "glad_glPixelStorei");
    }

    /// <summary>A writer that is never <see cref="Available"/>, as where the library exports no functions.</summary>
    public static TextureLevelWriter None(PixelFormat format) => new(format, lookUp: false);

    /// <summary>Whether levels can be written here; otherwise the texture is made again.</summary>
    public bool Available => _bindTexture != null && _texSubImage2D != null && _pixelStore != null;

    /// <summary>Replaces a <paramref name="width"/> × <paramref name="height"/> rectangle of <paramref name="level"/> with tightly packed <paramref name="pixels"/>.</summary>
    public void Write(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        fixed (byte* p = pixels)
        {
            _bindTexture(Texture2D, texture);
            _pixelStore(UnpackAlignment, 1);
            _texSubImage2D(Texture2D, level, x, y, width, height, _format, _type, p);
            _bindTexture(Texture2D, 0);
        }
    }

    // The address a pointer variable of the library holds, or null when it is not exported or not loaded yet.
    private static void* Loaded(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var variable) ? *(void**)variable : null;
}
