using Microsoft.CodeAnalysis;

namespace Lumaro.Generators;

/// <summary>The structs that may be marked <c>[Components]</c>: those with readers and pushers of their own.</summary>
static class ComponentLayout
{
    public static bool Has(ITypeSymbol type) => CountOf(type) > 0;

    /// <summary>How many numbers make up the struct.</summary>
    public static int CountOf(ITypeSymbol type) => type.ToDisplayString() switch
    {
        "System.Numerics.Vector2" or "Engine.Vector2Int" => 2,
        "System.Numerics.Vector3" or "Engine.Vector3Int" => 3,
        "System.Numerics.Vector4" or "System.Numerics.Quaternion" or "Engine.Color" or "Engine.Color32" => 4,
        _ => 0,
    };
}
