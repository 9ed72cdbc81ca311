namespace Lumaro.Runtime;

/// <summary>What scripts can change in the engine that belongs to no scene, and so would not go with theirs.</summary>
static class WorldSettings
{
    /// <summary>Called when the content exits, and when a scene has taken the place of all others.</summary>
    public static void Restore()
    {
        (Physics.Gravity, FrameTime.TimeScale) = (Physics.EarthGravity, 1);

        // A material is not destroyed with its renderer, so a tween that loops on one would never end.
        Tweener.KillWhere(target => target is Asset);
    }
}
