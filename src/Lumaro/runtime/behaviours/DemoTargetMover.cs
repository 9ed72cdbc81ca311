namespace Lumaro;

/// <summary>Puts its node at each of some places in turn, round and round.</summary>
public sealed class DemoTargetMover : NodeBehaviour
{
    /// <summary>At a gap in the list the node stays where it is.</summary>
    [BundleField]
    public Transform?[] positions = [];

    /// <summary>The seconds at each place.</summary>
    [BundleField]
    public float moveTime = 5;

    float time;
    int positionIndex;

    protected override void Start()
    {
        if (positions.Length == 0)
            Enabled = false;
        else
            MoveTo(0);
    }

    protected override void Update()
    {
        time += FrameTime.DeltaTime;
        if (time < moveTime)
            return;
        MoveTo(positionIndex + 1);
        time = 0;
    }

    void MoveTo(int index)
    {
        positionIndex = index >= positions.Length ? 0 : index < 0 ? positions.Length - 1 : index;
        if (positions.ElementAtOrDefault(positionIndex) is { IsDestroyed: false } place)
            Transform.Position = place.Position;
    }
}
