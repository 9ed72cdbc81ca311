namespace Lumaro;

/// <summary>A touch as text: the name of its type, so that scripts cannot read a finger's state from it.</summary>
static class TouchExtension
{
    public static string toString(Touch touch) => typeof(Touch).FullName!;
}
