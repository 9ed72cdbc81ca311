namespace Engine;

/// <summary>Running totals of the costly things that the toolkit does. An interface at rest adds nothing to them.</summary>
public static class UiWork
{
    public static long Layouts { get; internal set; }

    public static long TextLayouts { get; internal set; }

    public static long TextRasters { get; internal set; }

    public static long Meshes { get; internal set; }
}
