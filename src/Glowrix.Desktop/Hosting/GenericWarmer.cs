using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Puzzles.Codes;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// Compiles, on a worker, the generic code over the game's own value types that the precompiled build leaves to the
/// JIT and that frames call: the precompiler may not copy the framework's generic code (lists, comparers, sorting)
/// into the game's assemblies, so a list of particles or the sorting of a line's stops is compiled when first used, a
/// few milliseconds in the frame that opens a level. Only what frames meet is compiled (<see cref="Frames"/>, found
/// with the runtime's JIT events on the frame loop's thread while the home screen, a level's opening and every other
/// screen ran without it): compiling every instantiation the game's fields hold took some 2 700 methods and about
/// 8 MB for some 50 that frames need. <see cref="Find"/> lists the instantiations the game's fields hold: where to
/// look first when frames change and the list is measured again.
/// </summary>
internal static class GenericWarmer
{
    private const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The instantiations frames use, each run once on throwaway values the way frames use it; a value type
    /// alone stands for its comparer and its constructors (records and setters compare fields through
    /// <see cref="EqualityComparer{T}.Default"/>), an enum for its check of defined values too.</summary>
    internal static readonly Type[] Frames =
    [
        typeof(List<Particle>), typeof(List<float>), typeof(List<Vector2Int>), typeof(List<LevelCode>), typeof(List<LevelStage>),
        typeof(Stack<Color>), typeof(Stack<(float Scale, float? Absolute)>), typeof(Stack<(int X, int Y, int W, int H)>),
        typeof(Dictionary<LevelCode, Task<Map>>), typeof(Dictionary<Difficulty, LevelCode>),
        typeof(float?), typeof(Vector3?), typeof(Cell[,]),
        typeof(Color), typeof(LevelCode), typeof(Difficulty), typeof(LevelStage), typeof((float, float?)), typeof((int, int, int, int)),
    ];

    private const string Reflects = "Reaches the instantiations' members by reflection; a trimmed build has only those it kept.";

    /// <summary>Starts the compiling on <paramref name="background"/>; the natively compiled game has nothing to compile.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification =
        "Only reached with a JIT. Compiling ahead is a hint: a member a trimmed build left out is never called, so needs no compiling.")]
    public static Task Start(BackgroundWork background)
    {
        if (!RuntimeFeature.IsDynamicCodeSupported) return Task.CompletedTask;
        return background.Run(RehearseFrames);
    }

    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Reflects)]
    private static void RehearseFrames()
    {
        foreach (var type in Frames) Rehearse(type);
    }

    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Reflects)]
    private static void Rehearse(Type type)
    {
        if (type.IsArray)
        {
            // A grid's element accessors are stubs the runtime makes and compiles on first use.
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)) Prepare(method);
            return;
        }
        if (!type.IsGenericType || type.IsValueType && type.GetGenericTypeDefinition() != typeof(Nullable<>))
        {
            foreach (var constructor in type.GetConstructors()) Prepare(constructor);
            Run(nameof(Equality), type);
            if (type.IsEnum) Run(nameof(Defined), type);
            return;
        }
        var definition = type.GetGenericTypeDefinition();
        var name = definition == typeof(List<>) ? nameof(ListOf) : definition == typeof(Stack<>) ? nameof(StackOf)
            : definition == typeof(Dictionary<,>) ? nameof(DictionaryOf) : definition == typeof(Nullable<>) ? nameof(NullableOf)
            : throw new NotSupportedException($"No rehearsal for {type}");
        Run(name, type.GetGenericArguments());
    }

    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Reflects)]
    private static void Run(string helper, params Type[] arguments) =>
        typeof(GenericWarmer).GetMethod(helper, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(arguments).Invoke(null, null);

    private static void ListOf<T>()
    {
        // Enough items for the sorting's partitioning, which fewer never reach.
        var list = new List<T>();
        for (var i = 0; i < 32; i++) list.Add(default!);
        list[0] = list[^1];
        if (default(T) is IComparable<T>) list.Sort();
        _ = list.IndexOf(default!);
        list.Remove(default!);
        list.RemoveAt(list.Count - 1);
        list.Clear();
    }

    private static void StackOf<T>()
    {
        var stack = new Stack<T>();
        for (var i = 0; i < 8; i++) stack.Push(default!);
        _ = stack.Peek();
        _ = stack.TryPeek(out _);
        _ = stack.Pop();
        stack.Clear();
    }

    private static void DictionaryOf<TKey, TValue>()
        where TKey : notnull
    {
        var dictionary = new Dictionary<TKey, TValue> { [default!] = default! };
        _ = dictionary.TryGetValue(default!, out _);
        _ = dictionary.ContainsKey(default!);
        dictionary.Remove(default!);
    }

    private static void NullableOf<T>()
        where T : struct
    {
        T? value = default(T);
        _ = value.Value;
        _ = value.GetValueOrDefault();
    }

    private static void Defined<T>()
        where T : struct, Enum => _ = Enum.IsDefined(default(T));

    private static void Equality<T>()
    {
        _ = EqualityComparer<T>.Default.Equals(default, default);
        _ = EqualityComparer<T>.Default.GetHashCode(default!);
    }

    /// <summary>The constructed generic types over value types (and the grids), and the value types, that the types' fields
    /// hold: the candidates for <see cref="Frames"/>.</summary>
    [RequiresUnreferencedCode(Reflects)]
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

    /// <summary>The framework's collections, tuples and nullables: what frames may use. Delegates compile nothing of their
    /// own, and serializers and queries run outside frames.</summary>
    private static bool IsWarmed(Type definition) =>
        definition.Namespace == "System.Collections.Generic" || definition == typeof(Nullable<>)
        || definition.FullName?.StartsWith("System.ValueTuple`", StringComparison.Ordinal) == true;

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
