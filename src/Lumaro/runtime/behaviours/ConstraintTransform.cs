namespace Lumaro;

/// <summary>Gives its node another's place, rotation and scale, every frame.</summary>
public sealed class ConstraintTransform : NodeBehaviour
{
    public enum ScaleMode { LocalScale, HierarchyScale }

    /// <summary>Scenes may carry it; it means nothing.</summary>
    [BundleField]
    public float m_version = 1.102f;

    [BundleField]
    public Transform? m_target;

    [BundleField]
    public ScaleMode scaleMode;

    protected override void Update()
    {
        if (!m_target.IsAlive())
            return;
        Transform.SetPositionAndRotation(m_target.Position, m_target.Rotation);
        Transform.LocalScale = scaleMode == ScaleMode.HierarchyScale ? m_target.LossyScale : m_target.LocalScale;
    }
}
