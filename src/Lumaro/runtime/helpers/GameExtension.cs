namespace Lumaro.Runtime;

/// <summary>Odds and ends for scene hierarchies and the main camera.</summary>
static partial class GameExtension
{
    /// <summary>Copies a template, and sets the copy at the parent's origin and on its layer.</summary>
    public static SceneNode? AddChild(SceneNode? parent, SceneNode? template)
    {
        if (!template.IsAlive())
            return null;
        if (!parent.IsAlive())
            return EngineObject.Instantiate(template);

        var child = EngineObject.Instantiate(template, parent.Transform).Transform;
        (child.LocalPosition, child.LocalRotation, child.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        child.Node.Layer = parent.Layer;
        return child.Node;
    }

    /// <summary>Has no effect; <see cref="SceneNode.SelfAndDescendants"/> lists a hierarchy.</summary>
    public static void FindObjects(SceneNode node) { }

    public static SceneNode FindRootByChild(SceneNode node) => node.Transform.Root.Node;

    public static bool FindChildObjectByName(SceneNode node, string name) => GetChildObjectByName(node, name) is not null;

    /// <summary>The first descendant of that name, depth first.</summary>
    public static SceneNode? GetChildObjectByName(SceneNode node, string name) =>
        node.SelfAndDescendants().Skip(1).FirstOrDefault(descendant => descendant.Name == name);

    /// <summary>Whether some descendant has the child's name.</summary>
    public static bool FindChildObjectBySceneNode(SceneNode node, SceneNode child) => FindChildObjectByName(node, child.Name);

    /// <summary>Turns the node towards the main camera without tilting it.</summary>
    public static void LookAtMainCamera(SceneNode node)
    {
        if (Camera.Main is { } camera)
            TransformUtility.LookAtXZPlane(node.Transform, camera, useTargetHeight: true);
    }

    /// <summary>The rotation that looks back at the main camera from a direction in its view, given in radians.</summary>
    public static Quaternion GetQuaternionFromSphereCoordinates(float azimuth, float elevation)
    {
        if (Camera.Main?.Transform is not { } camera)
            return Quaternion.Identity;
        var (around, up) = (MathF.SinCos(azimuth), MathF.SinCos(elevation));
        return Rotations.Look(camera.Position - camera.TransformPoint(new(around.Sin * up.Cos, up.Sin, around.Cos * up.Cos)));
    }

    /// <summary>Scales a size so that its longer side is <paramref name="resolutionWidth"/>, in multiples of ten.</summary>
    public static void GetScreenResolution(int resolutionWidth, ref int w, ref int h)
    {
        (w, h) = w > h ? (resolutionWidth, Scaled(h, w)) : (Scaled(w, h), resolutionWidth);
        (w, h) = ((w + 2) / 10 * 10, (h + 2) / 10 * 10);

        int Scaled(float shorter, float longer) => (int)(shorter / longer * resolutionWidth);
    }

    /// <inheritdoc cref="Vector3Utility.GetAngle360"/>
    public static float VectorAngle(Vector3 from, Vector3 to) => Vector3Utility.GetAngle360(from, to);

    /// <inheritdoc cref="Vector3Utility.GetAngle360"/>
    public static float VectorAngle(Vector2 from, Vector2 to) => VectorAngle(new Vector3(from, 0), new Vector3(to, 0));
}
