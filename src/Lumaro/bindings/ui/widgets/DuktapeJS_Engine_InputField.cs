/*
 * Binds input fields for scripts. Text is read and written directly on the field, while the
 * interactable switch, the count and the silent text change go through InputFieldExtension. The
 * three static On methods subscribe a script function to an event of the field and differ in what
 * they pass to it: two give the text, and validation gives the text, the index and the character
 * as a number, so a typed "A" arrives as 65.
 */
namespace Lumaro.Bindings;

/// <summary>Input fields as scripts see them.</summary>
[JSBinding("Lumaro.InputField", typeof(InputField))]
[Order("""
    setTextWithoutNotify moveTextEnd moveTextStart interactable text count OnEndEdit OnValueChanged OnValidateInput
    onPointerDown toString enabled sceneNode isActiveAndEnabled name tag transform
    """)]
[Include(typeof(ComponentMembers))]
[Forward("moveTextEnd moveTextStart onPointerDown")]
partial class DuktapeJS_Engine_InputField
{
    static void Bind_setTextWithoutNotify(InputField self, string? text) => InputFieldExtension.setTextWithoutNotify(self, text);
    static bool BindRead_interactable(InputField self) => InputFieldExtension.getInteractable(self);
    static void BindWrite_interactable(InputField? self, bool value) => InputFieldExtension.setInteractable(self, value);
    static string BindRead_text(InputField self) => self.Text;
    /// <summary>
    /// Null is stored as empty text, so a script can clear the field with either.
    /// </summary>
    static void BindWrite_text(InputField self, string? value) => self.Text = value ?? "";
    static int BindRead_count(InputField self) => InputFieldExtension.getCount(self);
    static bool BindRead_isActiveAndEnabled(InputField self) => InputFieldExtension.isActiveAndEnabled(self);

    /// <summary>
    /// The callback is passed twice: inside the lambda that hands it the text, and on its own as
    /// Add's second argument.
    /// </summary>
    static void BindStatic_OnEndEdit(InputField field, ScriptCallback callback) =>
        field.EditEnded.Add(text => callback.Invoke(text), callback);

    static void BindStatic_OnValueChanged(InputField field, ScriptCallback callback) =>
        field.ValueChanged.Add(text => callback.Invoke(text), callback);

    // A script can only watch: whatever it returns, the character goes in as typed.
    static void BindStatic_OnValidateInput(InputField field, ScriptCallback callback) =>
        field.Validating.Add(pending => callback.Invoke(pending.Text, pending.Index, (int)pending.Character), callback);
}
