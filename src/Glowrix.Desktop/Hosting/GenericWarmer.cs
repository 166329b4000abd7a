using System.Reflection;
using System.Runtime.CompilerServices;
using Glowrix.Content;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// Compiles, on a worker, the generic code over the game's own value types that the precompiled build leaves to the
/// JIT: the precompiler may not copy the framework's generic code (lists, comparers, sorting) into the game's
/// assemblies, so a list of particles or a comparer of text anchors is compiled when first used, a few milliseconds in
/// the frame that opens a level. Found from the fields of the game, the engine and this host: every constructed
/// generic type they hold with a value type in it (its methods and those of its nested types), the comparers of every
/// value type they hold, the sorting of the lists of value types among them, and the element accessors of their grids.
/// </summary>
internal static class GenericWarmer
{
    private const int Threads = 4;

    private const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts the compiling on <paramref name="background"/>.</summary>
    public static Task Start(BackgroundWork background) => background.Run(() =>
    {
        // The engine and the drawing first: every frame runs them.
        var (generics, values) = Find(typeof(Engine.Scene.Scene).Assembly.GetTypes()
            .Concat(typeof(GenericWarmer).Assembly.GetTypes())
            .Concat(GameEntry.Code));
        // A few threads: one alone takes about 300 ms, longer than a quick player takes to open a level.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Threads, TaskScheduler = TaskScheduler.Current };
        // The grids' accessors first: they are few, and a board is a grid.
        Parallel.ForEach(generics.OrderBy(t => t.IsArray ? 0 : 1), options, Prepare);
        Parallel.ForEach(values, options, WarmComparer);
    });

    /// <summary>The constructed generic types over value types (and the grids), and the value types, that the types' fields hold.</summary>
    internal static (HashSet<Type> Generics, HashSet<Type> Values) Find(IEnumerable<Type> types)
    {
        var generics = new HashSet<Type>();
        var values = new HashSet<Type>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(All)) Note(field.FieldType, generics, values);
        }
        return (generics, values);
    }

    private static void Note(Type type, HashSet<Type> generics, HashSet<Type> values)
    {
        if (type.IsByRef || type.IsPointer || type.ContainsGenericParameters) return;
        if (type.IsArray)
        {
            // A grid's element accessors are stubs the runtime makes and compiles on first use.
            if (type.GetArrayRank() > 1) generics.Add(type);
            Note(type.GetElementType()!, generics, values);
            return;
        }
        if (type.IsValueType && !type.IsGenericType && !type.IsPrimitive) values.Add(type);
        if (!type.IsGenericType) return;
        var arguments = type.GetGenericArguments();
        foreach (var argument in arguments) Note(argument, generics, values);
        if (arguments.Any(a => a.IsValueType) && IsWarmed(type.GetGenericTypeDefinition()) && generics.Add(type) && type.IsValueType) values.Add(type);
    }

    /// <summary>The framework's collections, tuples and nullables: what frames use. Delegates compile nothing of their
    /// own, and serializers and queries run outside frames.</summary>
    private static bool IsWarmed(Type definition) =>
        definition.Namespace == "System.Collections.Generic" || definition == typeof(Nullable<>)
        || definition.FullName?.StartsWith("System.ValueTuple`", StringComparison.Ordinal) == true;

    private static void Prepare(Type type)
    {
        if (type.IsArray)
        {
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)) Prepare(method);
            return;
        }
        Warm(type);
        // A list's enumerator, a dictionary's entries: nested in the generic definition, over the same arguments.
        var arguments = type.GetGenericArguments();
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(All))
        {
            if (nested.GetGenericArguments().Length != arguments.Length) continue;
            Type closed;
            try
            {
                closed = nested.MakeGenericType(arguments);
            }
            catch (ArgumentException)
            {
                continue;
            }
            Warm(closed);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) WarmSorting(arguments[0]);
    }

    /// <summary>
    /// Calls each public method once on a throwaway empty instance (what it throws is of no account), and compiles the
    /// others: compiling ahead leaves out the small methods (a list's Add, Count, indexer), which only a call compiles.
    /// </summary>
    private static void Warm(Type type)
    {
        var instance = Instance(type);
        foreach (var method in type.GetMethods(All).Where(m => !m.IsAbstract && !m.ContainsGenericParameters))
        {
            if (instance is not null && method.IsPublic && !method.IsStatic && Defaults(method) is { } arguments)
                Try(() => method.Invoke(instance, arguments));
            else Prepare(method);
        }
        foreach (var constructor in type.GetConstructors(All)) Prepare(constructor);
    }

    private static object? Instance(Type type)
    {
        if (type.IsByRefLike || type.IsAbstract || type.IsInterface) return null;
        if (type.IsValueType) return Activator.CreateInstance(type);
        return type.GetConstructor(Type.EmptyTypes) is { } empty ? empty.Invoke(null) : null;
    }

    private static object?[]? Defaults(MethodInfo method)
    {
        var parameters = method.GetParameters();
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var t = parameters[i].ParameterType;
            if (t.IsByRef || t.IsPointer || t.IsByRefLike) return null;
            arguments[i] = t.IsValueType ? Activator.CreateInstance(t) : null;
        }
        return arguments;
    }

    /// <summary>Sorting runs the framework's generic sort helpers, which only a real sort of enough items reaches.</summary>
    private static void WarmSorting(Type element)
    {
        if (!element.IsValueType) return;
        Try(() =>
        {
            var items = Array.CreateInstance(element, 32);
            var same = typeof(GenericWarmer).GetMethod(nameof(Same), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(element);
            var comparison = Delegate.CreateDelegate(typeof(Comparison<>).MakeGenericType(element), same);
            SortMethod(1, typeof(Comparison<>)).MakeGenericMethod(element).Invoke(null, [items, comparison]);
            if (typeof(IComparable<>).MakeGenericType(element).IsAssignableFrom(element))
                SortMethod(0, null).MakeGenericMethod(element).Invoke(null, [items]);
        });
    }

    private static MethodInfo SortMethod(int extra, Type? second) =>
        typeof(Array).GetMethods(BindingFlags.Public | BindingFlags.Static).First(m =>
            m.Name == nameof(Array.Sort) && m.IsGenericMethodDefinition && m.GetGenericArguments().Length == 1
            && m.GetParameters() is var p && p.Length == 1 + extra && p[0].ParameterType.IsArray
            && (second is null || (p[1].ParameterType.IsGenericType && p[1].ParameterType.GetGenericTypeDefinition() == second)));

    private static int Same<T>(T a, T b) => 0;

    /// <summary>Records and setters compare fields through <see cref="EqualityComparer{T}.Default"/>.</summary>
    private static void WarmComparer(Type value) => Try(() =>
    {
        var comparer = typeof(EqualityComparer<>).MakeGenericType(value).GetProperty("Default")!.GetValue(null)!;
        foreach (var method in comparer.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (method.Name is "Equals" or "GetHashCode" && method.GetParameters().All(p => p.ParameterType == value)) Prepare(method);
    });

    private static void Prepare(MethodBase method) => Try(() => RuntimeHelpers.PrepareMethod(method.MethodHandle));

    private static void Try(Action warm)
    {
        try
        {
            warm();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException
                                      or MissingMethodException or BadImageFormatException or TargetInvocationException
                                      or MemberAccessException or TargetException or TargetParameterCountException)
        {
            // Some code cannot be compiled ahead (it needs a context of its own), and a throwaway call may refuse its
            // arguments; either compiles when first called.
        }
    }
}
