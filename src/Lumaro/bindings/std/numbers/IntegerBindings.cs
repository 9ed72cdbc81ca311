/*
 * Declares six integer classes purely through attributes, without a method body among them. Each
 * takes its operations from `NumberMembers`, closed over its own type, forwards its two limits and
 * shares one member order. The signed 8-bit, both 16-bit and the unsigned 32-bit class also
 * include `ProviderFirst`, which changes how a lone null given to `toString` is read; the unsigned
 * 8-bit and signed 32-bit ones do not.
 */
namespace Lumaro.Bindings;

/// <summary>Unsigned 8-bit integers.</summary>
[JSBinding("System.Byte", typeof(byte))]
[Order(IntegerOrder.Members)]
[Include(typeof(NumberMembers<byte>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_Byte;

/// <summary>Signed 8-bit integers.</summary>
[JSBinding("System.SByte", typeof(sbyte))]
[Order(IntegerOrder.Members)]
[Include(typeof(NumberMembers<sbyte>)), Include(typeof(ProviderFirst<sbyte>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_SByte;

/// <summary>Signed 16-bit integers.</summary>
[JSBinding("System.Int16", typeof(short))]
[Order(IntegerOrder.Members)]
[Include(typeof(NumberMembers<short>)), Include(typeof(ProviderFirst<short>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_Int16;

/// <summary>Unsigned 16-bit integers.</summary>
[JSBinding("System.UInt16", typeof(ushort))]
[Order(IntegerOrder.Members)]
[Include(typeof(NumberMembers<ushort>)), Include(typeof(ProviderFirst<ushort>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_UInt16;

/// <summary>Signed 32-bit integers.</summary>
[JSBinding("System.Int32", typeof(int))]
[Order(IntegerOrder.Members)]
[Include(typeof(NumberMembers<int>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_Int32;

/// <summary>Unsigned 32-bit integers.</summary>
[JSBinding("System.UInt32", typeof(uint))]
[Order(IntegerOrder.Members)]
[Include(typeof(NumberMembers<uint>)), Include(typeof(ProviderFirst<uint>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_UInt32;

/// <summary>The order in which every integer class registers its members.</summary>
static class IntegerOrder
{
    /// <summary>
    /// Six `Order` attributes read this constant, so moving a name here moves it in all six
    /// classes.
    /// </summary>
    public const string Members = "compareTo equals getHashCode toString getTypeCode Parse TryParse MaxValue MinValue";
}
