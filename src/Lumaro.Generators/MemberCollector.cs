/*
 * Builds the list of members that a script class will have. Collect adds them in a fixed order:
 * the default constructor, Forward and Include attributes as they are written, then the class's
 * own Bind methods, so what is declared by hand wins. Declared reads those methods by prefix and
 * is used for included classes as well. Add settles clashes by name and staticness, and an Order
 * attribute finally sorts the list.
 */
using Microsoft.CodeAnalysis;

namespace Lumaro.Generators;

/// <summary>
/// Gathers a script class's members from its attributes and its own declarations; a later one replaces an earlier one.
/// </summary>
sealed class MemberCollector(INamedTypeSymbol bindingClass, ITypeSymbol nativeType)
{
    /// <summary>
    /// Keyed by the part of a name before its first underscore. Constructors count as static here
    /// as they do in Forwarder, so that Add sees them as the same member.
    /// </summary>
    static readonly Dictionary<string, (MemberKind Kind, bool IsStatic)> Prefixes = new()
    {
        ["BindConstructor"] = (MemberKind.Constructor, true),
        ["Bind"] = (MemberKind.Method, false),
        ["BindStatic"] = (MemberKind.Method, true),
        ["BindRead"] = (MemberKind.Property, false),
        ["BindWrite"] = (MemberKind.Property, false),
        ["BindStaticRead"] = (MemberKind.Property, true),
        ["BindStaticWrite"] = (MemberKind.Property, true),
        ["BindConst"] = (MemberKind.Constant, true),
    };

    readonly List<Member> members = [];

    public List<Member> Collect(bool constructible)
    {
        if (constructible)
        {
            var constructor = new Member(Member.ConstructorName, MemberKind.Constructor, true);
            // A static type cannot be created, so the binding class itself is constructed in its
            // place.
            var type = nativeType.IsStatic ? bindingClass : nativeType;
            // The binding class serves as the variant's symbol, so marks such as Counted are
            // looked up on the class.
            constructor.Overloads.Add(new(bindingClass, null, [], new(type), (_, _) => $"new {type.Code()}()"));
            Add([constructor]);
        }

        foreach (var attribute in bindingClass.GetAttributes())
        {
            if (attribute.Is("Forward"))
                Add(Names(attribute.ConstructorArguments[0].Value).SelectMany(new Forwarder(nativeType, attribute).Forward));
            else if (attribute.Is("Include"))
                Add(Included(attribute));
        }
        Add(Declared(bindingClass));

        // An enum that has collected nothing from the steps above exposes its values as constants;
        // one collected member is enough to turn this off.
        if (nativeType.TypeKind == TypeKind.Enum && members.Count == 0)
            Add(nativeType.GetMembers().OfType<IFieldSymbol>().Select(value => Member.Of(value.Name, value)));
        return bindingClass.GetAttributes().FirstOrDefault(attribute => attribute.Is("Order")) is { } order
            ? Ordered(Names(order.ConstructorArguments[0].Value))
            : members;
    }

    List<Member> Ordered(string[] order)
    {
        // Static and instance members may share a name, so names are made distinct. The order must
        // then list each of them exactly once, constructors left out.
        var named = members.Where(member => member.Kind != MemberKind.Constructor).Select(member => member.Name).Distinct();
        if (order.GroupBy(name => name).FirstOrDefault(group => group.Count() > 1) is { } twice)
            throw new BindingException($"the order names {twice.Key} twice.");
        if (order.Except(named).FirstOrDefault() is { } unknown)
            throw new BindingException($"the order names {unknown}, which is no member.");
        if (named.Except(order).FirstOrDefault() is { } missing)
            throw new BindingException($"the order leaves out {missing}.");
        // The constructor sorts first with -1. The sort is stable, so a static and an instance
        // member of one name keep their collected order.
        return [.. members.OrderBy(member => member.Kind == MemberKind.Constructor ? -1 : Array.IndexOf(order, member.Name))];
    }

