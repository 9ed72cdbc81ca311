namespace Lumaro;

/// <summary>Moves its node along its own X and Y while the arrow keys are held.</summary>
public sealed class ArrowKeyMovement : NodeBehaviour
{
    [BundleField]
    public float speed = 10;

    protected override void Update()
    {
        var direction = new Vector3(Held(Key.Right) - Held(Key.Left), Held(Key.Up) - Held(Key.Down), 0);
        if (direction != Vector3.Zero)
            Transform.Translate(direction * FrameTime.DeltaTime * speed);
    }

    static int Held(Key key) => Input.GetKey(key) ? 1 : 0;
}
