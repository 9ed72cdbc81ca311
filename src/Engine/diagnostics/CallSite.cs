namespace Engine;

/// <summary>Lets an embedder say whose code is calling into the engine, so that a complaint about a value can name it.</summary>
public static class CallSite
{
    /// <summary>Describes the caller, such as a script's function and line; null when the engine's own code is calling.</summary>
    public static Func<string?>? Describe { get; set; }

    /// <summary>" by " and the caller, or nothing when it is not known.</summary>
    internal static string By() => Describe?.Invoke() is { Length: > 0 } caller ? $" by {caller}" : "";
}
