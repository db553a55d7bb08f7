/*
 * Scans the compiled engine by reflection for types that touch the physics library and fails with
 * the names of those outside the Physics namespace. `UsesLibrary` tries base type, interfaces and
 * fields first, then goes through signatures and method bodies. `BodyUsesLibrary` decodes the IL
 * and resolves the members it names, and every route ends in `IsLibrary`, which judges a single
 * type.
 */
using System.Reflection;
using System.Reflection.Emit;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Tests.Architecture;

/// <summary>
/// Only the engine's Physics folder may use the physics library. Other projects are held to it by a banned-symbol
/// file; inside the engine the analyzer cannot tell folders apart, so this reads the compiled engine: every type's
/// signatures and method bodies, compiler-made closures included, since an internal member such as a body's library
/// handle reaches the library without the library's name ever appearing in the source.
/// </summary>
public class PhysicsLibraryBoundaryTests
{
    private const string PhysicsNamespace = "StreetHold.Engine.Physics";

    private static readonly Assembly Engine = typeof(World).Assembly;

    /// <summary>
    /// Needs `Engine` to be set already, and static fields are initialised in the order they are
    /// written. `Single` throws if the engine does not reference exactly one assembly of that name.
    /// </summary>
    private static readonly Assembly Library = Assembly.Load(Engine.GetReferencedAssemblies().Single(a => a.Name == "Aether.Physics2D"));

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes have negative keys: 0xFE01 is
    /// stored as -511. The lookup in `BodyUsesLibrary` casts to short for the same reason.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void Only_types_of_the_physics_folder_use_the_physics_library()
    {
        var users = Engine.GetTypes().Where(UsesLibrary).ToList();
        // Guards against a scan that finds nothing at all, which would otherwise let the real
        // check pass.
        Assert.Contains(users, t => t.Namespace == PhysicsNamespace);
        var outside = users.Where(t => t.Namespace != PhysicsNamespace).Select(t => t.FullName).ToList();
        Assert.True(outside.Count == 0, $"outside Physics/, these use {Library.GetName().Name}: {string.Join(", ", outside)}");
    }

    private static bool UsesLibrary(Type type)
    {
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (IsLibrary(type.BaseType) || type.GetInterfaces().Any(IsLibrary))
            return true;
        if (type.GetFields(declared).Any(f => IsLibrary(f.FieldType)))
            return true;
        // Reflection lists constructors apart from methods, so both are joined; with the static
        // flag this includes static constructors.
        var methods = type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared));
        return methods.Any(m => SignatureUsesLibrary(m) || BodyUsesLibrary(m));
    }

    private static bool SignatureUsesLibrary(MethodBase method) =>
        method.GetParameters().Any(p => IsLibrary(p.ParameterType))
        || method is MethodInfo info && IsLibrary(info.ReturnType)
        || method.GetMethodBody()?.LocalVariables.Any(l => IsLibrary(l.LocalType)) == true;

    /// <summary>Walks the method's IL and resolves every type, field and method it names.</summary>
    private static bool BodyUsesLibrary(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
            return false;
        // Tokens inside generic code can refer to type parameters, and resolving them needs the
        // arguments of the enclosing type and method. Constructors are never generic methods, so
        // the check also avoids asking them for arguments.
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // `at` must land on the start of an instruction each time round. A call, for instance,
        // takes one opcode byte and a four-byte token, moving it from 0 to 1 and then to 5; one
        // wrong size would garble everything after it.
        for (var at = 0; at < il.Length;)
        {
            var code = il[at] == 0xFE ? OpCodesByValue[(short)(0xFE00 | il[at + 1])] : OpCodesByValue[il[at]];
            at += code.Size;
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                // The last test catches engine members that merely hand out a library type, such
                // as a getter returning a handle.
                if (member != null && (IsLibrary(member as Type) || IsLibrary(member.DeclaringType) || UsesLibraryTypes(member)))
                    return true;
            }
            at += OperandSize(code, il, at);
        }
        return false;
    }

    private static bool UsesLibraryTypes(MemberInfo member) => member switch
    {
        FieldInfo field => IsLibrary(field.FieldType),
        MethodInfo method => IsLibrary(method.ReturnType) || method.GetParameters().Any(p => IsLibrary(p.ParameterType))
                             || method.IsGenericMethod && method.GetGenericArguments().Any(IsLibrary),
        ConstructorInfo constructor => constructor.GetParameters().Any(p => IsLibrary(p.ParameterType)),
        _ => false,
    };

    /// <summary>
    /// Gives the bytes to skip after the opcode. A switch stores a count and then one four-byte
    /// target per case, so three cases take 16 bytes. The default covers tokens, strings, long
    /// branches and 32-bit numbers.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>
    /// Unwraps arrays, references, pointers and generic arguments by calling itself, so a list of
    /// arrays of a library type is recognised on the third call.
    /// </summary>
    private static bool IsLibrary(Type? type)
    {
        if (type == null || type.IsGenericParameter)
            return false;
        if (type.HasElementType)
            return IsLibrary(type.GetElementType());
        return type.Assembly == Library || type.IsGenericType && type.GetGenericArguments().Any(IsLibrary);
    }
}
