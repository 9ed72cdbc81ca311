using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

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
sealed class BundleField
{
    const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The player has reflection interpret its calls, which spares start-up a compiled stub for each member that a bundle
    // sets once or twice. A property that content sets or copies this often gets typed delegates instead: they take some
    // compiling to make, which pays only once an interpreted call's fraction of a microsecond has added up, and are as fast
    // as ordinary calls from then on. A scene's own start stays below it.
    const int UsesBeforeDelegates = 1024;

    static readonly ConcurrentDictionary<Type, BundleField[]> ByType = [];

    readonly PropertyInfo? property;
    Func<object, object?> get;
    Action<object, object?> set;
    int uses;

    BundleField(string key, Type type, bool isCopied, bool allowsNull, Func<object, object?> get, Action<object, object?> set,
        PropertyInfo? property = null)
    {
        (Key, Type, IsCopied, AllowsNull) = (key, type, isCopied, allowsNull);
        (this.get, this.set, this.property) = (get, set, property);
    }

    public string Key { get; }
    public Type Type { get; }
    public bool IsCopied { get; }
    public bool AllowsNull { get; }

    public object? Get(object target)
    {
        Use();
        return get(target);
    }

    public void Set(object target, object? value)
    {
        Use();
        set(target, value);
    }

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
            target => property.GetValue(target, BindingFlags.DoNotWrapExceptions, null, null, null),
            (target, value) => property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null),
            property);

        static bool IsNullable(NullabilityInfo info) => info.WriteState == NullabilityState.Nullable;
    }

    void Use()
    {
        if (uses < UsesBeforeDelegates && Interlocked.Increment(ref uses) == UsesBeforeDelegates)
            MakeDelegates();
    }

    /// <summary>
    /// Binds the property's accessors as typed delegates. A field stays with reflection, which reads and writes it without
    /// calling anything. A struct's member is given the boxed struct, and changes it in place, as reflection does.
    /// </summary>
    void MakeDelegates()
    {
        if (property is not { DeclaringType: { } owner })
            return;
        var accessors = (owner.IsValueType ? typeof(StructAccessors<,>) : typeof(Accessors<,>))
            .MakeGenericType(owner, property.PropertyType);
        if (property.GetMethod is { } getter)
            get = accessors.GetMethod("Getter")!.CreateDelegate<Func<MethodInfo, Func<object, object?>>>()(getter);
        if (property.SetMethod is { } setter)
            set = accessors.GetMethod("Setter")!.CreateDelegate<Func<MethodInfo, Action<object, object?>>>()(setter);
    }

    // As with reflection, null gives a value type its default.
    static class Accessors<TTarget, TValue> where TTarget : class
    {
        public static Func<object, object?> Getter(MethodInfo method)
        {
            var get = method.CreateDelegate<Func<TTarget, TValue>>();
            return target => get((TTarget)target);
        }

        public static Action<object, object?> Setter(MethodInfo method)
        {
            var set = method.CreateDelegate<Action<TTarget, TValue>>();
            return (target, value) => set((TTarget)target, value is null ? default! : (TValue)value);
        }
    }

    static class StructAccessors<TTarget, TValue> where TTarget : struct
    {
        delegate TValue Getting(ref TTarget target);

        delegate void Setting(ref TTarget target, TValue value);

        public static Func<object, object?> Getter(MethodInfo method)
        {
            var get = method.CreateDelegate<Getting>();
            return target => get(ref Unsafe.Unbox<TTarget>(target));
        }

        public static Action<object, object?> Setter(MethodInfo method)
        {
            var set = method.CreateDelegate<Setting>();
            return (target, value) => set(ref Unsafe.Unbox<TTarget>(target), value is null ? default! : (TValue)value);
        }
    }
}
