namespace Engine.Tests;

/// <summary>Builds small mechanical scenes. One frame is one fixed step.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float G = 9.81f;

    protected static Vector3 Up => Vector3.UnitY;

    protected static T Add<T>(string name, Vector3 position, float size = 1, SceneNode? parent = null) where T : Component
    {
        var node = parent?.AddChild(name) ?? new SceneNode(name);
        (node.Transform.LocalPosition, node.Transform.LocalScale) = (position, new(size));
        return node.AddComponent<T>();
    }

    /// <summary>Scenery whose top is at y = 0.</summary>
    protected static BoxCollider Floor() => Add<BoxCollider>("Floor", new(0, -10, 0), 20);

    protected static Rigidbody Cube(Vector3 position, float size = 1, bool useGravity = true, string name = "Cube")
    {
        var body = Add<BoxCollider>(name, position, size).Node.AddComponent<Rigidbody>();
        (body.UseGravity, body.AngularDrag) = (useGravity, 0);
        return body;
    }

    /// <summary>The name of what a ray from high above hits at a place, and the height at which it does.</summary>
    protected static (string? Name, float Height) Below(float x, float z = 0) =>
        Physics.Raycast(new(new(x, 50, z), -Up), out var hit) ? (hit.Collider!.Name, MathF.Round(hit.Point.Y, 3)) : (null, 0);
}
