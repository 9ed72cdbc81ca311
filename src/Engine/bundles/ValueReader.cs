using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>Turns bundle JSON into the type of the member that receives it.</summary>
static class ValueReader
{
    static readonly Dictionary<Type, Func<BundleValue, object>> Plain = new()
    {
        [typeof(bool)] = value => value.Primitive as bool? ?? throw value.Error("expected true or false"),
        [typeof(string)] = value => value.Primitive as string ?? throw value.Error("expected a text"),
        [typeof(int)] = value => Integer(value),
        [typeof(float)] = value => (float)Number(value),
        [typeof(double)] = value => Number(value),
        [typeof(Vector2)] = value => new Vector2(Numbers(value, 2)),
        [typeof(Vector3)] = value => new Vector3(Numbers(value, 3)),
        [typeof(Vector4)] = value => new Vector4(Numbers(value, 4)),
        [typeof(Quaternion)] = value => Rotations.FromEuler(value.Read<Vector3>()),
        [typeof(Color)] = value => ReadColor(value),
        [typeof(Rect)] = value => ReadRect(Numbers(value, 4)),
        [typeof(LayerMask)] = value => new LayerMask(Integer(value)),
    };

    // Bundles are read on workers.
    static readonly ConcurrentDictionary<Type, Func<BundleValue, object>?> SelfReaders = [];

    public static object Read(BundleValue value, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (Plain.TryGetValue(type, out var read))
            return read(value);
        if (type.IsEnum)
            return ReadEnum(value, type);
        if (type.IsArray)
            return ReadArray(value, type.GetElementType()!);
        if (type == typeof(SceneNode) || type.IsAssignableTo(typeof(Component)))
            return ReadReference(value, type);
        if (SelfReaders.GetOrAdd(type, FindSelfReader) is { } readSelf)
            return readSelf(value);

        var record = Activator.CreateInstance(type)!;
        value.Populate(record);
        return record;
    }

    /// <summary>A delegate rather than a reflected call for each value, which the player's reflection would interpret.</summary>
    static Func<BundleValue, object>? FindSelfReader(Type type) =>
        type.GetInterfaces().Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IBundleValue<>) &&
            face.GenericTypeArguments[0] == type)
            ? typeof(ValueReader).GetMethod(nameof(ReadSelf), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(type).CreateDelegate<Func<BundleValue, object>>()
            : null;

    static object ReadSelf<T>(BundleValue value) where T : IBundleValue<T> => T.Read(value)!;

    static double Number(BundleValue value) =>
        value.Primitive is long or double && Convert.ToDouble(value.Primitive, CultureInfo.InvariantCulture) is var number &&
        float.IsFinite((float)number)
            ? number
            : throw value.Error("expected a finite number");

    static int Integer(BundleValue value) =>
        value.IsNumber && Number(value) is var number && number == (int)number
            ? (int)number
            : throw value.Error("expected a whole number");

    static float[] Numbers(BundleValue value, int count) => value.IsArray && value.Items.Count == count
        ? value.Read<float[]>()
        : throw value.Error($"expected an array of {count} numbers");

    static Rect ReadRect(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);

    static Color ReadColor(BundleValue value)
    {
        if (value.Primitive is string text && Color.TryParse(text, out var color))
            return color;
        return (value.IsArray ? value.Read<float[]>() : []) switch
        {
            [var r, var g, var b] => new(r, g, b),
            [var r, var g, var b, var a] => new(r, g, b, a),
            _ => throw value.Error("expected a colour: \"#rrggbb\", \"#rrggbbaa\", or an array of 3 or 4 numbers"),
        };
    }

    static object ReadEnum(BundleValue value, Type type)
    {
        var isFlags = type.IsDefined(typeof(FlagsAttribute));
        return Enum.TryParse(type, value.IsString ? value.Read<string>() : value.ToString(), ignoreCase: true, out var member) &&
            (isFlags || Enum.IsDefined(type, member))
                ? member
                : throw value.Error($"expected one of {string.Join(", ", Enum.GetNames(type))}");
    }

    static Array ReadArray(BundleValue value, Type elementType)
    {
        var items = value.Items;
        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            // A list of references may have gaps.
            if (!(items[i].IsNull && elementType.IsAssignableTo(typeof(EngineObject))))
                array.SetValue(Read(items[i], elementType), i);
        }
        return array;
    }

    static EngineObject ReadReference(BundleValue value, Type type)
    {
        // The node's own hierarchy comes first, so that repeated widgets can use the same names inside.
        var path = value.Read<string>();
        var node = SceneNode.Find((value.Node?.SelfAndDescendants() ?? []).Concat(value.Scope), path)
            ?? throw value.Error($"there is no node \"{path}\"");
        return type == typeof(SceneNode)
            ? node
            : node.Components.FirstOrDefault(type.IsInstanceOfType) ?? throw value.Error($"\"{path}\" has no {type.Name}");
    }
}
