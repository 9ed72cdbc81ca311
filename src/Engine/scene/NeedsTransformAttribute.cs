namespace Engine;

/// <summary>A node that is made with such a component gets this kind of transform, unless it names one itself.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NeedsTransformAttribute(Type kind) : Attribute
{
    public Type Kind => kind;
}
