namespace Lumaro.Runtime;

/// <summary>Destroys things without leaving them in their parent's children for the rest of the frame.</summary>
static class GameUtility
{
    /// <summary>A transform stands for its node. Something that is missing or already destroyed is ignored.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (!target.IsAlive())
            return;
        var node = target as SceneNode ?? (target as Transform)?.Node;
        node?.Transform.SetParent(null);
        EngineObject.Destroy(node ?? target);
    }
}
