namespace Engine;

/// <summary>A set of layers, one bit for each.</summary>
public record struct LayerMask(int Value)
{
    public const int LayerCount = 32;
    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;
    public const int UILayer = 5;

    public static LayerMask Everything => new(~0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => (Value >> layer & 1) != 0;

    /// <summary>The number of a named layer, or -1. A layer without a name goes by its number.</summary>
    public static int NameToLayer(string? name) => name switch
    {
        "Default" => DefaultLayer,
        "Ignore Raycast" => IgnoreRaycastLayer,
        "UI" => UILayer,
        _ => byte.TryParse(name, out var layer) && layer < LayerCount ? layer : -1,
    };
}
