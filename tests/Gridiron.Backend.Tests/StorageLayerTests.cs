/*
 * Checks by reflection which types the backend's storage code uses. The theory takes its cases
 * from the selection of storage types, collects for each case the types named in its signatures,
 * fields, base class and method bodies, and expects none that belongs to HTTP. Bodies are read as
 * raw IL: the bytes are walked instruction by instruction and metadata tokens are resolved back to
 * members. A separate fact pins the number of stores and the shape of their constructors.
 */
using System.Reflection;
using System.Reflection.Emit;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Tests;

/// <summary>The storage layer knows nothing of HTTP: handlers turn what the stores answer into HTTP results.</summary>
public class StorageLayerTests
{
    private static readonly Assembly Backend = typeof(SqlDatabase).Assembly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes have negative keys: 0xFE01 is
    /// stored as -511. The lookup in ReferencedMembers must cast the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    public static TheoryData<string> StorageTypes
    {
        get
        {
            var data = new TheoryData<string>();
            // Full names are passed instead of Type objects, and the test looks each one up again
            // in the same assembly. Nested types get no case of their own because UsedTypes
            // descends into them.
            foreach (var type in Backend.GetTypes().Where(IsStorage).OrderBy(t => t.FullName, StringComparer.Ordinal))
                data.Add(type.FullName!);
            return data;
        }
    }

    [Fact]
    public void EveryFeatureHasItsStoreOverTheSharedDatabase()
    {
        var stores = Backend.GetTypes().Where(IsStore).ToList();

        // An exact count, so a store added, removed or renamed out of the "Store" suffix fails
        // here until the number is changed on purpose.
        Assert.Equal(14, stores.Count);
        // Exactly one public constructor, taking exactly a SqlDatabase: a parameter of a derived
        // database type fails too.
        Assert.All(stores, s => Assert.Equal([typeof(SqlDatabase)], Assert.Single(s.GetConstructors()).GetParameters().Select(p => p.ParameterType)));
    }

    [Theory]
    [MemberData(nameof(StorageTypes))]
    public void StorageTypesUseNoHttpType(string typeName)
    {
        var type = Backend.GetType(typeName)!;

        var http = UsedTypes(type).Where(IsHttp).Select(t => t.FullName).Distinct().ToList();

        Assert.Empty(http);
    }

    // Everything under Storage, the stores, and the types of their own feature that they take and answer.
    private static bool IsStorage(Type type) =>
        !type.IsNested && (type.Namespace?.StartsWith("Gridiron.Backend.Storage", StringComparison.Ordinal) == true || IsStore(type)
            || Backend.GetTypes().Any(s => IsStore(s) && s.Namespace == type.Namespace && StoreSignatures(s).Contains(type)));

    /// <summary>
    /// Chosen by name alone. Reflection reports interfaces and static classes as abstract, so those
    /// drop out as well.
    /// </summary>
    private static bool IsStore(Type type) => type.Name.EndsWith("Store", StringComparison.Ordinal) && !type.IsAbstract;

    private static bool IsHttp(Type type) =>
        type.Assembly.GetName().Name!.StartsWith("Microsoft.AspNetCore", StringComparison.Ordinal)
        || type.Namespace is "Gridiron.Backend.Http" or "Gridiron.Backend.Contracts";

    /// <summary>
    /// Flattening unwraps results, so a method returning Task&lt;List&lt;X&gt;&gt; contributes X
    /// along with Task&lt;&gt; and List&lt;&gt;.
    /// </summary>
    private static HashSet<Type> StoreSignatures(Type store) =>
        [.. store.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .SelectMany(m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType))
            .SelectMany(Flatten)];

    // Every type a type's members name: in signatures, fields and the members its method bodies (async state machines among them) refer to.
    private static IEnumerable<Type> UsedTypes(Type type)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var used = new List<Type>();
        // The compiler moves async bodies and capturing lambdas into nested types; without this
        // descent their code would go unread.
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            used.AddRange(UsedTypes(nested));
        used.AddRange(type.GetFields(All).Select(f => f.FieldType));
        if (type.BaseType is { } baseType)
            used.Add(baseType);
        foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            used.AddRange(method.GetParameters().Select(p => p.ParameterType));
            if (method is MethodInfo info)
                used.Add(info.ReturnType);
            // A referenced type counts as itself, a method or field as the type declaring it.
            used.AddRange(ReferencedMembers(method).Select(m => m as Type ?? m.DeclaringType!));
        }
        return used.SelectMany(Flatten);
    }

    private static IEnumerable<MemberInfo> ReferencedMembers(MethodBase method)
    {
        // Abstract and extern methods have no body and yield nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        // A token inside generic code may name a type parameter, which resolves only when the
        // generic arguments of the declaring type and method are supplied.
        var generics = (method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null, method.IsGenericMethod ? method.GetGenericArguments() : null);
        for (var i = 0; i < il.Length;)
        {
            // 0xFE announces a two-byte opcode, whose second byte completes the key; any other
            // byte is the whole opcode.
            var code = il[i] == 0xFE ? OpCodesByValue[(short)(0xFE00 | il[i + 1])] : OpCodesByValue[il[i]];
            i += code.Size;
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok
                && method.Module.ResolveMember(BitConverter.ToInt32(il, i), generics.Item1, generics.Item2) is { } member
                && (member is Type || member.DeclaringType is not null))
                yield return member;
            // The step must be exact: one wrong size and operand bytes would be read as opcodes
            // from there on.
            i += OperandSize(code.OperandType, il, i);
        }
    }

    /// <summary>
    /// Operand length in bytes. A switch holds a four-byte count and then four bytes per target, so
    /// three targets take 16. Tokens, long branches, 32-bit integers and floats fall to the default
    /// of 4.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static IEnumerable<Type> Flatten(Type type)
    {
        // Arrays, by-ref and pointer types are reduced to their element. Task<Dictionary<string,
        // X[]>> thus becomes Task<>, Dictionary<,>, string and X.
        if (type.HasElementType)
            return Flatten(type.GetElementType()!);
        return type.IsGenericType ? type.GetGenericArguments().SelectMany(Flatten).Prepend(type.GetGenericTypeDefinition()) : [type];
    }
}
