/*
 * Binds rect transforms for scripts. Anchors, offsets, pivot and positions are forwarded by name;
 * only the enabled switch, which goes through RectTransformExtension, and sizeDelta, which crosses
 * as plain components, are written out.
 */
namespace Lumaro.Bindings;

/// <summary>Rect transforms as scripts see them.</summary>
[JSBinding("Lumaro.RectTransform", typeof(RectTransform))]
[Order("""
    anchoredPosition anchoredPosition3D rect pivot sizeDelta anchorMin anchorMax offsetMin offsetMax toString enabled
    sceneNode isActiveAndEnabled name tag transform
    """)]
[Include(typeof(ComponentMembers))]
[Forward("new anchoredPosition anchoredPosition3D rect pivot anchorMin anchorMax offsetMin offsetMax")]
partial class DuktapeJS_Engine_RectTransform
{
    static bool BindRead_enabled(RectTransform? self) => RectTransformExtension.getEnabled(self);
    static void BindWrite_enabled(RectTransform? self, bool value) => RectTransformExtension.setEnabled(self, value);

    /// <summary>
    /// The getter and the setter carry the same marking, so that a size a script has read can be
    /// written back.
    /// </summary>
    [return: Components]
    static Vector2 BindRead_sizeDelta(RectTransform self) => self.SizeDelta;
    static void BindWrite_sizeDelta(RectTransform self, [Components] Vector2 value) => self.SizeDelta = value;
}
