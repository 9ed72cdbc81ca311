/*
 * Lets scripts run a particle system and emit by count, and finds its material through
 * ParticleSystemExtension.
 */
namespace Lumaro.Bindings;

/// <summary>Particle systems as scripts see them.</summary>
[JSBinding("Lumaro.ParticleSystem", typeof(ParticleSystem))]
[Forward("new play pause stop clear")]
partial class DuktapeJS_Engine_ParticleSystem
{
    static void Bind_emit(ParticleSystem self, int count) => self.Emit(count);

    /// <summary>
    /// Matches the call with two arguments only to refuse it with a clear message.
    /// </summary>
    static void Bind_emit(ParticleSystem self, [AsVar] object? parameters, int count) =>
        throw new InvalidCastException("Scripts cannot make emit parameters; pass the count alone.");

    static Material? Bind_getMaterial(ParticleSystem self) => ParticleSystemExtension.getMaterial(self);
}
