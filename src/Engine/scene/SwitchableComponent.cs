namespace Engine;

/// <summary>A component that can be switched off while its node stays active.</summary>
public abstract class SwitchableComponent : Component
{
    [BundleField]
    public bool Enabled
    {
        get { ThrowIfDestroyed(); return field; }
        set
        {
            ThrowIfDestroyed();
            field = value;
            Refresh();
        }
    } = true;

    private protected sealed override bool IsSwitchedOn => Enabled;
}

/// <summary>
/// A switchable component that acts, like a camera or a light. Renderers and colliders only describe their node.
/// </summary>
public abstract class Behaviour : SwitchableComponent;
