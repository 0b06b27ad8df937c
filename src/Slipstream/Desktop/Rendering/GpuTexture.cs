using Raylib_cs;
using EngineTexture = Slipstream.Engine.Texture;
using EngineFilter = Slipstream.Engine.TextureFilter;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// One engine texture on the graphics card; owns it and frees it once. A picture marked to be freed on
/// upload lets go of its pixels once this copy is made. Smooth textures get mipmaps so
/// tiled road surfaces do not shimmer in the distance. Wrapping follows the use: tiled or scrolled
/// surfaces repeat, a picture shown once is clamped so its edges do not bleed into each other.
/// No anisotropic filtering: the library's own filter and wrap calls set it back to none whatever the
/// driver (read back after each; the same settings made through GL directly keep it), so asked for at load
/// it never held; and where it does hold, a software renderer leaves its fast sampling path for it and
/// pays two to ten times a picture's reads (a highway ride with its ground so filtered took 347 ms of CPU
/// a frame against 33).
/// </summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private Texture2D _texture;
    private bool _loaded;
    private bool _repeat;

    public GpuTexture(EngineTexture source)
    {
        if (source.Filter == EngineFilter.Point)
        {
            fixed (byte* pixels = source.Rgba)
            {
                _texture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            }

            Raylib.SetTextureFilter(_texture, Raylib_cs.TextureFilter.Point);
        }
        else
        {
            // The road is blended between mipmap levels (made on the processor, see MipmapChain), so its markings
            // and its asphalt's streaks fade smoothly into the distance instead of changing sharpness in bands at
            // fixed rows; every other picture reads the nearest level, which looks the same on them and saves a
            // software renderer a tenth of a ride's CPU.
            var image = MipmapChain.Make(source.Rgba, source.Width, source.Height);
            _texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_texture, source.Filter == EngineFilter.Trilinear ? Raylib_cs.TextureFilter.Trilinear : Raylib_cs.TextureFilter.Bilinear);
        }

        _loaded = true;
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        source.ReleasePixels();
    }

    /// <summary>False once the picture let go of its pixels: its card copy is then kept for as long as it lives.</summary>
    public static bool CanUploadAgain(EngineTexture source) => !source.PixelsReleased;

    public Texture2D Native => _texture;

    /// <summary>Switches between repeating and clamped edges, only when the use changes.</summary>
    public void UseRepeat(bool repeat)
    {
        if (repeat != _repeat)
        {
            _repeat = repeat;
            Raylib.SetTextureWrap(_texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadTexture(_texture);
            _loaded = false;
        }
    }
}
