namespace Engine;

/// <summary>Why a bundle cannot be loaded, as one sentence that names the file and the place in it.</summary>
public sealed class BundleException(string file, string jsonPath, string problem)
    : Exception($"{file}{(jsonPath.Length > 0 ? $", at {jsonPath}" : "")}: {problem.ReplaceLineEndings(" ").TrimEnd('.', ' ')}.");
