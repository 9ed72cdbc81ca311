namespace Engine;

/// <summary>One canvas as one camera, or the overlay, is drawing it: how large its graphics come out, and where.</summary>
readonly struct CanvasView
{
    const float ClosestLook = 0.25f;

    readonly DrawList list;
    readonly int sortingOrder;
    readonly Vector3 center;

    // Only for a screen-space canvas.
    readonly Matrix4x4 worldToPixels, pixelsToWorld;

    public CanvasView(DrawList list, Canvas canvas, bool inWorld)
    {
        (this.list, sortingOrder, center, InWorld) = (list, canvas.SortingOrder, canvas.Transform.Position, inWorld);
        if (inWorld)
            return;
        ScaleFactor = canvas.ScaleFactor;
        pixelsToWorld = Matrix4x4.CreateTranslation(new(-canvas.PixelRect.Size / 2, 0))
            * Matrix4x4.CreateScale(1 / ScaleFactor) * canvas.Transform.LocalToWorldMatrix;
        Matrix4x4.Invert(pixelsToWorld, out worldToPixels);
    }

    public bool InWorld { get; }

    float ScaleFactor { get; }

    public bool Sees(Rect area, in Matrix4x4 localToWorld) =>
        !InWorld || list.Sees(new Bounds(new(area.Center, 0), new(area.Size, 0)).Transformed(localToWorld));

    /// <summary>
    /// Pixels for each unit of a graphic. Unless only the canvas scales it, this is rounded up to a half octave, so that
    /// something that grows or comes nearer is not redrawn in every frame.
    /// </summary>
    public float DensityOf(in Matrix4x4 localToWorld)
    {
        var matrix = InWorld ? localToWorld : localToWorld * worldToPixels;
        var density = Math.Max(matrix.X.Length(), matrix.Y.Length());
        if (!InWorld)
            return ScaleFactor * RoundUp(density / ScaleFactor);

        var camera = list.Camera!;
        var away = Vector3.Distance(matrix.Translation, camera.Transform.Position);
        var distance = camera.Orthographic ? 1 : Math.Max(away, ClosestLook);
        return RoundUp(density * camera.PixelHeight * Math.Abs(camera.ProjectionMatrix.M22) / (2 * distance));

        static float RoundUp(float scale) => float.Exp2(MathF.Ceiling(2 * MathF.Log2(scale) - 0.02f) / 2);
    }

    /// <summary>Moves the origin of a screen-space graphic to the nearest corner of a pixel.</summary>
    public Matrix4x4 Snapped(Matrix4x4 localToWorld)
    {
        if (!InWorld)
        {
            var pixel = Vector3.Transform(localToWorld.Translation, worldToPixels);
            // The bias keeps an origin in the very middle of a pixel from flickering between its corners.
            var corner = Vector2.Round(pixel.AsVector2() + new Vector2(0.05f));
            localToWorld.Translation = Vector3.Transform(new Vector3(corner, pixel.Z), pixelsToWorld);
        }
        return localToWorld;
    }

    /// <summary>All calls share the canvas's distance, which keeps them in the order of its tree.</summary>
    public void Add(in DrawCall call) => list.Add(call, sortingOrder, center);
}
