namespace Engine;

/// <summary>Fades, disables or hides from the pointer everything on and below its node.</summary>
public sealed class CanvasGroup : Behaviour
{
    [BundleField]
    public float Alpha { get; set => field = Scalar.Clamp01(value); } = 1;

    [BundleField]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
                TellWidgets();
        }
    } = true;

    /// <summary>When off, the pointer passes through to whatever is behind.</summary>
    [BundleField]
    public bool BlocksRaycasts { get; set; } = true;

    internal static bool AllowInteraction(Transform? from)
    {
        for (; from is not null; from = from.Parent)
        {
            if (from.GetComponent<CanvasGroup>() is { IsDying: false, Enabled: true, Interactable: false })
                return false;
        }
        return true;
    }

    protected override void OnEnable() => TellWidgets();

    protected override void OnDisable() => TellWidgets();

    void TellWidgets()
    {
        foreach (var widget in Node.GetComponentsInChildren<Selectable>())
            widget.ShowState();
    }
}
