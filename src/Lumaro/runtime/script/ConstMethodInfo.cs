namespace Lumaro.Scripting;

/// <summary>
/// The names under which a script class's methods are recorded. <see cref="ScriptRunner"/> calls only some of them.
/// </summary>
static class ConstMethodInfo
{
    public static readonly IReadOnlyList<string> FUNCTION_NAMES =
    [
        "New", "SaySomeThing", "Awake", "Start", "OnEnable", "OnDisable", "Update",
        "OnApplicationPause", "OnApplicationResume", "OnApplicationQuit", "OnDestroy", "FixedUpdate", "LateUpdate",
        "OnCollisionEnter", "OnCollisionExit", "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit",
        "OnMouseDown", "OnMouseUp", "OnMouseEnter", "OnMouseOver", "OnMouseExit",
        "OnPointerDown", "OnPointerUp", "OnPointerEnter", "OnPointerExit", "OnPointerClick",
        "OnBecameVisible", "OnBecameInvisible", "OnPreRender", "OnRenderObject", "OnPostRender", "OnRenderImage",
        "OnDrawGizmos", "EndOfFrame",
    ];
}

sealed class CustomMethodInfo;
