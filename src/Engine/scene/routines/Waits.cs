namespace Engine;

/// <summary>Yielded by a routine to sleep for a span of scaled time.</summary>
public sealed record WaitForSeconds(float Seconds);

/// <summary>Yielded by a routine to sleep for a span of time that the time scale does not stretch.</summary>
public sealed record WaitForUnscaledSeconds(float Seconds);

/// <summary>Yielded by a routine to go on once the frame has been drawn.</summary>
public sealed record WaitForEndOfFrame;
