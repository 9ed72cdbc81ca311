/*
 * Exposes the basic object operations to scripts, with text made by `ScriptTypes.TextOf` and the
 * rest left to the object or the runtime.
 */
namespace Lumaro.Bindings;

/// <summary>The root of every bound object's prototype chain.</summary>
[JSBinding("System.Object", typeof(object), Constructible = true)]
partial class DuktapeJS_System_Object
{
    static bool Bind_equals(object self, object other) => self.Equals(other);
    static int Bind_getHashCode(object self) => self.GetHashCode();
    static Type Bind_getType(object self) => self.GetType();
    static string Bind_toString(object self) => ScriptTypes.TextOf(self);
    /// <summary>
    /// Two nulls are equal and one null is not; otherwise `a.Equals(b)` decides.
    /// </summary>
    static bool BindStatic_Equals(object a, object b) => Equals(a, b);
    static bool BindStatic_ReferenceEquals(object a, object b) => ReferenceEquals(a, b);
}
