/*
 * Binds buttons for scripts. Colours, sprites and the interactable switch go through
 * ButtonExtension, pointer events go straight to the button, and clicks reach scripts through
 * listeners on its Clicked event.
 */
namespace Lumaro.Bindings;

/// <summary>Buttons as scripts see them.</summary>
[JSBinding("Lumaro.Button", typeof(Button))]
[Order("""
    colorBlock interactable spriteState enabled sceneNode isActiveAndEnabled name tag transform toString OnPointerDown
    OnPointerUp AddClick RemoveAllListener
    """)]
[Include(typeof(ComponentMembers))]
partial class DuktapeJS_Engine_Button
{
    static ColorBlock BindRead_colorBlock(Button? self) => ButtonExtension.colors(self);
    static bool BindRead_interactable(Button self) => ButtonExtension.getInteractable(self);
    static void BindWrite_interactable(Button? self, bool value) => ButtonExtension.setInteractable(self, value);
    static SpriteState BindRead_spriteState(Button self) => ButtonExtension.spriteState(self);
    static void Bind_OnPointerDown(Button self, PointerEvent pointer) => self.OnPointerDown(pointer);
    static void Bind_OnPointerUp(Button self, PointerEvent pointer) => self.OnPointerUp(pointer);

    /// <summary>
    /// The lambda drops the event's argument, so the script function is called with none. The
    /// callback itself goes along as Add's second argument.
    /// </summary>
    static void BindStatic_AddClick(Button button, ScriptCallback callback) =>
        button.Clicked.Add(_ => callback.Invoke(), callback);
    /// <summary>
    /// Takes no callback, so a script cannot use it to remove just one listener.
    /// </summary>
    static void BindStatic_RemoveAllListener(Button button) => button.Clicked.Clear();
}
