/*
 * Runs one script in its constructor, so a derived class finds these globals in the VM before its
 * own constructor body and tests run.
 */
namespace Lumaro.Tests;

/// <summary>Gives scripts short ways to make and to read the library's objects.</summary>
public abstract class LibraryTest : ScriptTest
{
    protected const string NoVariant = "error: no matched method variant";
    protected const string NullReference = "error: Object reference not set to an instance of an object.";

    /// <summary>
    /// s('trim') yields a function that takes the string as its first argument, so s('trim')(' a ')
    /// calls the bound method with ' a ' as this.
    /// </summary>
    protected LibraryTest() => Run("""
        var S = System.String, A = System.Array, List = System.Collections.Generic.List_String;
        function s(method) { return Function.call.bind(S.prototype[method]); }
        function words(text) { return s('split')(text); }
        function list(text) { return new List(words(text)); }
        function show(strings) { return S.Join('|', strings); }
        function buffer(bytes) { return DuktapeJS.ByteBuffer.prototype.retain.call(new Uint8Array(bytes || 0)); }
        """);
}
