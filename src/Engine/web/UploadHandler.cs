using System.Net.Http.Headers;
using System.Text;

namespace Engine;

/// <summary>The body that a web request sends.</summary>
public sealed record UploadHandler(byte[] Data, string? ContentType)
{
    /// <summary>The text as UTF-8, or no body for an empty text.</summary>
    public static UploadHandler? ForText(string? text, string? contentType) =>
        string.IsNullOrEmpty(text) ? null : new(Encoding.UTF8.GetBytes(text), contentType);

    /// <summary>The sections as "multipart/form-data".</summary>
    public static UploadHandler ForSections(IEnumerable<FormSection> sections)
    {
        using var form = new MultipartFormDataContent();
        foreach (var section in sections)
        {
            var part = new ByteArrayContent(section.Data);
            part.Headers.ContentType = section.ContentType is { } type ? MediaTypeHeaderValue.Parse(type) : null;
            if (section.FileName is { } fileName)
                form.Add(part, section.Name, fileName);
            else
                form.Add(part, section.Name);
        }

        using var encoded = new MemoryStream();
        form.CopyTo(encoded, null, default);
        return new(encoded.ToArray(), form.Headers.ContentType!.ToString());
    }
}

/// <summary>One field or file of a multipart form.</summary>
public sealed record FormSection(string Name, byte[] Data, string? FileName = null, string? ContentType = null);
