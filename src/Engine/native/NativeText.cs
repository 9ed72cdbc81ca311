using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A NUL-terminated UTF-8 copy of a text that lasts for one native call. Null stays a null pointer.</summary>
public readonly unsafe struct NativeText(string? text) : IDisposable
{
    readonly nint pointer = Marshal.StringToCoTaskMemUTF8(text);

    public static implicit operator byte*(NativeText text) => (byte*)text.pointer;

    /// <summary>Copies a text that native code lends for the length of a call.</summary>
    public static string? Read(byte* text) => Marshal.PtrToStringUTF8((nint)text);

    public void Dispose() => Marshal.FreeCoTaskMem(pointer);
}
