namespace Lumaro.Simulator;

/// <summary>The answers to a request to attach content, numbered like <see cref="LumaroAttachType"/>.</summary>
enum AttachMode { None, NoChange, Add, Change }

/// <summary>What an algorithm folder's <c>simulation.json</c> says. Every part has a default, and so has the file.</summary>
sealed class Scenario
{
    const string FileName = "simulation.json";

    /// <summary>Width, height and depth. The middle of the floor is the origin.</summary>
    [BundleField]
    public Vector3 Room
    {
        get;
        set => field = value is { X: > 0, Y: > 0, Z: > 0 }
            ? value
            : throw new ArgumentException("expected three lengths above 0");
    } = new(14, 4, 16);

    [BundleField]
    public ScenarioCamera Camera { get; set; } = new();

    [BundleField]
    public AttachMode Attach { get; set; } = AttachMode.Add;

    /// <summary>In the order of their times; those of one time keep the order of the file.</summary>
    [BundleField]
    public ScenarioEvent[] Events { get; set => field = [.. value.OrderBy(entry => entry.At)]; } = [];

    /// <summary>Null, with the reason in the log, when the file is there but cannot be used.</summary>
    public static Scenario? Load(string? folder)
    {
        var path = Path.Join(folder, FileName);
        // Anything of that name is read, so that a folder in its place is refused by name instead of passed over.
        return string.IsNullOrEmpty(folder) || RegularFile.IsAbsent(path)
            ? new()
            : DataFile.OrNull(() => Bundle.ReadFile(path, root => root.Read<Scenario>()));
    }
}
