/*
 * Registers a handful of bound types with the VM and calls them from scripts to check conversion,
 * overload choice and class members. The plain types Crate, Gift, Span and Mood are what gets
 * bound; the partial binding classes below them declare how, and Probes gathers static functions
 * that each exercise one kind of parameter or result. A method prefix such as BindStatic_ or
 * BindRead_ decides the kind of member, and the rest of its name is what scripts see.
 */
namespace Lumaro.Tests;

/// <summary>Every form of declaration in docs/bindings.md, bound by the real generator and called from the real VM.</summary>
public sealed class GeneratorTests : ScriptTest
{
    const string NoVariant = "error: no matched method variant";

    public GeneratorTests()
    {
        // These must be registered before the script below, which already constructs a Test.Crate.
        Type[] bindings = [typeof(CrateBinding), typeof(GiftBinding), typeof(SpanBinding), typeof(MoodBinding), typeof(Probes)];
        foreach (var binding in bindings)
            VM.Register(binding);
        // The instance is built anew for each case, so a case may change crate or holder without
        // affecting another.
        Run("var P = Test.Probes, crate = new Test.Crate(2), holder = {};");
    }

    /// <summary>
    /// In the first case -2.9 is cut to -2, -1 is raised to 0 for an unsigned int, 300 wraps to 44
    /// in a byte (300 - 256), and 1e30 is held at the largest long. A value of the wrong type gives
    /// the parameter's default instead of an error, with NaN for a float. Native objects are
    /// stricter: an object that merely inherits from crate is refused by Weigh.
    /// </summary>
    [Theory]
    [InlineData("P.Scalars(true, -2.9, -1, 300, 0.1, 1e30, 'a')", "True -2 0 44 0.1 9223372036854775807 a")]
    [InlineData("P.Scalars(1, '5', null, {}, '1', NaN, 5)", "False 0 0 0 NaN 0 ")]
    [InlineData("P.Scalars()", "False 0 0 0 NaN 0 ")]
    [InlineData("P.Text(5)", "error: Value cannot be null. (Parameter 'text')")]
    [InlineData("[P.Optional(), P.Optional(null), P.Optional(2)].map(String)", "null,null,2")]
    [InlineData("[P.Var(1.5), P.Var('s'), P.Var(true), P.Var(crate) === crate, P.Var() === null]", "1.5,s,true,true,true")]
    [InlineData("P.Weigh(crate) + P.Weigh(new Test.Gift())", "2")]
    [InlineData("P.Weigh(null)", "error: DUK_TYPE_NULL type mismatch Test.Crate")]
    [InlineData("P.Weigh()", "error: DUK_TYPE_NONE type mismatch Test.Crate")]
    [InlineData("P.Weigh(new Test.Span())", "error: Test.Span type mismatch Test.Crate")]
    [InlineData("P.Weigh(Object.create(crate))", "error: DUK_TYPE_OBJECT type mismatch Test.Crate")]
    [InlineData("[P.Same(crate) === crate, P.Same(null) === null]", "true,true")]
    [InlineData("[Test.Crate, Test.Crate.prototype, 'Test.Span', crate.getType(), 'System.IO.File'].map(P.Name)",
        "Crate,Crate,Span,Crate,")]
    [InlineData("P.Sum([1, 2, 3.5]) + ' ' + P.Sum(P.Floats())", "6.5 3")]
    [InlineData("P.Sum({ length: 1 })", "error: DUK_TYPE_OBJECT type mismatch System.Single[]")]
    [InlineData("var a = []; a.length = 4e9; P.Sum(a)", "error: An array of 4000000000 elements is too long.")]
    [InlineData("[P.Bytes([1, 258])[1], P.Bytes(new Uint8Array([7, 8]).subarray(1))[0], Array.isArray(P.Floats())]", "2,8,false")]
    [InlineData("P.Halve(7, holder) + ' ' + holder.target + ' ' + P.Halve(8, null) + ' ' + P.Halve(8)", "false 3 true true")]
    [InlineData("JSON.stringify([P.Swap({ x: 1, y: 2.5 }), P.Dim({ x: 1, y: 1, z: 0, w: 1 })])",
        """[{"x":2,"y":1},{"r":0.5,"g":0.5,"b":0,"a":1}]""")]
    [InlineData("P.Ask(function (text) { return text === 'x'; }) + ' ' + P.Ask(function () { return 1; })", "true false")]
    [InlineData("P.Ask({ answer: true, dispatch: function () { return this.answer; } })", "true")]
    [InlineData("P.Ask(function () { throw 1; })", "error: DuktapeDelegate error catch and rethrow")]
    [InlineData("var f = function () {}; P.Echo(f) === f", "true")]
    [InlineData("P.Call(holder, function (n) { this.got = n; }, 5); P.Call(1, 2, 3); holder.got", "5")]
    [InlineData("P.Raw(1, 2, 3)", "3")]
    public void ValuesCross(string source, string expected) => Assert.Equal(expected, Eval(source));

