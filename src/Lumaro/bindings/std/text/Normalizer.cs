/*
 * Normalises script text through native libunistring. Normalize maps the form to the name of a
 * library table, returns ASCII text as it is, and otherwise passes the table to u16_normalize and
 * copies the native buffer into a string. Export loads the library on first need and keeps its
 * handle in a static field that later calls reuse.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Lumaro.Bindings;

/// <summary>Unicode normalisation by libunistring. Without culture data, .NET's own returns every text unchanged.</summary>
static unsafe class Normalizer
{
    static readonly string[] FileNames = ["libunistring.so.5", "libunistring.so.2", "libunistring.so"];
    static readonly UnicodeEncoding StrictUtf16 = new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);

    static IntPtr library;

    public static string Normalize(string text, NormalizationForm form)
    {
        // Chosen before the ASCII shortcut, so an unsupported form throws even for text that would
        // need no work.
        var table = form switch
        {
            NormalizationForm.FormC => "uninorm_nfc",
            NormalizationForm.FormD => "uninorm_nfd",
            NormalizationForm.FormKC => "uninorm_nfkc",
            NormalizationForm.FormKD => "uninorm_nfkd",
            _ => throw new ArgumentException("Invalid or unsupported normalization form."),
        };
        // ASCII is the same in all four forms. Empty text also returns here, so the library never
        // gets a zero length.
        if (Ascii.IsValid(text))
            return text;

        // This throws on half a surrogate pair, which the library would silently replace.
        StrictUtf16.GetByteCount(text);

        // With null as the result buffer the library allocates one itself and writes its length,
        // in UTF-16 units, to the last argument.
        var normalize = (delegate* unmanaged<IntPtr, char*, nuint, char*, nuint*, char*>)Export("u16_normalize");
        nuint length = 0;
        char* result;
        fixed (char* source = text)
            result = normalize(Export(table), source, (nuint)text.Length, null, &length);
        try
        {
            // The length is checked before the string is created, and a refusal still passes
            // through the finally block.
            return result is null ? throw new InsufficientMemoryException() : new(result, 0, ScriptText.Allowed((int)length));
        }
        finally
        {
            // The buffer came from the C allocator, so it must be freed here on every path;
            // freeing null does nothing.
            NativeMemory.Free(result);
        }
    }

    /// <summary>
    /// Any stops at the first file that loads, so the order of FileNames is the order of
    /// preference. A failed round leaves the handle zero, and the next call tries again.
    /// </summary>
    static IntPtr Export(string name) => library != 0 || FileNames.Any(file => NativeLibrary.TryLoad(file, out library))
        ? NativeLibrary.GetExport(library, name)
        : throw new DllNotFoundException("libunistring is not installed.");
}
