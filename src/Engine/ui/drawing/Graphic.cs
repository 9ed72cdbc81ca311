namespace Engine;

/// <summary>Something that a canvas draws in a node's rectangle. Its mesh is kept until its look or size changes.</summary>
[NeedsTransform(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    private protected static readonly Material DefaultMaterial = new(BuiltInShaders.Sprite) { IsBuiltIn = true };

    Mesh? mesh;
    (Rect Rect, float Density, bool InWorld)? builtFor;
    (int Frame, float Density) sharpestLook;

    [BundleField]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic takes the pointer, which then does not reach what is behind it.</summary>
    [BundleField]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Until one is set this is a copy of the default, so that changing it changes no other graphic.</summary>
    public Material Material
    {
        get => OwnMaterial.IsAlive() ? OwnMaterial : OwnMaterial = new(DefaultMaterial);
        set => OwnMaterial = value;
    }

    /// <exception cref="InvalidCastException">The graphic was added to a node with a plain transform.</exception>
    public RectTransform RectTransform => (RectTransform)Transform;

    public Rect Rect => RectOf(Transform);

    /// <summary>Null only when it is too late to add one.</summary>
    internal CanvasRenderer? Renderer =>
        field.IsAlive() ? field :
        field = GetComponent<CanvasRenderer>() ?? (Node.IsDying ? null : Node.AddComponent<CanvasRenderer>());

    [BundleField("material")]
    Material? OwnMaterial { get; set; }

    /// <summary>What the mesh is multiplied by, before the widget's state and canvas groups.</summary>
    private protected virtual Color MeshColor => Color;

    /// <summary>Null for a plain colour.</summary>
    private protected abstract Texture? Picture { get; }

    /// <summary>The rectangle that a node has or, with a plain transform, would have.</summary>
    internal static Rect RectOf(Transform transform) => (transform as RectTransform)?.Rect ?? RectTransform.DefaultRect;

    internal virtual void Submit(in CanvasView view, float alpha)
    {
        var (tint, rect, matrix) = (TintOf(MeshColor, alpha), Rect, Transform.LocalToWorldMatrix);
        if (!(tint.A > 0) || !view.Sees(Extent(rect), matrix))
            return;
        var density = view.InWorld ? Steady(view.DensityOf(matrix)) : view.DensityOf(matrix);
        if (density is not (> 0 and < float.PositiveInfinity))
            return;

        if (builtFor != (rect, density, view.InWorld) || IsOutOfDate || !mesh.IsAlive())
        {
            UiWork.Meshes++;
            builtFor = (rect, density, view.InWorld);
            Guard.Run(this, static self => self.Rebuild());
        }
        var material = OwnMaterial.IsAlive() ? OwnMaterial : DefaultMaterial;
        view.Add(new(mesh!, material, Place(view, matrix)) { Texture = Picture, Tint = tint });
    }

    protected override void Awake() => _ = Renderer;

    protected override void OnDestroy() => DestroyImmediate(mesh);

    /// <summary>For a change that no setter of the graphic sees.</summary>
    private protected virtual bool IsOutOfDate => false;

    /// <summary>All that the graphic may cover.</summary>
    private protected virtual Rect Extent(Rect rect) => rect;

    private protected virtual Matrix4x4 Place(in CanvasView view, in Matrix4x4 localToWorld) => localToWorld;

    /// <param name="density">Pixels for each unit.</param>
    private protected abstract void Build(ShapeBuilder shape, Rect rect, float density, bool inWorld);

    private protected Color TintOf(Color color, float alpha) =>
        color * (Renderer?.Tint ?? Color.White) * new Color(1, 1, 1, alpha);

    /// <summary>Stores a value that the mesh depends on.</summary>
    private protected void Change<T>(ref T target, T value)
    {
        ThrowIfDestroyed();
        if (!EqualityComparer<T>.Default.Equals(target, value))
            (target, builtFor) = (value, null);
    }

    void Rebuild()
    {
        var (rect, density, inWorld) = builtFor!.Value;
        if (!mesh.IsAlive())
            mesh = new();
        var shape = ShapeBuilder.Start();
        Build(shape, rect, density, inWorld);
        shape.CopyTo(mesh);
    }

    /// <summary>Serves the camera with the closest look, and gives up detail only when much of it has become useless.</summary>
    float Steady(float wanted)
    {
        var density = builtFor?.Density ?? sharpestLook.Density;
        if (sharpestLook.Frame != FrameTime.FrameCount)
        {
            if (sharpestLook.Density < density / 2)
                density = sharpestLook.Density;
            sharpestLook = (FrameTime.FrameCount, 0);
        }
        sharpestLook.Density = float.MaxNumber(sharpestLook.Density, wanted);
        return float.MaxNumber(density, wanted);
    }
}