    /// <summary>
    /// The argument count narrows the choice first, then types are tried. An overload that is alone
    /// for its count is taken without a type test, so ('untested', {}) reaches the pair. Three or
    /// more arguments leave the params overload, which does test its elements and so refuses 'x'.
    /// </summary>
    [Theory]
    [InlineData("[P.Pick(), P.Pick('s'), P.Pick(null), P.Pick(true), P.Pick(1), P.Pick(crate), P.Pick({}), P.Pick(print)]",
        "none,string,string,bool,bool,crate,object,function")]
    [InlineData("P.Pick([])", NoVariant)]
    [InlineData("P.Pick('untested', {})", "pair")]
    [InlineData("P.Pick(1, 2, 3, 4)", "tail 4")]
    [InlineData("P.Pick(1, 2, 'x')", NoVariant)]
    [InlineData("[P.Strict(true), P.Strict(1), P.Strict(1, 2)]", "bool,3,3")]
    [InlineData("P.Counted()", NoVariant)]
    [InlineData("P.Tested('1')", NoVariant)]
    [InlineData("new Test.Crate(1, 2)", NoVariant)]
    public void OverloadsAreChosenByCountThenType(string source, string expected) => Assert.Equal(expected, Eval(source));

    /// <summary>
    /// Writes to a read-only label or an enum value are ignored without an error. Static members
    /// are not inherited, so Test.Gift.Limit is undefined while Test.Crate.Limit is 9. For the
    /// enum, slice(1) skips the first key and leaves Sad and Glad.
    /// </summary>
    [Theory]
    [InlineData("crate.weight = 5; crate.grow(1).grow(1) === crate && crate.weight", "7")]
    [InlineData("crate.label = 'x'; crate.label", "crate")]
    [InlineData("new Test.Gift().label + ' ' + new Test.Gift().twice(4) + ' ' + (new Test.Gift() instanceof Test.Crate)",
        "gift 8 true")]
    [InlineData("Test.Gift.prototype.twice.call(crate, 1)", "error: Test.Crate type mismatch Test.Gift")]
    [InlineData("Test.Gift.Limit + ' ' + Test.Crate.Limit + ' ' + crate", "undefined 9 Test.Crate")]
    [InlineData("var span = new Test.Span(); span.from = 1; span.shift(2); var copy = P.Copy(span); copy.from = 9; span.from",
        "3")]
    [InlineData("Test.Mood.Glad = 1; Object.keys(Test.Mood).slice(1) + Test.Mood.Glad", "Sad,Glad4")]
    [InlineData("new Test.Mood()", "error: cant call constructor on this type")]
    [InlineData("Test.Crate.call(5)", "error: constructor requires 'new'")]
    [InlineData("Test.Crate.call(Object.prototype)", "error: constructor requires 'new'")]
    [InlineData("try { P.Text(); } catch (e) { e.message.split('\\n')[1].trim() }", "at Test.Probes.Text (native)")]
    public void ClassesHaveTheirMembers(string source, string expected) => Assert.Equal(expected, Eval(source));

    [Fact]
    public void ADestroyedObjectIsAnErrorUnlessTheParameterAllowsIt()
    {
        var node = new SceneNode();
        // The script must receive the node while it is alive; the later destruction then leaves it
        // holding a reference to a dead object.
        Set("node", node);
        EngineObject.DestroyImmediate(node);

        Assert.StartsWith("error: The SceneNode has been destroyed", Eval("P.Alive(node)"));
        // A nullable parameter receives null for the destroyed node. EvenDestroyed lets the node
        // itself in, but on the way back to the script it turns into null.
        Assert.Equal("true,true,true", Eval("[P.Gone(node), P.Anyway(node) === null, DuktapeJS.Interop.IsNull(node)]"));
    }
}

public class Crate(int weight = 0)
{
    public const int Limit = 9;

    public int Weight { get; set; } = weight;

    public string Label { get; set; } = "crate";

    /// <summary>
    /// Returning the same instance lets a test check that the script gets its existing object back
    /// and not a second wrapper.
    /// </summary>
    public Crate Grow(int by)
    {
        Weight += by;
        return this;
    }
}

public sealed class Gift : Crate;

/// <summary>
/// Being a struct, it tests two things: a change made by shift must be stored back in the script's
/// object, and passing it through Copy must give an independent value.
/// </summary>
public struct Span
{
    public int From { get; set; }

    public void Shift(int by) => From += by;
}

/// <summary>
/// The gap before 4 shows that scripts get the declared value and not the position.
/// </summary>
public enum Mood { Sad, Glad = 4 }

[JSBinding("Test.Crate", typeof(Crate)), Forward("new weight grow Limit"), Forward("label", ReadOnly = true)]
partial class CrateBinding;

[JSBinding("Test.Gift", typeof(Gift), Constructible = true), Include(typeof(SharedMembers<int>))]
partial class GiftBinding
{
    /// <summary>
    /// Takes precedence over the label in the included SharedMembers, so scripts read "gift" and
    /// not "shared".
    /// </summary>
    static string BindRead_label(Gift self) => "gift";
}

