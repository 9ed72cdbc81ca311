/*
 * Binds the two floating-point types from shared generic parts. Parsing, formatting and comparison
 * come from `NumberMembers`, and the special values and their tests from `FloatMembers`. The
 * 32-bit class also takes in `ProviderFirst`, which the 64-bit one does not. Each class adds its
 * own limits: rounded constants for the first, the runtime's exact values for the second.
 */
namespace Lumaro.Bindings;

/// <summary>32-bit floats.</summary>
[JSBinding("System.Single", typeof(float))]
[Order("""
    compareTo equals getHashCode toString getTypeCode IsInfinity IsPositiveInfinity IsNegativeInfinity IsNaN Parse
    TryParse MinValue Epsilon MaxValue PositiveInfinity NegativeInfinity NaN
    """)]
[Include(typeof(NumberMembers<float>)), Include(typeof(ProviderFirst<float>)), Include(typeof(FloatMembers<float>))]
partial class DuktapeJS_System_Single
{
    // To seven digits, so not quite the type's own limits.
    const double BindConst_MinValue = -3.402823e38;
    /// <summary>
    /// Slightly below the smallest positive float, but converting it to a float gives exactly that
    /// one.
    /// </summary>
    const double BindConst_Epsilon = 1.401298e-45;
    /// <summary>
    /// Some finite floats are larger than this, up to about 3.40282347e38.
    /// </summary>
    const double BindConst_MaxValue = 3.402823e38;
}

/// <summary>64-bit floats.</summary>
[JSBinding("System.Double", typeof(double))]
[Order("""
    compareTo equals getHashCode toString getTypeCode IsInfinity IsPositiveInfinity IsNegativeInfinity IsNaN Parse
    TryParse MinValue MaxValue Epsilon NegativeInfinity PositiveInfinity NaN
    """)]
[Include(typeof(NumberMembers<double>)), Include(typeof(FloatMembers<double>))]
partial class DuktapeJS_System_Double
{
    static double BindStaticRead_MinValue() => double.MinValue;
    static double BindStaticRead_MaxValue() => double.MaxValue;
    /// <summary>
    /// The smallest positive double, about 4.9e-324, and not a tolerance for comparing results.
    /// </summary>
    static double BindStaticRead_Epsilon() => double.Epsilon;
}

/// <summary>The infinities and NaN, and the tests for them.</summary>
static class FloatMembers<T> where T : IFloatingPointIeee754<T>
{
    public static bool BindStatic_IsInfinity(T value) => T.IsInfinity(value);
    public static bool BindStatic_IsPositiveInfinity(T value) => T.IsPositiveInfinity(value);
    public static bool BindStatic_IsNegativeInfinity(T value) => T.IsNegativeInfinity(value);
    /// <summary>
    /// Comparing with `NaN` cannot replace this test, since NaN is unequal even to itself.
    /// </summary>
    public static bool BindStatic_IsNaN(T value) => T.IsNaN(value);

    public static T BindStaticRead_PositiveInfinity() => T.PositiveInfinity;
    public static T BindStaticRead_NegativeInfinity() => T.NegativeInfinity;
    public static T BindStaticRead_NaN() => T.NaN;
}
