namespace Lumaro.Runtime;

/// <summary>Turns transforms, and copies templates into place.</summary>
static class TransformUtility
{
    /// <summary>Turns towards a camera.</summary>
    /// <param name="useTargetHeight">Looks level, instead of up or down to the camera's height.</param>
    public static void LookAtXZPlane(Transform transform, Camera camera, bool useTargetHeight) =>
        transform.LookAtPosition(camera.Transform.Position, (useTargetHeight ? transform : camera.Transform).Position.Y);

    /// <summary>A copy at the world's origin, with its whole hierarchy on the named layer; null without a template.</summary>
    public static Transform? Clone(Transform? templateTransform, Transform? parent, string layerName) =>
        templateTransform.IsAlive()
            ? Place(templateTransform.Node, parent, Vector3.Zero, Quaternion.Identity, layerName, includeChildren: true)
            : null;

    /// <summary>An active copy of one of the application's resources; null when there is none at that path.</summary>
    public static Transform? Clone(
        string path, Transform? parent, Vector3 position, Quaternion rotation, string layerName, bool includeChildren)
    {
        if (CustomResourceManager.Instance.LoadResources<SceneNode>(path, "") is not { } template)
            return null;
        var copy = Place(template, parent, position, rotation, layerName, includeChildren);
        copy.Node.SetActive(true);
        return copy;
    }

    static Transform Place(
        SceneNode template, Transform? parent, Vector3 position, Quaternion rotation, string layerName, bool includeChildren)
    {
        var name = template.Name.Replace("(Clone)", "");
        var copy = SceneNodeUtility.GetOrCreateTemplate(template, name, position, rotation, parent);
        copy.SetLayer(layerName, includeChildren);
        return copy.Transform;
    }
}
