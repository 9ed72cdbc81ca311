/*
 * Lays out a 30 by 30 grid of coloured cubes with a camera and a sun, and keeps the eye point and
 * the grid apart from the scene nodes so that a renderer without the engine can draw the same
 * field.
 */
namespace Lumaro.Bench;

/// <summary>A rolling field of 900 lit cubes, with its camera.</summary>
static class CubeField
{
    const int Side = 30;

    public static Vector3 Eye => new(0, 20, -26);

    /// <summary>
    /// Side / 2 is 15, so x and z run from -15 to 14 and, after the scale of 1.2, from -18 to 16.8.
    /// The query is computed again at each enumeration.
    /// </summary>
    public static IEnumerable<(Vector3 Position, Color Color)> Cubes =>
        from x in Enumerable.Range(0, Side)
        from z in Enumerable.Range(0, Side)
        select (new Vector3(x - Side / 2, MathF.Sin(x * 0.5f) * MathF.Cos(z * 0.4f), z - Side / 2) * 1.2f,
            new Color((float)x / Side, 0.6f, (float)z / Side));

    public static void Build()
    {
        var camera = new SceneNode("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = Eye;
        camera.Transform.LookAt(Vector3.Zero);
        new SceneNode("Sun").AddComponent<Light>().Transform.EulerAngles = new(50, -30, 0);
        foreach (var (position, color) in Cubes)
        {
            var cube = new SceneNode("Cube").AddComponent<MeshRenderer>();
            (cube.Transform.Position, cube.Mesh, cube.Material!.Color) = (position, BuiltInMeshes.Cube, color);
        }
    }
}
