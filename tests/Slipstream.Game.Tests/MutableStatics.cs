using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Slipstream.Game.Tests;

/// <summary>
/// Every static of the game, platform and engine assemblies that can be assigned again: plain fields,
/// the fields behind auto-properties and field-like events. Constants, read-only fields and what the
/// compiler makes for itself (lambda caches) are left out: they never carry one run into the next.
/// </summary>
internal static class MutableStatics
{
    public static readonly Assembly[] Assemblies =
    [
        typeof(GameStatics).Assembly,
        typeof(Slipstream.Platform.GameWorld).Assembly,
        typeof(Slipstream.Engine.World).Assembly,
    ];

    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The mutable static fields of these assemblies, with the statics that cannot be read at all (those of generic types).</summary>
    public static (List<FieldInfo> Fields, List<string> Unreadable) In(IEnumerable<Assembly> assemblies)
    {
        var fields = new List<FieldInfo>();
        var unreadable = new List<string>();
        foreach (var type in assemblies.SelectMany(static a => a.GetTypes()))
        {
            if (IsCompilerMade(type))
            {
                continue;
            }

            foreach (var field in type.GetFields(Declared))
            {
                if (field.IsLiteral || field.IsInitOnly)
                {
                    continue;
                }

                if (type.ContainsGenericParameters)
                {
                    unreadable.Add($"{NameOf(field)} is a static of a generic type, which no reset can be checked for: keep it per instance");
                    continue;
                }

                fields.Add(field);
            }
        }

        return (fields, unreadable);
    }

    /// <summary>How a static is known in the code: the property or event a compiler-made field stands behind.</summary>
    public static string NameOf(FieldInfo field)
    {
        string type = field.DeclaringType!.FullName!;
        string name = field.Name;
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
        {
            return $"{type}.{name[1..name.IndexOf('>')]} (property)";
        }

        return field.DeclaringType.GetEvent(name, Declared) is not null ? $"{type}.{name} (event)" : $"{type}.{name}";
    }

    /// <summary>
    /// The value each static has when the program starts: read from fresh copies of the assemblies, loaded
    /// on their own, so whatever the tests have done to the statics here cannot leak into it. Keyed by
    /// <see cref="NameOf"/>; a value the guard cannot carry over (an object of the game's own) is reported.
    /// </summary>
    public static Dictionary<string, object?> AtProgramStart(IReadOnlyList<FieldInfo> here, List<string> problems)
    {
        var fresh = new FreshCopies(Assemblies);
        try
        {
            var starts = new Dictionary<string, object?>();
            var (theirs, _) = In(Assemblies.Select(a => fresh.LoadFromAssemblyName(a.GetName())));
            var byName = theirs.ToDictionary(NameOf);
            foreach (var field in here)
            {
                string name = NameOf(field);
                try
                {
                    starts[name] = Translate(byName[name].GetValue(null), field.FieldType);
                }
                catch (NotSupportedException e)
                {
                    problems.Add($"{name}: {e.Message}");
                }
            }

            return starts;
        }
        finally
        {
            fresh.Unload();
        }
    }

    /// <summary>A value of <paramref name="type"/> that is not <paramref name="start"/>, to show whether the reset puts the static back.</summary>
    public static object? StandIn(Type type, object? start)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return start is null ? StandIn(inner, Activator.CreateInstance(inner)) : null;
        }

        if (type.IsEnum)
        {
            return Enum.ToObject(type, Convert.ToInt64(start) + 1);
        }

        switch (start)
        {
            case bool b:
                return !b;
            case int i:
                return i == int.MaxValue ? i - 1 : i + 1;
            case long l:
                return l == long.MaxValue ? l - 1 : l + 1;
            case float f:
                return float.IsFinite(f) ? f + 1f : 0f;
            case double d:
                return double.IsFinite(d) ? d + 1d : 0d;
        }

        if (type == typeof(string))
        {
            return (string?)start + "~";
        }

        if (type.IsValueType)
        {
            // A box of its own: the start value's box is still wanted for the comparison.
            var made = Activator.CreateInstance(type)!;
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (fields.Length == 0)
            {
                throw new NotSupportedException($"no stand-in for a {type.Name}: teach the guard one");
            }

            foreach (var f in fields)
            {
                f.SetValue(made, StandIn(f.FieldType, f.GetValue(start ?? made)));
            }

            return made;
        }

        if (start is not null)
        {
            return null;
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(static p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }

        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, 1);
        }

        if (type.IsAbstract || type.IsInterface)
        {
            throw new NotSupportedException($"no stand-in for a {type.Name}: teach the guard one");
        }

        return RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>A value read from the fresh copies, as the same value of the type seen here.</summary>
    private static object? Translate(object? value, Type type)
    {
        if (value is null)
        {
            return null;
        }

        var theirs = value.GetType();
        if (!Assemblies.Any(a => a.GetName().Name == theirs.Assembly.GetName().Name))
        {
            // A type of the runtime's (a number, a string, a vector): one and the same in both.
            return value;
        }

        var ours = Nullable.GetUnderlyingType(type) ?? type;
        if (ours.IsEnum)
        {
            return Enum.ToObject(ours, Convert.ToInt64(value));
        }

        if (ours.IsValueType)
        {
            var copy = Activator.CreateInstance(ours)!;
            foreach (var f in ours.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var from = theirs.GetField(f.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!;
                f.SetValue(copy, Translate(from.GetValue(value), f.FieldType));
            }

            return copy;
        }

        throw new NotSupportedException($"it starts as a {theirs.Name} object, which the guard cannot compare: start it as null or a plain value, or make it read-only");
    }

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.StartsWith('<');

    /// <summary>The game's assemblies loaded once more on their own, so their statics are as at program start.</summary>
    private sealed class FreshCopies : AssemblyLoadContext
    {
        private readonly Dictionary<string, string> _paths;

        public FreshCopies(IEnumerable<Assembly> assemblies)
            : base("program start", isCollectible: true) =>
            _paths = assemblies.ToDictionary(static a => a.GetName().Name!, static a => a.Location);

        protected override Assembly? Load(AssemblyName name) =>
            name.Name is { } n && _paths.TryGetValue(n, out var path) ? LoadFromAssemblyPath(path) : null;
    }
}
