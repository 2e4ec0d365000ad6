using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Injection;

/// <summary>
/// Finds the members of a built scene's components that its builder or its context left unset, so a
/// missing wire is named when the scene is made instead of surfacing as a null in play. Two kinds:
/// authored members (fields that a component's <c>Author</c> method writes, not declared nullable)
/// holding null; and <see cref="InjectAttribute"/> members that are not optional and either hold
/// null after injection or, on objects not yet active (injected when first shown), have nothing
/// bound for their type in the scene's context.
/// </summary>
public static class WiringCheck
{
    /// <summary>The name of the methods whose field writes make authored members.</summary>
    public const string AUTHOR_METHOD = "Author";

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> AUTHORED = new();
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> INJECTED = new();
    private static readonly Dictionary<short, OpCode> OPCODES = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// One line per unset member, "object path: Type.member …", in hierarchy order; empty when all are
    /// wired. <paramref name="context"/> is the scene's context (null: injected members are checked only
    /// where injection has run).
    /// </summary>
    public static IReadOnlyList<string> Find(Scene scene, Context? context)
    {
        var problems = new List<string>();
        foreach (var root in scene.RootObjects)
            Visit(root, "", context, problems);
        return problems;
    }

    /// <summary>Throws naming every unset member of the scene, when there is any.</summary>
    public static void ThrowIfUnset(Scene scene, Context? context)
    {
        var problems = Find(scene, context);
        if (problems.Count > 0)
            throw new InvalidOperationException($"the {scene.Name} scene has {problems.Count} unset member(s):{Environment.NewLine}  "
                + string.Join(Environment.NewLine + "  ", problems));
    }

    private static void Visit(GameObject go, string parentPath, Context? context, List<string> problems)
    {
        var path = parentPath.Length == 0 ? go.Name : $"{parentPath}/{go.Name}";
        foreach (var component in go.Components)
        {
            if (component.IsDestroyed)
                continue;
            var type = component.GetType();
            foreach (var field in AUTHORED.GetOrAdd(type, AuthoredFields))
            {
                if (field.GetValue(component) is null)
                    problems.Add($"{path}: {field.DeclaringType!.Name}.{MemberName(field)} is not authored");
            }
            foreach (var member in INJECTED.GetOrAdd(type, InjectedMembers))
                CheckInjected(component, member, path, context, problems);
        }
        foreach (var child in go.Transform.Children)
            Visit(child.GameObject, path, context, problems);
    }

    private static void CheckInjected(Component component, MemberInfo member, string path, Context? context, List<string> problems)
    {
        var owner = member.DeclaringType!.Name;
        if (component.IsInjected)
        {
            var value = member switch
            {
                FieldInfo f => f.GetValue(component),
                PropertyInfo p => p.GetValue(component),
                _ => component,
            };
            if (value is null)
                problems.Add($"{path}: {owner}.{member.Name} was left unset by injection");
            return;
        }
        if (context is null)
            return;
        Type[] needs = member switch
        {
            FieldInfo f => [f.FieldType],
            PropertyInfo p => [p.PropertyType],
            MethodInfo m => m.GetParameters().Select(p => p.ParameterType).ToArray(),
            _ => [],
        };
        foreach (var need in needs)
        {
            if (!context.IsBound(need))
                problems.Add($"{path}: {owner}.{member.Name} needs a {need.Name}, and the context has none bound");
        }
    }

    /// <summary>A property's name for its backing field, else the field's own.</summary>
    private static string MemberName(FieldInfo field) =>
        field.Name is ['<', .., _] && field.Name.IndexOf(">k__BackingField", StringComparison.Ordinal) is > 1 and var end
            ? field.Name[1..end]
            : field.Name;

    private static MemberInfo[] InjectedMembers(Type type) => Hierarchy(type)
        .SelectMany(t => t.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(m => m is FieldInfo or PropertyInfo or MethodInfo && m.GetCustomAttribute<InjectAttribute>() is { Optional: false })
        .Where(m => m is MethodInfo || !IsNullable(m))
        .ToArray();

    private static FieldInfo[] AuthoredFields(Type type)
    {
        var fields = new HashSet<FieldInfo>();
        foreach (var t in Hierarchy(type))
        {
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name == AUTHOR_METHOD)
                    WrittenFields(method, t, fields);
            }
        }
        return fields.Where(f => !f.FieldType.IsValueType && !IsNullable(f) && !f.IsDefined(typeof(InjectAttribute)))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
    }

    /// <summary>The instance fields of <paramref name="owner"/>'s hierarchy that the method stores to, directly or through auto-property setters.</summary>
    private static void WrittenFields(MethodInfo method, Type owner, HashSet<FieldInfo> fields)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            return;
        var module = method.Module;
        var position = 0;
        while (position < il.Length)
        {
            short value = il[position++];
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il[position++]));
            if (!OPCODES.TryGetValue(value, out var opcode))
                return;
            var operand = position;
            position += OperandSize(opcode, il, position);
            if (opcode == OpCodes.Stfld)
            {
                if (Resolve<FieldInfo>(() => module.ResolveField(BitConverter.ToInt32(il, operand), owner.GetGenericArguments(), null)) is { } field
                    && field.DeclaringType!.IsAssignableFrom(owner))
                    fields.Add(field);
            }
            else if (opcode == OpCodes.Call || opcode == OpCodes.Callvirt)
            {
                if (Resolve<MethodBase>(() => module.ResolveMethod(BitConverter.ToInt32(il, operand), owner.GetGenericArguments(), null)) is MethodInfo { Name: var name } setter
                    && name.StartsWith("set_", StringComparison.Ordinal) && setter.DeclaringType!.IsAssignableFrom(owner)
                    && setter.DeclaringType.GetField($"<{name[4..]}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic) is { } backing)
                    fields.Add(backing);
            }
        }
    }

    private static T? Resolve<T>(Func<T?> resolve) where T : class
    {
        try
        {
            return resolve();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static int OperandSize(OpCode opcode, byte[] il, int at) => opcode.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static IEnumerable<Type> Hierarchy(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            yield return t;
    }

    private static bool IsNullable(MemberInfo member)
    {
        var context = new NullabilityInfoContext();
        var info = member switch
        {
            FieldInfo f => context.Create(f),
            PropertyInfo p => context.Create(p),
            _ => null,
        };
        return info is null || info.WriteState == NullabilityState.Nullable
            || (member is FieldInfo { FieldType: var ft } && Nullable.GetUnderlyingType(ft) is not null)
            || (member is PropertyInfo { PropertyType: var pt } && Nullable.GetUnderlyingType(pt) is not null);
    }
}
