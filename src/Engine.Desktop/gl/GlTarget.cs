/*
 * Builds the framebuffers that let a texture be drawn into. Without anti-aliasing one framebuffer
 * serves for drawing and reading. With it, drawing goes to multisampled renderbuffers, and
 * GlDevice.Resolve copies the result into the texture. The constructor leaves its own framebuffer
 * bound, so the caller must bind the one it wants.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>A texture that can be drawn into. An anti-aliased one is drawn in a second, multisampled framebuffer.</summary>
sealed class GlTarget : GlTexture
{
    const uint Samples = 4;

    readonly uint depth, multisampledColor;

    /// <remarks>Changes the bound framebuffer and texture.</remarks>
    public GlTarget(GlDevice device, int width, int height, bool antiAliased) : base(device)
    {
        // Comes first because Attach takes its size from the Width and Height set here.
        Allocate(width, height);
        DrawFramebuffer = ReadFramebuffer = Gl.GenFramebuffer();
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, ReadFramebuffer);
        Gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Name, 0);
        if (antiAliased)
        {
            // Clears the texture while its framebuffer is still bound, before the multisampled one
            // replaces it.
            ClearBound();
            DrawFramebuffer = Gl.GenFramebuffer();
            Gl.BindFramebuffer(FramebufferTarget.Framebuffer, DrawFramebuffer);
            multisampledColor = Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, Samples);
        }
        // Depth joins the framebuffer bound last, the one drawn into, and must have as many
        // samples as its color.
        depth = Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, antiAliased ? Samples : 0);
        ClearBound();
        Count(+1);
    }

    public uint DrawFramebuffer { get; }

    /// <summary>The framebuffer around the texture itself.</summary>
    public uint ReadFramebuffer { get; }

    public override void Delete()
    {
        // Without anti-aliasing the two names are equal and multisampledColor is 0; GL ignores
        // both the repeat and the zero.
        Gl.DeleteFramebuffers([DrawFramebuffer, ReadFramebuffer]);
        Gl.DeleteRenderbuffers([depth, multisampledColor]);
        Count(-1);
        base.Delete();
    }

    void Count(int sign)
    {
        // Anti-aliased, there are two framebuffers and two renderbuffers, color and depth;
        // otherwise one of each.
        var twice = DrawFramebuffer != ReadFramebuffer ? 2 : 1;
        Device.Alive.Framebuffers += sign * twice;
        Device.Alive.Renderbuffers += sign * twice;
    }

    uint Attach(FramebufferAttachment attachment, InternalFormat format, uint samples)
    {
        var buffer = Gl.GenRenderbuffer();
        Gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        Gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)Width, (uint)Height);
        Gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }

    void ClearBound()
    {
        // A scissor left from the current viewport would leave the rest of the new storage
        // uncleared.
        Gl.Disable(EnableCap.ScissorTest);
        Device.Clear(Color.Clear);
    }
}
