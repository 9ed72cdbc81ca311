using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Marks a property or field that a bundle can set and that <c>Instantiate</c> copies. Members are set in the order of their
/// declaration, a base class's first. The key is the member's name with a lower-case initial unless one is given.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class BundleFieldAttribute(string? key = null) : Attribute
{
    public string? Key => key;

    /// <summary>Turn this off for a member that is only another way of setting what some other member holds.</summary>
    public bool Copied { get; init; } = true;
}

/// <summary>A type that reads itself from a bundle, such as an asset that is named by its file.</summary>
public interface IBundleValue<out TSelf>
{
    /// <summary>Runs on a worker thread.</summary>
    static abstract TSelf Read(BundleValue value);
}

/// <summary>One member marked with <see cref="BundleFieldAttribute"/>.</summary>
sealed record BundleField(
    string Key, Type Type, bool IsCopied, bool AllowsNull, Func<object, object?> Get, Action<object, object?> Set)
{
    const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, BundleField[]> ByType = [];

    public static IReadOnlyList<BundleField> Of(Type type) => ByType.GetOrAdd(type, static type =>
    [
        .. type.BaseType is { } baseType ? Of(baseType) : [],
        .. type.GetMembers(OwnMembers)
            .Where(member => member.IsDefined(typeof(BundleFieldAttribute)))
            .OrderBy(member => member.MetadataToken)
            .Select(Describe),
    ]);

    static BundleField Describe(MemberInfo member)
    {
        var mark = member.GetCustomAttribute<BundleFieldAttribute>()!;
        var key = mark.Key ?? char.ToLowerInvariant(member.Name[0]) + member.Name[1..];
        var nullability = new NullabilityInfoContext();
        if (member is FieldInfo field)
            return new(key, field.FieldType, mark.Copied, IsNullable(nullability.Create(field)), field.GetValue, field.SetValue);

        var property = (PropertyInfo)member;
        return new(key, property.PropertyType, mark.Copied && property.CanRead, IsNullable(nullability.Create(property)),
            property.GetValue,
            (target, value) => property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null));

        static bool IsNullable(NullabilityInfo info) => info.WriteState == NullabilityState.Nullable;
    }
}
