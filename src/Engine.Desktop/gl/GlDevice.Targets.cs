/*
 * Directs drawing to the window or to a render texture, and moves finished pixels between
 * framebuffers. BeginFrame readies the screen, SetTarget chooses where draws land, and EndFrame
 * copies an anti-aliased screen to the window. Multisampled drawing must be resolved before it can
 * be read, so the methods that switch, copy or read call Resolve first. BindTarget restores the
 * current target after work that binds other framebuffers.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

// Framebuffers: where drawing goes, and how it is copied, read and shown.
sealed partial class GlDevice
{
    readonly bool antiAliasScreen;

    /// <summary>Stands in for the window's framebuffer when the screen is anti-aliased.</summary>
    GlTarget? screen;
    /// <summary>
    /// Null means framebuffer 0, the window's own.
    /// </summary>
    GlTarget? target;
    Viewport viewport;
    bool needsResolving;

    /// <summary>Readies the screen for a frame.</summary>
    public void BeginFrame(int width, int height)
    {
        // Must come before target is cleared, since Resolve works on the current target.
        Resolve();
        target = null;
        // Finalizers and Dispose only queue objects; their GL names are deleted here, on the GL
        // thread.
        while (garbage.TryDequeue(out var unused))
            unused.Delete();

        // With no screen yet, the width comparison is already true, so screen.Height is not read
        // on null.
        if (antiAliasScreen && (screen?.Width != width || screen.Height != height))
        {
            // Only queues the old screen, which is deleted at a later BeginFrame.
            screen?.Dispose();
            screen = new(this, width, height, antiAliased: true);
        }
    }

    /// <summary>Leaves the frame in the window's back buffer.</summary>
    public void EndFrame()
    {
        Resolve();
        if (screen is not null)
            Stretch(screen.ReadFramebuffer, Whole(screen), 0, Whole(screen));
    }

    public void SetTarget(RenderTexture? target, Viewport viewport)
    {
        var next = target is null ? screen : TargetOf(target);
        // The old target is resolved while it is still current. Setting the same target again
        // keeps its samples for a later resolve.
        if (next != this.target)
            Resolve();
        (this.target, this.viewport, needsResolving) = (next, viewport, true);
        BindTarget();
    }

    public void CopyTo(RenderTexture destination)
    {
        var copy = TargetOf(destination);
        Resolve();
        // Only the current viewport is copied, stretched over the whole destination.
        Stretch(target?.ReadFramebuffer ?? 0, viewport, copy.ReadFramebuffer, Whole(copy));
        // More may be drawn into this target after the copy, so it will need resolving again.
        needsResolving = true;
    }

    /// <summary>
    /// Resolve covers the current target; others were resolved when drawing left them. The span
    /// must hold at least width times height pixels, or the slice throws. Only the read binding
    /// changes, so drawing continues where it was.
    /// </summary>
    public void ReadPixels(RenderTexture? source, Viewport area, Span<Color32> pixels)
    {
        var from = source is null ? screen : TargetOf(source);
        Resolve();
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from?.ReadFramebuffer ?? 0);
        Gl.ReadPixels(area.X, area.Y, (uint)area.Width, (uint)area.Height, PixelFormat.Rgba, PixelType.UnsignedByte,
            pixels[..(area.Width * area.Height)]);
    }

    static Viewport Whole(GlTarget target) => new(0, 0, target.Width, target.Height);

    GlTarget TargetOf(RenderTexture texture)
    {
        if (CopyOf<GlTarget>(texture) is { } known)
            return known;

        var made = Keep(texture, new GlTarget(this, texture.Width, texture.Height, texture.AntiAliased));
        // The GlTarget constructor binds its own framebuffers and turns the scissor test off, so
        // the current target is put back.
        BindTarget();
        return made;
    }

    void BindTarget()
    {
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, target?.DrawFramebuffer ?? 0);
        Gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        // A clear ignores the viewport but obeys the scissor, which keeps it inside the viewport.
        Gl.Scissor(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        Gl.Enable(EnableCap.ScissorTest);
    }

    /// <summary>Brings the current target's samples into its texture.</summary>
    void Resolve()
    {
        if (needsResolving && target is not null && target.DrawFramebuffer != target.ReadFramebuffer)
            Stretch(target.DrawFramebuffer, Whole(target), target.ReadFramebuffer, Whole(target));
        needsResolving = false;
    }

    void Stretch(uint source, Viewport from, uint destination, Viewport to)
    {
        // The scissor would also cut off the copy. BindTarget turns it on again at the end.
        Gl.Disable(EnableCap.ScissorTest);
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source);
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, destination);
        // Copying 512 by 512 to 256 by 256 filters linearly; equal sizes copy exactly, as
        // resolving samples does.
        var sameSize = (from.Width, from.Height) == (to.Width, to.Height);
        Gl.BlitFramebuffer(
            from.X, from.Y, from.X + from.Width, from.Y + from.Height, to.X, to.Y, to.X + to.Width, to.Y + to.Height,
            ClearBufferMask.ColorBufferBit, sameSize ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear);
        BindTarget();
    }
}
