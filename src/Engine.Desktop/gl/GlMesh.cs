/*
 * Keeps a mesh's vertices and indices in GL buffers, with a vertex array that records how to read
 * them. The constructor fixes the layout once; Bind then selects the mesh and uploads only the
 * parts whose version has changed.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

sealed unsafe class GlMesh : GlObject
{
    readonly uint array, vertices, indices;
    /// <summary>
    /// Starting at -1 marks buffers not yet filled, which Bind also uses to choose the usage hint.
    /// </summary>
    int version = -1, indexVersion = -1;

    public GlMesh(GlDevice device) : base(device)
    {
        (array, vertices, indices) = (Gl.GenVertexArray(), Gl.GenBuffer(), Gl.GenBuffer());
        (device.Alive.VertexArrays, device.Alive.Buffers) = (device.Alive.VertexArrays + 1, device.Alive.Buffers + 2);
        Gl.BindVertexArray(array);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        // The vertex array remembers this index binding, so Bind can upload indices without
        // binding their buffer again. It does not remember the ArrayBuffer binding, which Bind
        // therefore repeats.
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        // Offsets are in bytes and must match Vertex: three floats end at 12, three more at 24,
        // two more at 32, where four bytes follow.
        Describe(0, 3, VertexAttribPointerType.Float, offset: 0);
        Describe(1, 3, VertexAttribPointerType.Float, offset: 12);
        Describe(2, 2, VertexAttribPointerType.Float, offset: 24);
        Describe(3, 4, VertexAttribPointerType.UnsignedByte, offset: 32);
    }

    /// <summary>Makes the mesh the one that is drawn, after uploading what has changed in it.</summary>
    public void Bind(Mesh mesh)
    {
        Gl.BindVertexArray(array);
        // The first upload is hinted as static; a mesh that changes later is hinted as streamed.
        var usage = version < 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw;
        if (version != mesh.Version)
        {
            Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
            Gl.BufferData(BufferTargetARB.ArrayBuffer, mesh.Vertices, usage);
        }
        if (indexVersion != mesh.IndexVersion)
            Gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, usage);
        (version, indexVersion) = (mesh.Version, mesh.IndexVersion);
    }

    public override void Delete()
    {
        Gl.DeleteVertexArray(array);
        Gl.DeleteBuffer(vertices);
        Gl.DeleteBuffer(indices);
        (Device.Alive.VertexArrays, Device.Alive.Buffers) = (Device.Alive.VertexArrays - 1, Device.Alive.Buffers - 2);
    }

    void Describe(uint attribute, int size, VertexAttribPointerType type, int offset)
    {
        Gl.EnableVertexAttribArray(attribute);
        // Byte attributes are normalized, so 255 reaches the shader as 1.0.
        Gl.VertexAttribPointer(attribute, size, type, type != VertexAttribPointerType.Float, (uint)sizeof(Vertex), (void*)offset);
    }
}