    /// <summary>
    /// Splits on any white space and drops empty parts; a missing option gives an empty array.
    /// </summary>
    static string[] Names(object? list) => (list as string ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    static IEnumerable<Member> Included(AttributeData attribute)
    {
        // Takes just the Bind members of the included class; its own Forward and Include
        // attributes are not followed.
        var all = Declared((ITypeSymbol)attribute.ConstructorArguments[0].Value!);
        var (only, except) = (Names(attribute.Option("Only")), Names(attribute.Option("Except")));
        // A name in Only or Except that matches nothing is an error, so a misspelt name cannot
        // pass unnoticed.
        if (only.Concat(except).Except(all.Select(member => member.Name)).FirstOrDefault() is { } unknown)
            throw new BindingException($"the included class has no member {unknown}.");
        // An empty Only lets all names through, and Except is applied after it.
        return all.Where(member => (only.Length == 0 || only.Contains(member.Name)) && !except.Contains(member.Name));
    }

    /// <summary>The members that a class declares by prefix.</summary>
    static List<Member> Declared(ITypeSymbol owner)
    {
        var found = new List<Member>();
        foreach (var symbol in owner.GetMembers().Where(symbol => symbol.Name.StartsWith("Bind", StringComparison.Ordinal)))
        {
            // Cuts at the first underscore only: `Bind_get_item` gives the prefix Bind and the
            // name get_item. BindConstructor must have no name part and the other prefixes must
            // have one, so any member starting with Bind has to fit this scheme.
            var parts = symbol.Name.Split(['_'], 2);
            if (!Prefixes.TryGetValue(parts[0], out var role) || (parts.Length == 1) != (role.Kind == MemberKind.Constructor))
                throw new BindingException($"{symbol.Name} has no known prefix.", symbol);
            var name = parts.ElementAtOrDefault(1) ?? Member.ConstructorName;

            if (role.Kind == MemberKind.Constant && symbol is IFieldSymbol { IsStatic: true } field)
            {
                found.Add(Member.Of(name, field));
                continue;
            }
            if (role.Kind == MemberKind.Constant || symbol is not IMethodSymbol { IsStatic: true, IsGenericMethod: false } method)
                throw new BindingException($"{symbol.Name} must be a static method that is not generic, or a constant.", symbol);

            // Methods with the same name and staticness become overloads of one member, or the
            // getter and setter of one property.
            var member = found.Find(other => other.Name == name && other.IsStatic == role.IsStatic);
            if (member is null)
                found.Add(member = new(name, role.Kind, role.IsStatic));
            if (member.Kind != role.Kind)
                throw new BindingException($"{name} is declared as two kinds of member.", symbol);
            Attach(member, DeclaredVariant(method, role.IsStatic), isSetter: parts[0] is "BindWrite" or "BindStaticWrite");
        }
        return found;
    }

    static Variant DeclaredVariant(IMethodSymbol method, bool isStatic)
    {
        var callee = $"{method.ContainingType.Code()}.{method.Name}";
        var parameters = method.Parameters.Select(Value.Of).ToList();
        var variant = new Variant(
            method, null, parameters, Value.ResultOf(method), (_, args) => $"{callee}({string.Join(", ", args)})");
        // A raw method gets the context and reads `this` by itself, so it keeps its parameters and
        // has no Self.
        if (isStatic || variant.IsRaw)
            return variant;

        // The first parameter becomes Self and leaves the list, so script arguments count from 0
        // after it. In class C, `Bind_Move(ref T self, int x)` is called as `C.Bind_Move(ref self,
        // arg0)`; the ref is added here because BinderWriter passes a plain `self`.
        var self = parameters.FirstOrDefault() ?? throw new BindingException($"{method.Name} must take `this` first.", method);
        var prefix = self.RefKind == RefKind.Ref ? "ref " : "";
        return variant with
        {
            Self = self,
            Parameters = [.. parameters.Skip(1)],
            Call = (receiver, args) => variant.Call("", [prefix + receiver, .. args]),
        };
    }

    static void Attach(Member member, Variant variant, bool isSetter)
    {
        // Raw methods have no typed signature to check. A property takes one getter without
        // parameters and one setter with a single parameter, whereas methods and constructors may
        // be overloaded.
        var fits = variant.IsRaw || member.Kind switch
        {
            MemberKind.Constructor => variant.Result is not null,
            MemberKind.Property when isSetter => member.Setter is null && variant.Parameters.Count == 1,
            MemberKind.Property => member.Getter is null && variant is { Parameters.Count: 0, Result: not null },
            _ => true,
        };
        if (!fits)
            throw new BindingException($"the signature of {variant.Symbol.Name} does not fit its prefix.", variant.Symbol);

        if (member.Kind != MemberKind.Property)
            member.Overloads.Add(variant);
        else if (isSetter)
            member.Setter = variant;
        else
            member.Getter = variant;
    }

    void Add(IEnumerable<Member> additions)
    {
        foreach (var member in additions)
        {
            // The whole earlier member goes, overloads and accessors included: declaring only
            // `BindRead_x` also removes the setter of a forwarded x. The replacement moves to the
            // end of the list.
            members.RemoveAll(other => other.Name == member.Name && other.IsStatic == member.IsStatic);
            members.Add(member);
        }
    }
}
