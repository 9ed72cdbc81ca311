namespace Lumaro.Bindings;

/// <summary>Unsigned 8-bit integers.</summary>
[JSBinding("System.Byte", typeof(byte))]
[Include(typeof(NumberMembers<byte>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_Byte;

/// <summary>Signed 8-bit integers.</summary>
[JSBinding("System.SByte", typeof(sbyte))]
[Include(typeof(NumberMembers<sbyte>)), Include(typeof(ProviderFirst<sbyte>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_SByte;

/// <summary>Signed 16-bit integers.</summary>
[JSBinding("System.Int16", typeof(short))]
[Include(typeof(NumberMembers<short>)), Include(typeof(ProviderFirst<short>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_Int16;

/// <summary>Unsigned 16-bit integers.</summary>
[JSBinding("System.UInt16", typeof(ushort))]
[Include(typeof(NumberMembers<ushort>)), Include(typeof(ProviderFirst<ushort>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_UInt16;

/// <summary>Signed 32-bit integers.</summary>
[JSBinding("System.Int32", typeof(int))]
[Include(typeof(NumberMembers<int>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_Int32;

/// <summary>Unsigned 32-bit integers.</summary>
[JSBinding("System.UInt32", typeof(uint))]
[Include(typeof(NumberMembers<uint>)), Include(typeof(ProviderFirst<uint>)), Forward("MaxValue MinValue")]
partial class DuktapeJS_System_UInt32;
