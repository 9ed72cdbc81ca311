/*
 * Binds identity, copying, destruction and lookup for engine objects. The identity members are
 * marked to accept an object that has already been destroyed; the others carry no such mark. Calls
 * go straight on to EngineObject, and nothing is remembered here between them.
 */
namespace Lumaro.Bindings;

/// <summary>What scripts can do with every node, component and asset.</summary>
[JSBinding("Lumaro.Object", typeof(EngineObject))]
[Order("""
    getInstanceID getHashCode equals toString Instantiate Destroy DestroyImmediate FindObjectsOfType DontDestroyOnLoad
    FindObjectOfType name hideFlags
    """)]
[Forward("new name hideFlags DontDestroyOnLoad")]
partial class DuktapeJS_Engine_Object
{
    // An object keeps its identity after its end, so that a script can still take it out of its own lists.
    static int Bind_getInstanceID([EvenDestroyed] EngineObject self) => self.InstanceId;
    static int Bind_getHashCode([EvenDestroyed] EngineObject self) => self.GetHashCode();
    static bool Bind_equals([EvenDestroyed] EngineObject self, [EvenDestroyed] object other) => self == other;
    static string Bind_toString([EvenDestroyed] EngineObject self) => self.ToString();

    /// <summary>
    /// The engine picks where the copy goes; the longer forms below let the script choose a parent,
    /// a pose or both.
    /// </summary>
    static EngineObject BindStatic_Instantiate(EngineObject source) => EngineObject.Instantiate(source);

    static EngineObject BindStatic_Instantiate(EngineObject source, Transform parent) => EngineObject.Instantiate(source, parent);

    static EngineObject BindStatic_Instantiate(
        EngineObject source, [Components] Vector3 position, [Components] Quaternion rotation) =>
        EngineObject.Instantiate(source, position, rotation);

    /// <summary>
    /// Two forms take three arguments, so the type of the second tells them apart: a transform
    /// means this one, a vector the one with a pose.
    /// </summary>
    static EngineObject BindStatic_Instantiate(EngineObject source, Transform parent, bool inWorldSpace) =>
        EngineObject.Instantiate(source, parent, inWorldSpace);

    static EngineObject BindStatic_Instantiate(
        EngineObject source, [Components] Vector3 position, [Components] Quaternion rotation, Transform parent) =>
        EngineObject.Instantiate(source, position, rotation, parent);

    /// <summary>
    /// Without a delay this is the same call as one with a delay of 0.
    /// </summary>
    static void BindStatic_Destroy(EngineObject target, float delay = 0) => EngineObject.Destroy(target, delay);

    // Assets are copies in memory, so destroying one needs no permission.
    static void BindStatic_DestroyImmediate(EngineObject target, bool allowDestroyingAssets = false) =>
        EngineObject.DestroyImmediate(target);

    /// <summary>
    /// Collects the results into an array, since a script gets a finished list and not a running
    /// search.
    /// </summary>
    static EngineObject[] BindStatic_FindObjectsOfType(Type type) => [.. EngineObject.FindObjectsOfType(type)];
    /// <summary>
    /// Runs the same search and takes its first result, in the order the engine yields them; null
    /// if there is none.
    /// </summary>
    static EngineObject? BindStatic_FindObjectOfType(Type type) => EngineObject.FindObjectsOfType(type).FirstOrDefault();
}
