/*
 * Holds what a widget looks like in each state. Selectable works out a WidgetState and, according
 * to its Transition, asks one of the For methods here for a tint, a sprite or a trigger name. Each
 * For treats a state that it does not list as Normal.
 */
namespace Engine;

/// <summary>What a widget shows.</summary>
enum WidgetState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>How a widget shows its state.</summary>
public enum Transition { None, ColorTint, SpriteSwap, Animation }

/// <summary>The tints of a widget in each state. A bundle that gives only some keeps the default for the rest.</summary>
public record struct ColorBlock : IBundleValue<ColorBlock>
{
    /// <summary>
    /// Reading this yields a copy, since the type is a struct, so changing one widget's block
    /// leaves the defaults alone. A block made without it is all zeros, and its tints come out
    /// black and fully transparent.
    /// </summary>
    public static ColorBlock Default { get; } = new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color32(245, 245, 245),
        PressedColor = new Color32(200, 200, 200),
        SelectedColor = new Color32(245, 245, 245),
        DisabledColor = new Color32(200, 200, 200, 128),
        ColorMultiplier = 1,
        FadeDuration = 0.1f,
    };

    [BundleField] public Color NormalColor { get; set; }
    [BundleField] public Color HighlightedColor { get; set; }
    [BundleField] public Color PressedColor { get; set; }
    [BundleField] public Color SelectedColor { get; set; }
    [BundleField] public Color DisabledColor { get; set; }
    [BundleField] public float ColorMultiplier { get; set; }

    /// <summary>In unscaled seconds.</summary>
    [BundleField] public float FadeDuration { get; set; }

    public static ColorBlock Read(BundleValue value)
    {
        // Boxing makes a separate object that starts with the defaults. Populate fills in that
        // object, so what it sets is still there when the box is copied back out, and Default
        // itself stays unchanged.
        object block = Default;
        value.Populate(block);
        return (ColorBlock)block;
    }

    internal readonly Color For(WidgetState state)
    {
        var color = state switch
        {
            WidgetState.Highlighted => HighlightedColor,
            WidgetState.Pressed => PressedColor,
            WidgetState.Selected => SelectedColor,
            WidgetState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        // Alpha is left out of the multiplication, so brightening does not alter transparency:
        // (0.4, 0.4, 0.4, 0.5) with a multiplier of 2 gives (0.8, 0.8, 0.8, 0.5). Results above 1
        // are not clamped here.
        return new(color.R * ColorMultiplier, color.G * ColorMultiplier, color.B * ColorMultiplier, color.A);
    }
}

/// <summary>The sprites that stand in for a widget's own in each state.</summary>
public record struct SpriteState
{
    [BundleField] public Sprite? HighlightedSprite { get; set; }
    [BundleField] public Sprite? PressedSprite { get; set; }
    [BundleField] public Sprite? SelectedSprite { get; set; }
    [BundleField] public Sprite? DisabledSprite { get; set; }

    /// <summary>
    /// Null, for Normal or for a sprite left unset, is also what ShowState passes under the other
    /// transitions, so it means that no state sprite applies.
    /// </summary>
    internal readonly Sprite? For(WidgetState state) => state switch
    {
        WidgetState.Highlighted => HighlightedSprite,
        WidgetState.Pressed => PressedSprite,
        WidgetState.Selected => SelectedSprite,
        WidgetState.Disabled => DisabledSprite,
        _ => null,
    };
}

/// <summary>The triggers that a widget sets on its animator as it enters each state.</summary>
public sealed class StateTriggers
{
    [BundleField] public string NormalTrigger { get; set; } = "Normal";
    [BundleField] public string HighlightedTrigger { get; set; } = "Highlighted";
    [BundleField] public string PressedTrigger { get; set; } = "Pressed";
    [BundleField] public string SelectedTrigger { get; set; } = "Selected";
    [BundleField] public string DisabledTrigger { get; set; } = "Disabled";

    /// <summary>
    /// Selectable skips a trigger equal to the last one it set, so two states that share a name do
    /// not fire it again when the widget goes from one to the other.
    /// </summary>
    internal string For(WidgetState state) => state switch
    {
        WidgetState.Highlighted => HighlightedTrigger,
        WidgetState.Pressed => PressedTrigger,
        WidgetState.Selected => SelectedTrigger,
        WidgetState.Disabled => DisabledTrigger,
        _ => NormalTrigger,
    };
}
