namespace Engine;

/// <summary>The moments in a camera's drawing at which command buffers run.</summary>
public enum CameraEvent
{
    /// <summary>After the view is cleared: the place for a background.</summary>
    BeforeForwardOpaque,
    AfterForwardOpaque,
    AfterEverything,
}

/// <summary>Drawing that is recorded once and run many times. Each run sees its materials as they are then.</summary>
public sealed class CommandBuffer : IDisposable
{
    readonly List<Action<RenderPass>> commands = [];

    /// <summary>Covers the current view with a material.</summary>
    /// <param name="source">Takes the place of the material's main texture.</param>
    public void Blit(Texture? source, Material material) => commands.Add(pass => pass.Blit(source, material));

    public void DrawMesh(Mesh mesh, Matrix4x4 localToWorld, Material material) =>
        commands.Add(pass => pass.Draw(new(mesh, material, localToWorld)));

    /// <summary>Clears the current view's colour and depth.</summary>
    public void ClearTarget(Color color) => commands.Add(pass => pass.Device.Clear(color));

    /// <summary>Stretches what the current view shows so far over a texture, for far less than drawing it again.</summary>
    public void CopyTo(RenderTexture destination) => commands.Add(pass =>
    {
        if (!destination.IsDestroyed)
            pass.Device.CopyTo(destination);
    });

    /// <summary>Forgets the commands, so that a camera that still has the buffer runs nothing.</summary>
    public void Dispose() => commands.Clear();

    internal void Run(RenderPass pass)
    {
        foreach (var command in commands)
            command(pass);
    }
}
