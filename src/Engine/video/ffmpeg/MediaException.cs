namespace Engine;

/// <summary>Why a sound or video cannot be read or written, as the end of a sentence.</summary>
public sealed class MediaException(string reason) : Exception(reason);
