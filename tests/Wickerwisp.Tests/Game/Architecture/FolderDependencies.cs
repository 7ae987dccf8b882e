/*
 * Builds a map from each game folder to the other folders its code uses, by reflection over the
 * game assembly. Compute walks all types, asks Referenced for the types each one names and turns
 * both sides into folders with FolderOf. Referenced collects types from declarations and, through
 * BodyReferences, from the IL bytes of method bodies. The only shared state is the opcode table,
 * filled once and then only read.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Wickerwisp.Tests.Game.Architecture;

/// <summary>
/// Which folders of the game a folder's code uses, read from the compiled game: base types,
/// fields, signatures, and every type, method and field that method bodies name (lambdas and
/// iterator bodies count for the type that holds them). A folder is the namespace under
/// "Wickerwisp" (Wickerwisp.Progress is progress/); the root namespace is shared/.
/// </summary>
internal static class FolderDependencies
{
    public const string Shared = "shared";

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value. Two-byte opcodes start with 0xFE and are
    /// therefore negative: 0xFE01 is stored as -511, the same number the cast in BodyReferences
    /// produces.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static Assembly Game => typeof(GameEntry).Assembly;

    /// <summary>The folder of a game type, or null for a type outside the game.</summary>
    public static string? FolderOf(Type t)
    {
        while (t.IsNested) t = t.DeclaringType!;
        if (t.Assembly != Game || t.Namespace is not { } ns || !ns.StartsWith("Wickerwisp", StringComparison.Ordinal)) return null;
        // Must come before the namespace rule, so that the entry type gets a folder of its own
        // with its own permissions.
        if (t == typeof(GameEntry)) return "entry";
        return ns == "Wickerwisp" ? Shared : ns["Wickerwisp.".Length..].ToLowerInvariant();
    }

    /// <summary>For each folder, the other folders it uses, and one example use of each.</summary>
    public static SortedDictionary<string, SortedDictionary<string, string>> Compute()
    {
        var uses = new SortedDictionary<string, SortedDictionary<string, string>>(StringComparer.Ordinal);
        foreach (var type in Game.GetTypes())
        {
            if (FolderOf(type) is not { } from) continue;
            // A folder gets its entry even if it uses no other, so a check over the result also
            // meets folders without dependencies.
            if (!uses.TryGetValue(from, out var mine)) uses[from] = mine = new(StringComparer.Ordinal);
            foreach (var used in Referenced(type))
            {
                if (FolderOf(used) is not { } to || to == from) continue;
                // TryAdd keeps the first example found for a pair of folders and ignores later
                // ones.
                mine.TryAdd(to, $"{Outer(type).Name} uses {Outer(used).Name}");
            }
        }
        return uses;
    }

    private static Type Outer(Type t)
    {
        while (t.IsNested) t = t.DeclaringType!;
        return t;
    }

    private static IEnumerable<Type> Referenced(Type type)
    {
        // DeclaredOnly leaves out inherited members; otherwise what a base class uses would also
        // be charged to the folders of its subclasses.
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var found = new HashSet<Type>();
        // Unwraps arrays, by-ref types and generic arguments: List<Foo[]> adds the list, then
        // Foo[], then Foo. The set also stops the recursion at types already seen.
        void Add(Type? t)
        {
            if (t == null || !found.Add(t)) return;
            if (t.HasElementType) Add(t.GetElementType());
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Add(a);
        }
        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(All)) Add(f.FieldType);
        foreach (var p in type.GetProperties(All)) Add(p.PropertyType);
        // Reflection lists constructors apart from methods, and field initialisers are compiled
        // into them, so both must be scanned.
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            foreach (var t in BodyReferences(m)) Add(t);
        }
        return found;
    }

    /// <summary>The types a method body names through its type, method and field operands.</summary>
    private static IEnumerable<Type> BodyReferences(MethodBase m)
    {
        // Abstract and external methods have no body, which gives null here and no references.
        var il = m.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = m.Module;
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArgs = m.DeclaringType?.IsGenericType == true ? m.DeclaringType.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            // 0xFE announces a two-byte opcode. After the next line i points at the operand, and
            // each case below must advance it by the operand's exact size, or operand bytes would
            // be read as opcodes.
            short code = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            // Without a known opcode the operand's size is unknown too, so the next instruction
            // cannot be found and the scan of this body ends.
            if (!OpCodes.TryGetValue(code, out var op)) yield break;
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                {
                    int token = BitConverter.ToInt32(il, i);
                    MemberInfo? member = null;
                    try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                    catch (ArgumentException) { }
                    // Type is itself a MemberInfo, so it is tested first; a nested type would
                    // otherwise be reported as the type that declares it.
                    if (member is Type t) yield return t;
                    else if (member?.DeclaringType is { } d)
                    {
                        yield return d;
                        if (member is FieldInfo f) yield return f.FieldType;
                        if (member is MethodInfo mi)
                        {
                            yield return mi.ReturnType;
                            // In a call such as AddComponent<Image>() the type Image appears only
                            // as a generic argument.
                            if (mi.IsGenericMethod) foreach (var a in mi.GetGenericArguments()) yield return a;
                        }
                    }
                    i += 4;
                    break;
                }
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: i += 8; break;
                // A switch holds a 4-byte count followed by that many 4-byte targets: three
                // targets take 4 + 4 * 3 = 16 bytes.
                case OperandType.InlineSwitch: i += 4 + 4 * BitConverter.ToInt32(il, i); break;
                // The remaining kinds, such as long branches, 32-bit numbers and string tokens,
                // take four bytes.
                default: i += 4; break;
            }
        }
    }
}
