namespace Tovaren.LargeScale;

/// <summary>Places an arrow on the screen so that it points at something in the world.</summary>
static class CalculateArrowPosition
{
    const float DeadAhead = 0.0001f;

    /// <summary>Degrees from the camera's right towards its up, from -90 to 270; 0 for a target in line with it.</summary>
    public static float CalculateAngle(Camera camera, Vector3 target)
    {
        var eye = camera.Transform;
        var direction = eye.InverseTransformDirection((target - eye.Position).NormalizedOrZero()).AsVector2();
        if (direction.Length() < DeadAhead)
            return 0;
        var degrees = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));
        return direction.X < 0 && degrees < 0 ? degrees + 360 : degrees;
    }

    public static Quaternion CalculateRotation(Camera camera, Vector3 target) =>
        Rotations.AngleAxis(CalculateAngle(camera, target), Vector3.UnitZ);

    /// <summary>A point on the ellipse that fits inside the margins, at the arrow's present depth.</summary>
    public static Vector3 CalculateAnchorPosition(
        Camera camera, RectTransform rectTransform, Vector3 target, int screenHeight, int screenWidth, int marginHorizontal,
        int marginVertical)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(CalculateAngle(camera, target)));
        var radii = new Vector2(screenWidth - marginHorizontal, screenHeight - marginVertical) / 2;
        return new(radii * new Vector2(cos, sin), rectTransform.AnchoredPosition3D.Z);
    }
}
