namespace TestSupport;

/// <summary>A folder that lasts as long as one test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("lumaro-test-").FullName;

    /// <summary>The full path of something in the folder, whether it exists or not.</summary>
    public string this[string relativePath] => System.IO.Path.Combine(Path, relativePath);

    /// <summary>Writes a file, with the folders it needs, and returns its full path.</summary>
    public string Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="Write(string, string)"/>
    public string Write(string relativePath, byte[] bytes)
    {
        var file = this[relativePath];
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>Every file below a folder as "path=text", sorted and joined by spaces.</summary>
    public string Listing(string folder) => string.Join(' ', Directory.GetFiles(this[folder], "*", SearchOption.AllDirectories)
        .Select(file => $"{System.IO.Path.GetRelativePath(this[folder], file)}={File.ReadAllText(file)}")
        .Order(StringComparer.Ordinal));

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
