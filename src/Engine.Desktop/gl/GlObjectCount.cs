namespace Engine.Desktop;

/// <summary>
/// The objects that a window's GL context holds for the engine. Each content brings its own, so a count that climbs from one
/// content to the next is a leak.
/// </summary>
/// <param name="Programs">Compiled shader variants, which are kept for the life of the window.</param>
public readonly record struct GlObjectCount(int Textures, int Buffers, int VertexArrays, int Framebuffers, int Renderbuffers,
    int Programs)
{
    public int Total => Textures + Buffers + VertexArrays + Framebuffers + Renderbuffers + Programs;

    public override string ToString() =>
        $"{Textures} textures, {Buffers} buffers, {VertexArrays} vertex arrays, {Framebuffers} framebuffers, " +
        $"{Renderbuffers} renderbuffers, {Programs} programs";
}
