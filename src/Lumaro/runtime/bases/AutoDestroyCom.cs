using Lumaro.Runtime;

namespace Lumaro;

/// <summary>Destroys its node once a lifetime has been counted off.</summary>
public sealed class AutoDestroyCom : NodeBehaviour
{
    [BundleField] public float fDestroyTime;
    [BundleField] public bool isActive;

    float _curTime;

    /// <param name="objDestroy">Not used: it is always the component's own node that goes.</param>
    public void Init(SceneNode? objDestroy, float fDestroyTime) => Init(fDestroyTime);

    public void Init(float time) => (fDestroyTime, isActive) = (time, true);

    protected override void Start() => _curTime = 0;

    protected override void Update()
    {
        if (!isActive)
            return;
        if (fDestroyTime > _curTime)
        {
            _curTime += FrameTime.DeltaTime;
            return;
        }
        GameUtility.Destroy(Node);
        isActive = false;
    }
}
