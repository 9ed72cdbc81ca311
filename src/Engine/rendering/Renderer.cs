namespace Engine;

/// <summary>A component that cameras draw. A subclass says where it is and what it consists of.</summary>
public class Renderer : SwitchableComponent, IDrawable
{
    static readonly Material[] OnlyDefault = [Material.Default];

    Material[]? materials;

    // The copies that were made for this renderer alone.
    List<Material>? ownMaterials;

    /// <summary>The materials as they are, which other renderers may be using too.</summary>
    [BundleField("materials")]
    public Material[] SharedMaterials { get => materials ?? DefaultMaterials; set => materials = value; }

    [BundleField("material", Copied = false)]
    public Material SharedMaterial { get => SharedMaterials.FirstOrDefault() ?? Material.Default; set => materials = [value]; }

    /// <summary>The first material, as this renderer's own copy that is safe to change; null when it has none.</summary>
    public Material? Material => GetMaterial(0);

    /// <summary>Within a render queue, a higher order is drawn later, whatever the distance.</summary>
    [BundleField]
    public int SortingOrder { get; set; }

    /// <summary>The box in the world around everything that the renderer draws.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector3.Zero);

    /// <summary>What is drawn with until materials are set.</summary>
    protected virtual Material[] DefaultMaterials => OnlyDefault;

    /// <summary>The material at an index, as this renderer's own copy that is safe to change; null past the last one.</summary>
    public Material? GetMaterial(int index)
    {
        ThrowIfDestroyed();
        if (index >= SharedMaterials.Length || SharedMaterials[index] is not { IsDestroyed: false } shared)
            return null;
        if (ownMaterials?.Contains(shared) ?? false)
            return shared;

        materials = [.. SharedMaterials];
        return Own(index, new(shared) { Name = $"{shared.Name} (Instance)" });
    }

    void IDrawable.Submit(DrawList list)
    {
        if (list.Sees(Node.Layer) && Bounds is var bounds && list.Sees(bounds))
            Submit(list, bounds.Center);
    }

    /// <summary>Adds the draw calls for a camera that sees the renderer.</summary>
    /// <param name="center">The middle of <see cref="Bounds"/>.</param>
    protected virtual void Submit(DrawList list, Vector3 center) { }

    protected override void OnEnable() => Graphics.Drawables.Add(this);

    protected override void OnDisable() => Graphics.Drawables.Remove(this);

    protected internal override void CopyFrom(Component source, Cloner cloner)
    {
        base.CopyFrom(source, cloner);
        // Otherwise a later change to the source's own material would recolour the clone as well.
        foreach (var theirs in ((Renderer)source).ownMaterials ?? [])
        {
            if (Array.IndexOf(SharedMaterials, theirs) is var index and >= 0 && !theirs.IsDestroyed)
                Own(index, new(theirs));
        }
    }

    Material Own(int index, Material copy)
    {
        (ownMaterials ??= []).Add(copy);
        return SharedMaterials[index] = copy;
    }
}
