namespace Engine;

/// <summary>A widget that is clicked with the pointer or, while it is selected, with Enter or Space.</summary>
public sealed class Button : Selectable, IClickListener
{
    public Listeners<Button> Clicked { get; } = new();

    void IClickListener.OnPointerClick(PointerEvent pointer) => OnSubmit();

    protected override void OnDestroy() => Clicked.Clear();

    private protected override void OnSubmit()
    {
        if (IsUsable)
            Clicked.Raise(this);
    }
}
