/*
 * Builds a graph of which AuraClash namespaces use which others by walking an assembly's compiled
 * types with reflection, so that layering rules can be asserted on it. The constructor does the
 * whole job: for each type it gathers the types named in declarations and method bodies, breaks
 * them down to plain definitions, and records an edge between two namespaces along with a sentence
 * naming the two types. Later queries only read what the constructor stored.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace AuraClash.Game.Tests.Architecture;

/// <summary>Which of our namespaces each namespace of an assembly uses, read from the compiled types: base types,
/// interfaces, members' signatures, locals and every type, method and field the method bodies touch.</summary>
public sealed class NamespaceGraph
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value that reflection gives an opcode, so the decoder must build
    /// its lookup key in the same form.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    readonly string _prefix;
    readonly Dictionary<string, SortedSet<string>> _edges = new();
    /// <summary>
    /// Filled in the same step as the edges, so an edge has at least one witness. The layering
    /// tests rely on this: they turn forbidden edges into witnesses and fail only if that list is
    /// not empty.
    /// </summary>
    readonly Dictionary<(string From, string To), SortedSet<string>> _witnesses = new();

    public NamespaceGraph(Assembly assembly, string prefix)
    {
        _prefix = prefix;
        foreach (var type in assembly.GetTypes())
        {
            string from = NamespaceOf(type);
            // A namespace that uses no other still gets an empty set, which lets a caller tell it
            // from a misspelt one, and Add indexes this entry without checking.
            if (!_edges.ContainsKey(from)) _edges[from] = new SortedSet<string>();
            foreach (var used in UsedTypes(type)) Add(from, type, used);
        }
    }

    public IReadOnlyDictionary<string, SortedSet<string>> Edges => _edges;

    /// <summary>The types of <paramref name="from"/> that use <paramref name="to"/>, for a readable failure.</summary>
    public IEnumerable<string> Witnesses(string from, string to) =>
        _witnesses.TryGetValue((from, to), out var w) ? w : Enumerable.Empty<string>();

    public string Describe() => string.Join("\n", _edges.OrderBy(e => e.Key, StringComparer.Ordinal)
        .Select(e => $"{Short(e.Key)} -> {string.Join(", ", e.Value.Select(Short))}"));

    static string Short(string ns) => ns.StartsWith("AuraClash.", StringComparison.Ordinal) ? ns["AuraClash.".Length..] : ns;

    static string NamespaceOf(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type.Namespace ?? "";
    }

    void Add(string from, Type user, Type? used)
    {
        if (used == null) return;
        foreach (var t in Unwrap(used))
        {
            string to = NamespaceOf(t);
            // Uses within one namespace and of libraries outside AuraClash are dropped here,
            // including types with no namespace, which arrive as an empty string.
            if (to == from || !to.StartsWith("AuraClash", StringComparison.Ordinal)) continue;
            _edges[from].Add(to);
            if (!_witnesses.TryGetValue((from, to), out var w)) _witnesses[(from, to)] = w = new SortedSet<string>();
            w.Add($"{user.FullName} uses {t.FullName}");
        }
    }

    /// <summary>
    /// Splits a composite type into the definitions it is made of: Dictionary&lt;string, Foo[]&gt;
    /// gives Dictionary&lt;,&gt;, string and Foo. Arrays, pointers and by-ref types give only their
    /// element, and bare generic parameters give nothing.
    /// </summary>
    static IEnumerable<Type> Unwrap(Type type)
    {
        if (type.HasElementType) { foreach (var t in Unwrap(type.GetElementType()!)) yield return t; yield break; }
        if (type.IsGenericParameter) yield break;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            yield return type.GetGenericTypeDefinition();
            foreach (var arg in type.GetGenericArguments())
                foreach (var t in Unwrap(arg)) yield return t;
            yield break;
        }
        yield return type;
    }

    static IEnumerable<Type?> UsedTypes(Type type)
    {
        yield return type.BaseType;
        // Reflection also returns inherited interfaces here, so a type is charged with those its
        // base class implements.
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var f in type.GetFields(Declared)) yield return f.FieldType;
        foreach (var p in type.GetProperties(Declared)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(Declared)) yield return e.EventHandlerType;
        var bodies = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        foreach (var m in bodies)
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            var body = m.GetMethodBody();
            // Abstract and extern methods have no IL body; their signature has already been
            // counted.
            if (body == null) continue;
            foreach (var local in body.LocalVariables) yield return local.LocalType;
            foreach (var t in BodyReferences(m, body.GetILAsByteArray() ?? Array.Empty<byte>())) yield return t;
        }
    }

    static IEnumerable<Type?> BodyReferences(MethodBase method, byte[] il)
    {
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, which can be resolved only with
        // the arguments of the enclosing type and method.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            // Opcodes take one byte, or two when the first is 0xFE. The bytes FE 01 become 0xFE01,
            // which as a short is -511, the value the table holds for ceq.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                    i += 4;
                    // A type is also a member, so it has to be tested first; otherwise its
                    // declaring type, null for a top-level type, would be reported instead.
                    if (member is Type t) { yield return t; break; }
                    yield return member?.DeclaringType;
                    if (member is FieldInfo f) yield return f.FieldType;
                    // A call counts the method's declaring type and generic arguments, not its
                    // parameter or return types.
                    if (member is MethodInfo m)
                    {
                        foreach (var g in m.IsGenericMethod ? m.GetGenericArguments() : Type.EmptyTypes) yield return g;
                    }
                    break;
                case OperandType.InlineSwitch:
                    // A switch stores a count and then that many 4-byte targets, so three cases
                    // take 4 + 12 = 16 bytes. A wrong operand size in any case would make the loop
                    // read operands as opcodes from there on.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: i += 8; break;
                // The remaining operands take four bytes: long branches, 32-bit integers, strings,
                // signatures and short floats.
                default: i += 4; break;
            }
        }
    }
}
