/*
 * Binds scene nodes: their state, their relatives, their components, and the making, finding and
 * destroying of nodes. Both forms of getComponent try component classes first through
 * FirstOfClass, and only then the paths of script runners through ScriptAt. With an index, the
 * first match fixes the exact class to count: on a node with a box, a sphere and a second box
 * collider, "Collider" and 1 give the second box, not the sphere.
 */
using Lumaro.Runtime;

namespace Lumaro.Bindings;

/// <summary>Scene nodes as scripts see them.</summary>
[JSBinding("Lumaro.SceneNode", typeof(SceneNode))]
[Order("""
    activeInHierarchy activeSelf frustumCulled layer name transform parent children toString getComponent setActive
    InstantiateFromFile Instantiate Find Destroy DestroyByTime
    """)]
[Forward("layer setActive"), Forward("activeInHierarchy activeSelf name transform", ReadOnly = true)]
[Forward("InstantiateFromFile", From = typeof(SceneNodeExtension))]
partial class DuktapeJS_Engine_SceneNode
{
    static SceneNode BindConstructor(string? name = null) => new(name);
    /// <summary>
    /// Takes any number of component types after the name, and the node is made with them.
    /// </summary>
    static SceneNode BindConstructor(string? name, params Type[] components) => new(name, components);

    /// <summary>
    /// The engine side is one overloaded method: without an argument it reads the flag, with one it
    /// sets it.
    /// </summary>
    static bool BindRead_frustumCulled(SceneNode self) => self.frustumCulled();
    static void BindWrite_frustumCulled(SceneNode self, bool value) => self.frustumCulled(value);

    static SceneNode BindRead_parent(SceneNode self) => self.getParent();
    static SceneNode[] BindRead_children(SceneNode self) => self.getChildren();

    static string Bind_toString([EvenDestroyed] SceneNode self) => self.ToString();

    /// <summary>A component by its class name, else the instance of the node's first script, if that has this path.</summary>
    static object? Bind_getComponent(SceneNode self, string? name) =>
        FirstOfClass(self, name) ?? (object?)ScriptAt(self.GetComponents<ScriptRunner>().Take(1), name, 0);

    /// <summary>One of several components of a class, else one of the instances of the script at this path.</summary>
    static object? Bind_getComponent(SceneNode self, string? name, int index) => FirstOfClass(self, name) is { } first
        ? At(self.Components.Where(component => component.GetType() == first.GetType()), index)
        : ScriptAt(self.GetComponents<ScriptRunner>(), name, index);

    static SceneNode BindStatic_Instantiate(SceneNode node) => EngineObject.Instantiate(node);
    static SceneNode BindStatic_Instantiate(SceneNode node, Transform parent) => EngineObject.Instantiate(node, parent);

    /// <summary>
    /// Inactive nodes are found too, so a script can look up a node in order to switch it on.
    /// </summary>
    static SceneNode? BindStatic_Find(string? name) => SceneNodeUtility.Find(name, includeInactive: true);

    static void BindStatic_Destroy(SceneNode node) => EngineObject.Destroy(node);
    static void BindStatic_DestroyByTime(SceneNode node, float delay) => EngineObject.Destroy(node, delay);

    // Base classes count, so "Collider" finds a box collider.
    static Component? FirstOfClass(SceneNode node, string? name)
    {
        // Goes through components in the node's own order, so the first that fits wins, even if a
        // later one matches the name more closely.
        foreach (var component in node.Components)
        {
            // Climbs from the component's own class to its bases and stops short of EngineObject,
            // so that name finds nothing. The loop relies on each component class having
            // EngineObject among its bases.
            for (var type = component.GetType(); type != typeof(EngineObject); type = type.BaseType!)
            {
                // Compares the bare class name exactly, without namespace and with regard to case;
                // a null name equals none.
                if (type.Name == name)
                    return component;
            }
        }
        return null;
    }

    /// <summary>
    /// The index counts only runners whose path matches, not all runners on the node. A null path
    /// matches none, so At throws.
    /// </summary>
    static DuktapeObject? ScriptAt(IEnumerable<ScriptRunner> runners, string? path, int index) =>
        At(runners.Where(runner => path is not null && runner.RelativeFilePath == path), index).GetModuleInstance();

    /// <summary>
    /// A negative index is an ArgumentException, while one past the end throws NoVariant(). With
    /// two items, 0 and 1 succeed and 2 throws. The class constraint lets null stand for a missing
    /// item.
    /// </summary>
    static T At<T>(IEnumerable<T> items, int index) where T : class => index >= 0
        ? items.ElementAtOrDefault(index) ?? throw NoVariant()
        : throw new ArgumentException($"index is out of range: {index}");
}
