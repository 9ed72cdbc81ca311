/*
 * Binds the members that components share, but for the base class routes enabled and
 * isActiveAndEnabled through ComponentExtension in place of the versions in ComponentMembers.
 */
namespace Lumaro.Bindings;

/// <summary>The script class that every component class derives from.</summary>
[JSBinding("Lumaro.Component", typeof(Component))]
[Order("enabled sceneNode isActiveAndEnabled name tag transform toString")]
[Include(typeof(ComponentMembers)), Forward("new")]
partial class DuktapeJS_Engine_Component
{
    static bool BindRead_enabled(Component self) => ComponentExtension.getEnabled(self);
    /// <summary>
    /// self is declared nullable and is passed on as it is.
    /// </summary>
    static void BindWrite_enabled(Component? self, bool value) => ComponentExtension.setEnabled(self, value);
    static bool BindRead_isActiveAndEnabled(Component self) => ComponentExtension.isActiveAndEnabled(self);
}
