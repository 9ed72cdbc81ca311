using System.Collections.Concurrent;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>Draws with OpenGL 3.3, in the context that is current on the thread that made it.</summary>
sealed unsafe partial class GlDevice : IGraphicsDevice
{
    readonly Dictionary<ShaderVariant, GlProgram?> programs = [];
    readonly ConcurrentQueue<GlObject> garbage = new();
    readonly GlSamplers samplers;

    RenderView view;
    int viewNumber;

    // What the last draw call left set. Neighbouring calls mostly share it.
    (Material Material, Texture? Texture, bool Clipped)? surface;
    GlProgram? program;
    Mesh? mesh;

    /// <param name="antiAliasScreen">Left out, it is on wherever a graphics processor does the work.</param>
    public GlDevice(GL gl, bool? antiAliasScreen)
    {
        Gl = gl;
        samplers = new(gl);
        var renderer = gl.GetStringS(StringName.Renderer);
        var inSoftware = renderer.Contains("llvmpipe") || renderer.Contains("softpipe");
        this.antiAliasScreen = antiAliasScreen ?? !inSoftware;
        if (inSoftware)
            NativeHeap.KeepFreedMemory();
    }

    public GL Gl { get; }

    /// <summary>What the objects of this context hold, kept up to date as they are made and deleted.</summary>
    public Census Alive { get; } = new();

    public GlObjectCount Count() => new(Alive.Textures, Alive.Buffers, Alive.VertexArrays, Alive.Framebuffers,
        Alive.Renderbuffers, programs.Values.Count(program => program is not null));

    public void Clear(Color? color)
    {
        if (color is { } fill)
            Gl.ClearColor(fill.R, fill.G, fill.B, fill.A);
        Gl.DepthMask(true);
        Gl.Clear(ClearBufferMask.DepthBufferBit | (color is null ? 0 : ClearBufferMask.ColorBufferBit));
        surface = null;
    }

    public void SetView(in RenderView view)
    {
        (this.view, surface, program, mesh) = (view, null, null, null);
        viewNumber++;
        Switch(EnableCap.DepthTest, view.UsesDepth);
        Gl.DepthFunc(DepthFunction.Lequal);
        Gl.CullFace(TriangleFace.Back);
    }

    public void Draw(in DrawCall call)
    {
        if (surface != (call.Material, call.Texture, call.Clip is not null))
            UseSurface(call);
        if (program is null)
            return;

        if (mesh != call.Mesh)
        {
            mesh = call.Mesh;
            (CopyOf<GlMesh>(mesh) ?? Keep(mesh, new GlMesh(this))).Bind(mesh);
        }
        program.SetObject(call);
        Gl.FrontFace(call.LocalToWorld.GetDeterminant() < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        var (start, count) = call.Indices;
        Gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)((nint)start * sizeof(int)));
    }

    /// <summary>Draws into one pixel of the screen, which the frame clears afterwards.</summary>
    public void Prepare(in DrawCall call, in RenderView view)
    {
        SetTarget(null, new(0, 0, 1, 1));
        SetView(view);
        Draw(call);
    }

    public nint GetNativeHandle(Texture texture)
    {
        surface = null;
        return (nint)NameOf(texture);
    }

    public void Bind(int unit, Texture? texture)
    {
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gl.BindTexture(TextureTarget.Texture2D, texture is null ? 0 : NameOf(texture));
        if (texture is not null)
            Gl.BindSampler((uint)unit, samplers.For(texture));
    }

    /// <summary>Any thread may call it.</summary>
    public void DeleteLater(GlObject unused) => garbage.Enqueue(unused);

    void UseSurface(in DrawCall call)
    {
        var (material, clipped) = (call.Material, call.Clip is not null);
        var variant = ShaderVariant.For(call, view.Lighting);
        if (!programs.TryGetValue(variant, out var next))
            programs[variant] = next = GlProgram.Compile(Gl, variant);

        if (next is not null)
        {
            if (next != program)
                next.Use();
            next.SetView(view, viewNumber);
            next.SetMaterial(call, this);
        }

        // A variant also fixes blending, culling and clipping.
        if (next != program || surface is null)
        {
            SetBlending(material.Mode);
            Switch(EnableCap.CullFace, !material.DoubleSided);
            for (var edge = 0; edge < 4; edge++)
                Switch(EnableCap.ClipDistance0 + edge, clipped);
        }
        (program, surface) = (next, (material, call.Texture, clipped));
    }

    void SetBlending(SurfaceMode mode)
    {
        var solid = mode is SurfaceMode.Opaque or SurfaceMode.Cutout;
        Gl.DepthMask(solid);
        Switch(EnableCap.Blend, !solid);
        // Alpha has factors of its own, or a translucent surface would make a hole in an opaque render texture.
        Gl.BlendFuncSeparate(
            mode == SurfaceMode.Premultiplied ? BlendingFactor.One : BlendingFactor.SrcAlpha,
            mode == SurfaceMode.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    uint NameOf(Texture texture)
    {
        switch (texture)
        {
            case Texture2D picture:
                var copy = CopyOf<GlTexture>(picture) ?? Keep(picture, new GlTexture(this));
                copy.Refresh(picture);
                return copy.Name;
            case RenderTexture renderTexture:
                return TargetOf(renderTexture).Name;
            default:
                // Its owner may have deleted it, and binding a stale name would leave another picture showing.
                return Gl.IsTexture((uint)texture.NativeHandle) ? (uint)texture.NativeHandle : 0;
        }
    }

    /// <summary>Null also when the copy was made in a window that has since closed.</summary>
    T? CopyOf<T>(GraphicsAsset asset) where T : GlObject => asset.DeviceCopy is T copy && copy.Device == this ? copy : null;

    static T Keep<T>(GraphicsAsset asset, T copy) where T : GlObject
    {
        asset.DeviceCopy = copy;
        return copy;
    }

    /// <summary>Only the GL thread changes these, so plain fields do.</summary>
    public sealed class Census
    {
        public int Textures, Buffers, VertexArrays, Framebuffers, Renderbuffers;
    }

    void Switch(EnableCap capability, bool on)
    {
        if (on)
            Gl.Enable(capability);
        else
            Gl.Disable(capability);
    }
}
