namespace Engine;

// A screen-space canvas owns its transform: it sets size, place and scale so that its rectangle is the view.
partial class Canvas
{
    (Vector3 Position, Quaternion Rotation, Vector3 Scale) fittedPose;
    int fittedVersion = -1;

    /// <summary>Pixels for each unit of a screen-space canvas, before <see cref="ReferenceResolution"/> scales it.</summary>
    [BundleField("scaleFactor")]
    public float BaseScale
    {
        get;
        set => field = value is > 0 and < float.PositiveInfinity
            ? value
            : throw new ArgumentException("A scale factor must be above 0.");
    } = 1;

    /// <summary>If set, the canvas is scaled so that this size, upright or on its side like the view, just fits.</summary>
    [BundleField]
    public Vector2 ReferenceResolution { get; set; }

    /// <summary>How far in front of its camera a camera-space canvas is.</summary>
    [BundleField]
    public float PlaneDistance { get; set; } = 1;

    /// <summary>Pixels for each unit; 1 in world space.</summary>
    public float ScaleFactor
    {
        get
        {
            if (Outer is { } outer)
                return outer.ScaleFactor;
            if (RenderMode == CanvasMode.WorldSpace)
                return 1;
            if (ReferenceResolution is not { X: > 0, Y: > 0 } reference)
                return BaseScale;
            var view = Vector2.Max(PixelRect.Size, Vector2.One);
            var fit = view / (view.X > view.Y == reference.X > reference.Y ? reference : new(reference.Y, reference.X));
            return BaseScale * Math.Min(fit.X, fit.Y);
        }
    }

    /// <summary>The part of the screen, or of its camera's target, that the canvas covers.</summary>
    public Rect PixelRect => RootCanvas.ViewCamera?.PixelRect ?? new(Vector2.Zero, Screen.Size);

    internal static void FitAll()
    {
        foreach (var canvas in Running)
            canvas.Fit();
    }

    void Fit()
    {
        if (!IsRootCanvas || RenderMode == CanvasMode.WorldSpace)
            return;

        var (pixels, factor) = (Vector2.Max(PixelRect.Size, Vector2.One), ScaleFactor);
        var (size, pivot) = (pixels / factor, new Vector2(0.5f));
        if (Transform is RectTransform rect)
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (pivot, pivot, pivot, size);

        var pose = ViewCamera is { } camera ? PoseBefore(camera, size) : (new(pixels / 2, 0), Quaternion.Identity, new(factor));
        if ((pose != fittedPose || Transform.Version != fittedVersion) && (pose.Position + pose.Scale).IsFinite())
        {
            Transform.SetWorldPose(pose);
            (fittedPose, fittedVersion) = (pose, Transform.Version);
        }
    }

    /// <summary>Goes by the corners of the view, because a tracker's projection need not be centred.</summary>
    (Vector3 Position, Quaternion Rotation, Vector3 Scale) PoseBefore(Camera camera, Vector2 size)
    {
        var distance = Math.Max(PlaneDistance, camera.NearClipPlane * 1.01f);
        var (min, max) = (camera.ViewportToWorldPoint(new(0, 0, distance)), camera.ViewportToWorldPoint(new(1, 1, distance)));
        var scale = camera.Transform.InverseTransformDirection(max - min).AsVector2() / size;
        return ((min + max) / 2, camera.Transform.Rotation, new(scale, scale.Y));
    }
}