/// <summary>
/// Included in GiftBinding with T as int. Its receiver is declared as Crate, yet calling twice on a
/// plain crate fails, because the receiver is checked against the bound type Gift.
/// </summary>
static class SharedMembers<T> where T : INumber<T>
{
    public static string BindRead_label(Crate self) => "shared";
    public static T Bind_twice(Crate self, T value) => value + value;
}

[JSBinding("Test.Span", typeof(Span)), Forward("new from shift")]
partial class SpanBinding;

[JSBinding("Test.Mood", typeof(Mood))]
partial class MoodBinding;

[JSBinding("Test.Probes")]
partial class Probes
{
    /// <summary>
    /// Formats the arguments as received, which makes each conversion visible in one string. A null
    /// g prints as nothing, hence the trailing space in some expected values.
    /// </summary>
    static string BindStatic_Scalars(bool a, int b, uint c, byte d, float e, long f, string? g) => $"{a} {b} {c} {d} {e} {f} {g}";
    static string BindStatic_Text(string text) => text;
    static int? BindStatic_Optional(int? value) => value;
    [return: AsVar] static object? BindStatic_Var([AsVar] object? value) => value;
    static int BindStatic_Weigh(Crate crate) => crate.Weight;
    static Crate? BindStatic_Same(Crate? crate) => crate;
    static Span BindStatic_Copy(Span span) => span;
    static string? BindStatic_Name(Type? type) => type?.Name;
    static float BindStatic_Sum(float[] values) => values.Sum();
    static float[] BindStatic_Floats() => [1, 2];
    static byte[] BindStatic_Bytes(byte[] bytes) => bytes;
    /// <summary>
    /// The out value is stored as target on the script's second argument. For 7, half is assigned 3
    /// before the comparison, and 3 * 2 is not 7, so the result is false. A null or missing holder
    /// just drops the value.
    /// </summary>
    static bool BindStatic_Halve(int value, out int half) => (half = value / 2) * 2 == value;
    /// <summary>
    /// Components makes the vector cross as a plain object with x and y. The cast truncates, so {
    /// x: 1, y: 2.5 } returns as x 2 and y 1.
    /// </summary>
    [return: Components] static Vector2Int BindStatic_Swap([Components] Vector2 v) => new((int)v.Y, (int)v.X);
    /// <summary>
    /// Halves the colour parts but keeps a at 1, since the three-argument colour has full alpha.
    /// </summary>
    [return: Components] static Color BindStatic_Dim([Components] Color color) => color * new Color(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// A script callback counts as true only when it returns the boolean true; a return value of 1
    /// gives false.
    /// </summary>
    static bool BindStatic_Ask(Predicate<string> predicate) => predicate("x");
    static Action BindStatic_Echo(Action action) => action;
    /// <summary>
    /// The callback parameter takes two script arguments, the this value and the function, so the
    /// number comes third. When the second is no function, as in P.Call(1, 2, 3), the call does
    /// nothing.
    /// </summary>
    static void BindStatic_Call(ScriptCallback callback, int argument) => callback.Invoke(argument);
    static void BindStatic_Alive(SceneNode node) { }
    static bool BindStatic_Gone(SceneNode? node) => node is null;
    static SceneNode BindStatic_Anyway([EvenDestroyed] SceneNode node) => node;

    static string BindStatic_Pick() => "none";
    static string BindStatic_Pick(string? text) => "string";
    static string BindStatic_Pick(bool flag) => "bool";
    /// <summary>
    /// Numbers also match the bool overload, which is declared earlier and wins, so P.Pick(1) gives
    /// "bool".
    /// </summary>
    static string BindStatic_Pick(int number) => "unreachable";
    static string BindStatic_Pick(Crate crate) => "crate";
    static string BindStatic_Pick(DuktapeObject value) => "object";
    static string BindStatic_Pick(DuktapeFunction value) => "function";
    static string BindStatic_Pick(int a, Mood b) => "pair";
    static string BindStatic_Pick(params float[] tail) => $"tail {tail.Length}";
    /// <summary>
    /// Exact keeps numbers out, so Strict(1) goes on to the int overload below and gives 1 + 2 = 3.
    /// </summary>
    static string BindStatic_Strict([Exact] bool flag) => "bool";
    static int BindStatic_Strict(int a, int b = 2) => a + b;
    /// <summary>
    /// Alone under its name, it would normally be called without checks; the attribute makes a
    /// wrong argument count an error. Tested below does the same for argument types.
    /// </summary>
    [Counted] static void BindStatic_Counted(int value) { }
    [Tested] static void BindStatic_Tested(int value) { }

    /// <summary>
    /// A method that takes the context pointer works on the VM stack itself. The top equals the
    /// argument count, and the returned 1 says that one result was pushed.
    /// </summary>
    static int BindStatic_Raw(IntPtr ctx)
    {
        duk_push_primitive(ctx, DuktapeDLL.duk_get_top(ctx));
        return 1;
    }
}
