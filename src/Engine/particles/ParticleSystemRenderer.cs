/*
 * Rebuilds one mesh of world-space quads from the particle system on the same node at each
 * submission, then queues it as a single draw. Bounds reads the same system, and without one falls
 * back to the base. The mesh is made at the first submission that has particles, a camera and a
 * material, reused afterwards and destroyed with the component.
 */
namespace Engine;

/// <summary>Draws its node's particles as squares that face the camera, all in one call.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    static readonly Material[] SoftDot =
        [new(BuiltInShaders.Sprite) { Name = "Particle", MainTexture = MakeDot(), IsBuiltIn = true }];

    Mesh? mesh;

    public override Bounds Bounds
    {
        get
        {
            if (GetComponent<ParticleSystem>() is not { } system)
                return base.Bounds;
            // Extent covers only centres, so the box grows by a whole particle width, more than
            // the half diagonal a quad reaches. Growth below 1 counts as 1 because particles start
            // at full size.
            var largest = MathF.Max(system.Size.Min, system.Size.Max) * MathF.Max(system.Growth, 1);
            var bounds = system.Extent.Transformed(system.ParticleToWorld);
            bounds.Extents += new Vector3(largest * Transform.LocalToWorldMatrix.X.Length());
            return bounds;
        }
    }

    protected override Material[] DefaultMaterials =>
        GetComponent<ParticleSystem>()?.Material is { } material ? field ??= [material] : SoftDot;

    protected override void Submit(DrawList list, Vector3 center)
    {
        if (GetComponent<ParticleSystem>() is not { ParticleCount: > 0 } system || list.Camera is not { } camera ||
            SharedMaterials is not [{ } material, ..])
            return;

        var toWorld = system.ParticleToWorld;
        // Half, since each corner lies half a width from the centre: size 0.1 at scale 2 reaches
        // 0.1 along each camera axis.
        var half = toWorld.X.Length() / 2;
        var (right, up, normal) = (camera.Transform.Right * half, camera.Transform.Up * half, -camera.Transform.Forward);
        var corners = (mesh ??= new()).EditQuads(system.ParticleCount);
        foreach (ref readonly var particle in system.Particles)
        {
            var position = Vector3.Transform(particle.Position, toWorld);
            var size = particle.Size * float.Lerp(1, system.Growth, particle.Age);
            var color = (Color32)(system.Color * system.ColorOverLifetime.Evaluate(particle.Age));
            corners[0] = new(position - (right + up) * size, normal, new(0, 0), color);
            corners[1] = new(position - (right - up) * size, normal, new(0, 1), color);
            corners[2] = new(position + (right + up) * size, normal, new(1, 1), color);
            corners[3] = new(position + (right - up) * size, normal, new(1, 0), color);
            corners = corners[4..];
        }
        // The corners are already in world space, hence the identity matrix.
        list.Add(new(mesh, material, Matrix4x4.Identity), SortingOrder, center);
    }

    protected override void OnDestroy() => DestroyImmediate(mesh);

    static Texture2D MakeDot()
    {
        const int Size = 32;
        var dot = new Texture2D(Size, Size) { Name = "Dot", IsBuiltIn = true };
        var pixels = dot.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var fromCenter = new Vector2(i % Size + 0.5f, i / Size + 0.5f) * 2 / Size - Vector2.One;
            // Opacity is the square of 1 - r²: 0.5625 halfway out, and 0 from the inscribed circle
            // to the corners.
            var inside = Scalar.Clamp01(1 - fromCenter.LengthSquared());
            pixels[i] = (Color32)new Color(1, 1, 1, inside * inside);
        }
        return dot;
    }
}
