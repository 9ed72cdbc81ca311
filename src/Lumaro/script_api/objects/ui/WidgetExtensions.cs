namespace Lumaro;

/// <summary>The interactable flag of a widget whose script class has its own. The setter skips a widget that is gone.</summary>
abstract class WidgetExtension
{
    public static bool getInteractable(Selectable widget) => widget.Interactable;

    public static void setInteractable(Selectable? widget, bool interactable)
    {
        if (widget.IsAlive())
            widget.Interactable = interactable;
    }
}

/// <summary>What scripts see of a button beyond its being a selectable.</summary>
sealed class ButtonExtension : WidgetExtension
{
    /// <summary>Always the default colours, not the button's own.</summary>
    public static ColorBlock colors(Button? button) => ColorBlock.Default;

    public static SpriteState spriteState(Button button) => button.SpriteState;

    /// <summary>Does nothing: scripts listen through <c>Button.AddClick</c>.</summary>
    public static void addClick(Button? button) { }
}

/// <summary>What scripts see of an input field beyond its being a selectable.</summary>
sealed class InputFieldExtension : WidgetExtension
{
    public static int getCount(InputField field) => field.Text.Length;

    /// <summary>Despite the name, the field's listeners do hear of the change.</summary>
    public static void setTextWithoutNotify(InputField field, string? text) => field.Text = text ?? "";

    /// <summary>The node's ancestors do not count.</summary>
    public static bool isActiveAndEnabled(InputField field) => field.Enabled && field.Node.ActiveSelf;
}

static class ColorBlockExtension
{
    public static string toString(ColorBlock block) => typeof(ColorBlock).FullName!;
}

static class SpriteStateExtension
{
    public static string toString(SpriteState state) => typeof(SpriteState).FullName!;
}
