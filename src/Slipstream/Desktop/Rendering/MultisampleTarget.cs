/*
 * Smooths a frame's edges by drawing it into an off-screen framebuffer with several samples per
 * pixel, then resolving that onto the window. Begin comes first, with the window's current size,
 * and End follows only when Begin returned true. When the size differs from the stored one, Begin
 * has Release drop the old GL objects and Make build new ones. End copies by that same stored
 * size. The window's GL context must be current throughout.
 */
using System.Runtime.InteropServices;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// A 4× multisampled picture the frame is drawn into and then resolved onto the window, for smooth edges
/// on a window that was opened without multisampling (a graphics card's renderer, found only once the
/// window is open). Made again when the window's size changes; gives up, logged once, where the driver
/// cannot make it, and the frame is then drawn straight onto the window.
/// </summary>
internal sealed unsafe partial class MultisampleTarget : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColorAttachment = 0x8CE0;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint Rgba8 = 0x8058;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint Complete = 0x8CD5;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const int Samples = 4;

    private readonly Action<string> _warn;
    /// <summary>
    /// GL names owned by this object; 0 means none is held, and Release then skips the delete.
    /// </summary>
    private uint _framebuffer;
    private uint _color;
    private uint _depth;
    /// <summary>
    /// The size the renderbuffers were made for, 0 × 0 while there are none, so the first Begin
    /// with a real window size goes through Make.
    /// </summary>
    private int _width;
    private int _height;
    /// <summary>
    /// Stays set once set: a refusal costs one attempt and one warning, not a retry every frame or
    /// after a resize.
    /// </summary>
    private bool _failed;

    public MultisampleTarget(Action<string> warn)
    {
        _warn = warn;
    }

    /// <summary>Directs the frame's drawing into the multisampled picture; false where there is none.</summary>
    public bool Begin(int width, int height)
    {
        if (_failed)
        {
            return false;
        }

        if (width != _width || height != _height)
        {
            Release();
            if (!Make(width, height))
            {
                // Make may have got part of the way, so the names it did obtain are deleted before
                // giving up.
                Release();
                _failed = true;
                _warn("Multisampling could not be set up for this window; edges are drawn without smoothing.");
                return false;
            }
        }

        glBindFramebuffer(Framebuffer, _framebuffer);
        return true;
    }

    /// <summary>Resolves the picture onto the window and draws there again.</summary>
    public void End()
    {
        // Reading and drawing are bound apart here: the multisampled picture is the source, the
        // window (framebuffer 0) the destination.
        glBindFramebuffer(ReadFramebuffer, _framebuffer);
        glBindFramebuffer(DrawFramebuffer, 0);
        // Both rectangles have the same size, as GL requires when resolving samples, so nothing is
        // scaled. Only colour is copied; the window's depth buffer does not receive the scene's
        // depths.
        glBlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit, Nearest);
        glBindFramebuffer(Framebuffer, 0);
    }

    public void Dispose() => Release();

    private bool Make(int width, int height)
    {
        _width = width;
        _height = height;
        uint id;
        glGenFramebuffers(1, &id);
        _framebuffer = id;
        glGenRenderbuffers(1, &id);
        _color = id;
        glGenRenderbuffers(1, &id);
        _depth = id;
        glBindRenderbuffer(Renderbuffer, _color);
        // Storage goes to whichever renderbuffer is bound. Colour and depth must have the same
        // sample count, or the framebuffer is not complete.
        glRenderbufferStorageMultisample(Renderbuffer, Samples, Rgba8, width, height);
        glBindRenderbuffer(Renderbuffer, _depth);
        glRenderbufferStorageMultisample(Renderbuffer, Samples, Depth24Stencil8, width, height);
        glBindRenderbuffer(Renderbuffer, 0);
        glBindFramebuffer(Framebuffer, _framebuffer);
        glFramebufferRenderbuffer(Framebuffer, ColorAttachment, Renderbuffer, _color);
        glFramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, _depth);
        // Asked before unbinding, because the status is that of the framebuffer bound at the
        // moment.
        bool complete = glCheckFramebufferStatus(Framebuffer) == Complete;
        glBindFramebuffer(Framebuffer, 0);
        // Name 0 would stand for the window's own framebuffer, which can report complete too, so
        // the name is tested as well.
        return _framebuffer != 0 && complete;
    }

    private void Release()
    {
        uint id = _framebuffer;
        if (id != 0)
        {
            glDeleteFramebuffers(1, &id);
        }

        id = _color;
        if (id != 0)
        {
            glDeleteRenderbuffers(1, &id);
        }

        id = _depth;
        if (id != 0)
        {
            glDeleteRenderbuffers(1, &id);
        }

        // With the names zeroed a second Release deletes nothing; with the size zeroed the next
        // Begin builds afresh.
        _framebuffer = _color = _depth = 0;
        _width = _height = 0;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glGenFramebuffers(int n, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteFramebuffers(int n, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glGenRenderbuffers(int n, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteRenderbuffers(int n, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindFramebuffer(uint target, uint id);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindRenderbuffer(uint target, uint id);

    [LibraryImport("libGL.so.1")]
    private static partial void glRenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height);

    [LibraryImport("libGL.so.1")]
    private static partial void glFramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer);

    [LibraryImport("libGL.so.1")]
    private static partial uint glCheckFramebufferStatus(uint target);

    [LibraryImport("libGL.so.1")]
    private static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);
}
