using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Data that components share, such as a mesh or a texture. Any thread may create one.</summary>
public abstract class Asset : EngineObject
{
    // Weak, so that an asset that nobody refers to any more is simply collected.
    static readonly ConditionalWeakTable<Asset, object?> Loaded = [];

    protected Asset()
    {
        Loaded.Add(this, null);
        Bundle.BeingRead?.Adopt(this);
    }

    /// <summary>Without the built-in ones: whoever recoloured or renamed one would spoil it for every later scene.</summary>
    internal static IEnumerable<Asset> All => Loaded.Select(entry => entry.Key)
        .Where(asset => !asset.IsDestroyed && !asset.IsBuiltIn).OrderBy(asset => asset.InstanceId);

    /// <summary>Set on what the engine shares with everybody, such as the cube mesh, so that nobody can destroy it.</summary>
    public bool IsBuiltIn { get; init; }

    private protected override void Dismantle()
    {
        if (!IsBuiltIn)
            base.Dismantle();
    }
}
