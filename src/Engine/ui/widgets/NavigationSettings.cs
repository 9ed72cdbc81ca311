namespace Engine;

public enum NavigationMode { Automatic, Horizontal, Vertical, Explicit, None }

/// <summary>Where the arrow keys lead from a widget. The neighbours count in the explicit mode only.</summary>
public record struct NavigationSettings
{
    [BundleField] public NavigationMode Mode { get; set; }
    [BundleField] public Selectable? Up { get; set; }
    [BundleField] public Selectable? Down { get; set; }
    [BundleField] public Selectable? Left { get; set; }
    [BundleField] public Selectable? Right { get; set; }
}
