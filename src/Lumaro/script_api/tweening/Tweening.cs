/*
 * Turns each script call into a tween of one value, by handing Tweens the changed object, a
 * getter, a setter, the end value and the duration. Numbers, vectors and colours go through To,
 * rotations through Turn and text through Type. Both forms of DOColor end in DOVector.
 */
namespace Lumaro;

/// <summary>The tweens that scripts can start. Each runs at once, for a duration in scaled seconds.</summary>
sealed class Tweening
{
    public static Tweener DOColor(Material material, Vector4 color, float duration) =>
        DOVector(material, color, "_Color", duration);

    public static Tweener DOColor(Material material, Vector4 color, string property, float duration) =>
        DOVector(material, color, property, duration);

    public static Tweener DOVector(Material material, Vector4 vector, string property, float duration)
    {
        // Converted once here, so that the two lambdas use the id and do not convert the name
        // again at each call.
        PropertyId id = property;
        return Tweens.To(material, () => material.GetVector(id), value => material.SetVector(id, value), vector, duration);
    }

    public static Tweener DOFloat(Material material, float number, string property, float duration)
    {
        PropertyId id = property;
        return Tweens.To(material, () => material.GetFloat(id), value => material.SetFloat(id, value), number, duration);
    }

    /// <summary>
    /// The setter reads the colour afresh and replaces only A, so a change that other code makes to
    /// red, green or blue during the fade is kept.
    /// </summary>
    public static Tweener DOFade(Image image, float alpha, float duration) =>
        Tweens.To(image, () => image.Color.A, value => image.Color = image.Color with { A = value }, alpha, duration);

    public static Tweener DOMove(Transform transform, Vector3 position, float duration) =>
        Tweens.To(transform, () => transform.Position, value => transform.Position = value, position, duration);

    public static Tweener DOLocalMove(Transform transform, Vector3 position, float duration) =>
        Tweens.To(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, position, duration);

    /// <summary>
    /// The end value is given as angles but the property is a quaternion, hence Turn and not To.
    /// </summary>
    public static Tweener DORotate(Transform transform, Vector3 angles, float duration) =>
        Tweens.Turn(transform, () => transform.Rotation, value => transform.Rotation = value, angles, duration);

    public static Tweener DOLocalRotate(Transform transform, Vector3 angles, float duration) =>
        Tweens.Turn(transform, () => transform.LocalRotation, value => transform.LocalRotation = value, angles, duration);

    public static Tweener DOLocalScale(Transform transform, Vector3 scale, float duration) =>
        Tweens.To(transform, () => transform.LocalScale, value => transform.LocalScale = value, scale, duration);

    /// <summary>
    /// A null text counts as "", so the label is then tweened to empty.
    /// </summary>
    public static Tweener DOText(Text label, string? text, float duration) =>
        Tweens.Type(label, () => label.Content, value => label.Content = value, text ?? "", duration);
}
