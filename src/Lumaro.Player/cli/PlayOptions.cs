namespace Lumaro.Player;

/// <summary>What <c>lumaro play</c> was asked to do. Null stands for an option that was left out.</summary>
public sealed record PlayOptions(
    string? Folder, string? Config, string? Data, (int Width, int Height)? Size, bool Headless, double? FixedFps, int? Frames,
    string? Screenshot, string? HostModule, string? ArModule);
