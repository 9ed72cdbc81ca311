/*
 * Binds integer rectangles for scripts. The type is a value, so the setters and setMinMax take it
 * by ref to change the caller's rectangle and not a copy. Position, size and the points given to
 * contains and setMinMax arrive as float vectors and pass through Truncate first, while min and
 * max keep integer components throughout.
 */
namespace Lumaro.Bindings;

/// <summary>Integer rectangles as scripts see them. Corners are plain objects; every other point is a math vector.</summary>
[JSBinding("Lumaro.RectInt", typeof(RectInt))]
[Order("center height max min position size width x xMax xMin y yMax yMin toString contains clampToBounds setMinMax")]
[Forward("center x y width height xMin yMin xMax yMax toString clampToBounds")]
partial class DuktapeJS_Engine_RectInt
{
    static RectInt BindConstructor(int x, int y, int width, int height) => new(x, y, width, height);
    /// <summary>
    /// Both vectors are marked as plain components, like min and max and unlike the position and
    /// size properties.
    /// </summary>
    static RectInt BindConstructor([Components] Vector2Int position, [Components] Vector2Int size) => new(position, size);

    [return: Components]
    static Vector2Int BindRead_min(RectInt self) => self.Min;
    static void BindWrite_min(ref RectInt self, [Components] Vector2Int value) => self.Min = value;

    [return: Components]
    static Vector2Int BindRead_max(RectInt self) => self.Max;
    static void BindWrite_max(ref RectInt self, [Components] Vector2Int value) => self.Max = value;

    /// <summary>
    /// Integers widen to floats here and are cut back in the setter, so a written 3.7 reads back as
    /// 3.
    /// </summary>
    static Vector2 BindRead_position(RectInt self) => new(self.X, self.Y);
    static void BindWrite_position(ref RectInt self, Vector2 value) => self.Position = Truncate(value);
    static Vector2 BindRead_size(RectInt self) => new(self.Width, self.Height);
    static void BindWrite_size(ref RectInt self, Vector2 value) => self.Size = Truncate(value);

    /// <summary>
    /// The point is truncated before the test, so (2.9, -0.5) is tested as (2, 0).
    /// </summary>
    static bool Bind_contains(RectInt self, Vector2 position) => self.Contains(Truncate(position));
    static void Bind_setMinMax(ref RectInt self, Vector2 min, Vector2 max) => self.SetMinMax(Truncate(min), Truncate(max));

    /// <summary>
    /// The casts round toward zero and not down: 1.9 gives 1 and -1.9 gives -1.
    /// </summary>
    static Vector2Int Truncate(Vector2 point) => new((int)point.X, (int)point.Y);
}
