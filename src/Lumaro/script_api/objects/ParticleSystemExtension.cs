namespace Lumaro;

/// <summary>The script member of a particle system that the engine's does not have.</summary>
static class ParticleSystemExtension
{
    /// <summary>The own material of the first renderer on the system's node.</summary>
    public static Material? getMaterial(ParticleSystem system)
    {
        // An effect is often recoloured while it is still hidden.
        system.ProvideRenderer();
        var renderer = system.GetComponent<Renderer>();
        return renderer is null ? throw new InvalidOperationException($"\"{system.Name}\" has no renderer.") : renderer.Material;
    }
}
