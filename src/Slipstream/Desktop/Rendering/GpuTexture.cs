using Raylib_cs;
using EngineTexture = Slipstream.Engine.Texture;
using EngineFilter = Slipstream.Engine.TextureFilter;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// One engine texture on the graphics card; owns it and frees it once. Smooth textures get mipmaps so
/// tiled road surfaces do not shimmer in the distance. Wrapping follows the use: tiled or scrolled
/// surfaces repeat, a picture shown once is clamped so its edges do not bleed into each other.
/// </summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    /// <summary>Anisotropic filtering asked for, where the driver offers it.</summary>
    private const float Anisotropy = 8f;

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
            // The road's markings are blended between mipmap levels (made on the processor, see MipmapChain),
            // so they fade smoothly into the distance instead of breaking into blocks at fixed rows; every other
            // picture reads the nearest level, which looks the same on them and saves a software renderer a
            // tenth of a ride's CPU. All are filtered along the view where the driver can: the road is seen at
            // a grazing angle.
            var image = MipmapChain.Make(source.Rgba, source.Width, source.Height);
            _texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_texture, source.Filter == EngineFilter.Trilinear ? Raylib_cs.TextureFilter.Trilinear : Raylib_cs.TextureFilter.Bilinear);
            float anisotropy = Math.Min(GraphicsDriver.MaxAnisotropy, Anisotropy);
            if (anisotropy > 1f)
            {
                NativeGl.SetAnisotropy(_texture.Id, anisotropy);
            }
        }

        _loaded = true;
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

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
