namespace Lumaro;

public static class ParticleSystemExtension
{
    /// <summary>The own material of the first renderer on the system's node.</summary>
    public static Material? getMaterial(ParticleSystem system) =>
        (system.GetComponent<Renderer>() ?? throw new InvalidOperationException($"\"{system.Name}\" has no renderer.")).Material;
}
