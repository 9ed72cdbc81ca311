namespace Lumaro;

/// <summary>What scripts see of a component that has no class of its own. Only behaviours count as having a switch.</summary>
static class ComponentExtension
{
    public static bool getEnabled(Component? component) => component is not Behaviour { IsDestroyed: false, Enabled: false };

    public static void setEnabled(Component? component, bool enabled)
    {
        if (component is Behaviour { IsDestroyed: false } behaviour)
            behaviour.Enabled = enabled;
    }

    /// <summary>Despite the name, the node's activity does not count.</summary>
    public static bool isActiveAndEnabled(Component? component) => getEnabled(component);

    public static string getName(Component component) => component.Name;

    public static SceneNode getOwner(Component component) => component.Node;

    public static string getType(Component component) => component.GetType().Name;
}
