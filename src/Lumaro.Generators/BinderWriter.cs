/*
 * Turns the overloads of one member into the C# statements of its script binder. Write expands the
 * overloads into variants, then emits either one bare body or a switch on the argument count whose
 * branches may carry type tests. In each body that is not raw, ReadAll fills the locals self and
 * argN and CallAndPush uses those same names, so both must take their numbers from Positions.
 * Marshaller supplies the text that depends on a value's type.
 */
using Microsoft.CodeAnalysis;

namespace Lumaro.Generators;

/// <summary>Writes the statements of one binder: choose an overload, read, call, write back, push.</summary>
sealed class BinderWriter(Marshaller marshaller, ITypeSymbol nativeType)
{
    public List<string> Write(List<Variant> overloads, bool isConstructor = false)
    {
        var variants = overloads.SelectMany(overload => overload.WithDefaults()).ToList();
        // A lone variant needs no choosing, so its body stands without a count check, unless
        // Counted or Tested asks for the switch.
        if (variants.Count == 1 && !IsMarked(variants[0], "Counted") && !IsMarked(variants[0], "Tested"))
            return Body(variants[0], isConstructor);
        if (variants.Find(variant => variant.IsRaw) is { } raw)
            throw new BindingException($"{raw.Symbol.Name} takes the raw context, so it cannot have overloads.", raw.Symbol);

        // The generated local `count` is also named in the text from Test and
        // Marshaller.MatchTail, so it cannot be renamed here alone.
        List<string> lines = ["var count = duk_get_top(ctx);", "switch (count)", "{"];
        foreach (var group in variants.Where(variant => !variant.HasTail).GroupBy(variant => variant.Count))
        {
            lines.Add($"case {group.Key}:");
            // Types are tested only when several variants share the count or Tested is set;
            // otherwise the condition is the literal true. Each body ends in a return, so the
            // first match in this order wins.
            foreach (var variant in group)
                Branch(variant, group.Count() > 1 || IsMarked(variant, "Tested"));
            lines.Add("break;");
        }
        lines.Add("default:");
        foreach (var variant in variants.Where(variant => variant.HasTail))
            Branch(variant, tested: true);
        // A branch whose test fails leaves the switch by its break and so reaches this error.
        return [.. lines, "break;", "}", "return duk_generic_error(ctx, NoMatchedVariant);"];

        // The braces give each body a scope of its own, since several may declare a local such as
        // arg0.
        void Branch(Variant variant, bool tested) =>
            lines.AddRange([$"if ({(tested ? Test(variant) : "true")})", "{", .. Body(variant, isConstructor), "}"]);
    }

    static bool IsMarked(Variant variant, string mark) => variant.Symbol.GetAttributes().Has(mark);

    /// <summary>Each parameter with the index of its first script argument.</summary>
    static IEnumerable<(Value Parameter, int Index)> Positions(Variant variant) =>
        variant.Parameters.Select((parameter, i) => (parameter, variant.Parameters.Take(i).Sum(earlier => earlier.Width)));

    string Test(Variant variant) => string.Join(" && ", Positions(variant)
        .Select(position => position.Parameter.IsTail
            ? $"count >= {position.Index} && {marshaller.MatchTail(position.Parameter.Element, position.Index)}"
            : marshaller.Match(position.Parameter, position.Index))
        .DefaultIfEmpty("true"));

    List<string> Body(Variant variant, bool isConstructor)
    {
        if (variant.IsRaw)
            return [$"return {variant.Call("", ["ctx"])};"];
        // ReadAll and CallAndPush are lazy, so they must be spread inside the try for their
        // exceptions to be caught here. Marshaller throws without a place, and this adds the
        // method's name and symbol.
        try
        {
            return [.. ReadAll(variant), .. CallAndPush(variant, isConstructor)];
        }
        catch (BindingException problem) when (problem.Place is null)
        {
            throw new BindingException($"{variant.Symbol.Name}: {problem.Message}", variant.Symbol);
        }
    }

    IEnumerable<string> ReadAll(Variant variant)
    {
        if (variant.Self is { } self)
        {
            // A shared member may ask for a base class, but `this` must still be of the class that includes it.
            if (nativeType.IsReferenceType && (nativeType.SelfAndBases().Concat(nativeType.AllInterfaces).Any(self.Type.Is)))
                self = self with { Type = nativeType.WithNullableAnnotation(self.Type.NullableAnnotation) };
            yield return marshaller.Read(self, Marshaller.This, "self");
        }

        // Widths shift the index: after parameters of width 1 and 2, the third is read from index
        // 3 into arg3. An out parameter is only declared, yet it keeps its index.
        foreach (var (parameter, index) in Positions(variant))
        {
            yield return parameter.RefKind == RefKind.Out ? $"{parameter.Type.Code()} arg{index};"
                : parameter.IsTail ? marshaller.ReadTail(parameter, index, $"arg{index}")
                : marshaller.Read(parameter, $"{index}", $"arg{index}");
        }
    }

    IEnumerable<string> CallAndPush(Variant variant, bool isConstructor)
    {
        var call = variant.Call("self", [.. Positions(variant).Select(position => position.Parameter.RefKind switch
        {
            RefKind.Out => $"out arg{position.Index}",
            RefKind.Ref => $"ref arg{position.Index}",
            _ => $"arg{position.Index}",
        })]);
        yield return variant.Result is null ? $"{call};" : $"var result = {call};";

        // The new value is stored into the target that the script passed at this index; for null
        // or undefined there is no target, so the value is dropped.
        foreach (var (parameter, index) in Positions(variant).Where(position => position.Parameter.IsWrittenBack))
        {
            yield return $"if (!duk_is_null_or_undefined(ctx, {index}))\n{{";
            yield return marshaller.Push(parameter, $"arg{index}");
            yield return $"duk_engine_put_target_i(ctx, {index});\n}}";
        }
        if (variant.Self is { IsWrittenBack: true })
            yield return "duk_rebind_this(ctx, self);";

        // Constructors have a result too, so they are tested first. Returning 0 lets `new` yield
        // the bound `this`; returning 1 hands over the top of the stack, so the result is pushed
        // last.
        if (isConstructor)
            yield return "duk_bind_native(ctx, result);\nreturn 0;";
        else if (variant.Result is null)
            yield return "return 0;";
        else
            yield return $"{marshaller.Push(variant.Result, "result")}\nreturn 1;";
    }
}
