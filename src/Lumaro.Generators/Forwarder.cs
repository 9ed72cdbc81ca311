/*
 * Looks up native members by script name and wraps them as Member objects whose variants hold the
 * C# text of the call. Forward finds the symbols, splits them into static and instance ones, and
 * passes each group to Method or Property. Receiver decides how `this` is read and whether it is
 * written back, and Access writes what stands before the member's name.
 */
using Microsoft.CodeAnalysis;

namespace Lumaro.Generators;

/// <summary>Finds the native members that one <c>[Forward]</c> names.</summary>
sealed class Forwarder(ITypeSymbol nativeType, AttributeData attribute)
{
    readonly ITypeSymbol owner = attribute.Option("From") as ITypeSymbol ?? nativeType;
    /// <summary>
    /// The binder's `self` is of the native type, so from another type only static members are
    /// taken.
    /// </summary>
    readonly bool onlyStatic = attribute.Option("From") is not null;
    readonly bool readOnly = attribute.Option("ReadOnly") is true;

    /// <summary>The members of a script name: a static one, an instance one, or both.</summary>
    public IEnumerable<Member> Forward(string name)
    {
        // Constructors are not inherited, so they are sought on the owner alone, other names along
        // its bases too.
        var symbols = name == Member.ConstructorName ? Find(".ctor", [owner]) : Find(name, owner.SelfAndBases());
        // Script names may start in lower case: `length` finds `Length` when no member has the
        // exact name.
        if (symbols.Count == 0)
            symbols = Find(char.ToUpperInvariant(name[0]) + name.Substring(1), owner.SelfAndBases());
        if (symbols.Count == 0)
            throw new BindingException($"{owner.Name} has no public member {name} to forward.");

        // Symbols of one group share their staticness, so the first stands for it. The constant
        // arm must precede the last one, which would take a const field as a property.
        return symbols.GroupBy(symbol => symbol.IsStatic).Select(group => group.First() switch
        {
            IFieldSymbol { IsConst: true } constant => Member.Of(name, constant),
            IMethodSymbol => Method(name, [.. group.Cast<IMethodSymbol>()]),
            var data => Property(name, data),
        });
    }

    static string Signature(ISymbol symbol) =>
        string.Join(",", (symbol as IMethodSymbol)?.Parameters.Select(parameter => parameter.Type.Code()) ?? []);

    // Of members with the same parameters the nearest stands, as in C#: it overrides or hides the rest.
    List<ISymbol> Find(string nativeName, IEnumerable<ITypeSymbol> types) =>
    [
        .. types.SelectMany(type => type.GetMembers(nativeName))
            .Where(symbol => symbol.DeclaredAccessibility == Accessibility.Public && (symbol.IsStatic || !onlyStatic))
            .Where(symbol => symbol is IFieldSymbol or IPropertySymbol or IMethodSymbol { IsGenericMethod: false })
            .GroupBy(Signature)
            .Select(group => group.First()),
    ];

    /// <summary>
    /// The call text becomes `new T(arg0)` for a constructor, `T.M(arg0)` for a static method and
    /// `self.M(arg0)` for an instance one. A constructor symbol returns void, so the owner is given
    /// as the result.
    /// </summary>
    Member Method(string name, List<IMethodSymbol> methods)
    {
        var isConstructor = name == Member.ConstructorName;
        var kind = isConstructor ? MemberKind.Constructor : MemberKind.Method;
        var member = new Member(name, kind, isConstructor || methods[0].IsStatic);
        member.Overloads.AddRange(methods.Select(method => new Variant(
            method,
            isConstructor ? null : Receiver(method, changes: !method.IsReadOnly),
            [.. method.Parameters.Select(Value.Of)],
            isConstructor ? new(owner) : Value.ResultOf(method),
            (self, args) => $"{(isConstructor ? $"new {owner.Code()}" : Access(method, self))}({string.Join(", ", args)})")));
        return member;
    }

    Member Property(string name, ISymbol data)
    {
        var value = new Value(data is IFieldSymbol field ? field.Type : ((IPropertySymbol)data).Type);
        // A readonly field, an init-only property or one without a public setter gets no Setter,
        // and the ReadOnly option drops it for the others.
        var writable = data is IFieldSymbol { IsReadOnly: false } or
            IPropertySymbol { SetMethod: { DeclaredAccessibility: Accessibility.Public, IsInitOnly: false } };
        return new(name, MemberKind.Property, data.IsStatic)
        {
            Getter = new(data, Receiver(data, changes: false), [], value, (self, _) => Access(data, self)),
            Setter = writable && !readOnly
                ? new(data, Receiver(data, changes: true), [value], null, (self, args) => $"{Access(data, self)} = {args[0]}")
                : null,
        };
    }

    Value? Receiver(ISymbol member, bool changes)
    {
        // A struct's `self` is a local copy, so a setter or a method not marked readonly changes
        // only that copy. RefKind.Ref marks it for writing back; a class or a readonly struct
        // needs none.
        var isWrittenBack = changes && owner is { IsValueType: true, IsReadOnly: false };
        return member.IsStatic ? null : new(owner, "self") { RefKind = isWrittenBack ? RefKind.Ref : RefKind.None };
    }

    string Access(ISymbol member, string self) => $"{(member.IsStatic ? owner.Code() : self)}.{member.Identifier()}";
}
