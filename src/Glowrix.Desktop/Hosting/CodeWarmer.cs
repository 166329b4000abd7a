using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Glowrix.Content;
using Glowrix.Engine.Storage;
using Raylib_cs;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// Prepares the code the first frame runs while the window opens, so neither the composition nor the first frame
/// waits for it as much: the save files' writing always (and the daily record's serializer when there is one), and
/// in a build that is not precompiled also the code itself (the scene's frame, drawing, text, the calls into raylib,
/// and the game), compiled on two worker threads.
/// A precompiled build skips that: its code is compiled already, and preparing every method again only cost the
/// processor (a tenth of a second, shared with the window opening) for no earlier frame. The natively compiled game
/// has no JIT at all.
/// </summary>
internal static class CodeWarmer
{
    private const string ListsCode = "Lists the game's types and methods; a trimmed build has only those it kept.";

    /// <summary>Whether the build's code was compiled ahead (the project marks a ReadyToRun build so).</summary>
    public static bool Precompiled =>
        typeof(CodeWarmer).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Any(a => a is { Key: "Precompiled", Value: "true" });

    private static readonly string[] EngineAreas =
        ["Glowrix.Engine.Scene", "Glowrix.Engine.UI", "Glowrix.Engine.Rendering", "Glowrix.Engine.Input",
         "Glowrix.Engine.Timing", "Glowrix.Engine.Mathematics", "Glowrix.Engine.Audio"];

    // The raylib entry points of a frame; warming all of raylib would cost more than it saves.
    private static readonly HashSet<string> RaylibCalls =
    [
        "Begin", "End", "Color4ub", "TexCoord2f", "Vertex2f", "SetTexture", "CheckRenderBatchLimit",
        "DrawRenderBatchActive", "DisableBackfaceCulling", "BeginBlendMode", "EndBlendMode", "ClearBackground",
        "BeginDrawing", "EndDrawing", "LoadTextureFromImage", "SetTextureFilter", "SetTextureWrap",
        "GetScreenWidth", "GetScreenHeight", "IsWindowMinimized", "IsKeyPressed", "IsKeyDown", "GetMousePosition",
        "IsMouseButtonDown", "IsCursorOnScreen", "GetMouseWheelMove", "GetFrameTime", "WindowShouldClose",
        "SetTargetFPS", "BeginScissorMode", "EndScissorMode",
    ];

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification =
        "Only reached with a JIT. Compiling ahead is a hint: whatever a trimmed build left out is neither listed nor needed.")]
    public static Task Start(Task<DataFolder> folder) =>
        !RuntimeFeature.IsDynamicCodeSupported || Precompiled ? WarmSaves(folder) : Task.WhenAll(WarmCode(), WarmSaves(folder));

    [RequiresUnreferencedCode(ListsCode)]
    private static Task WarmCode()
    {
        // Two threads: more would take the CPU and the JIT's locks from the window opening meanwhile.
        var host = Task.Run(() =>
        {
            var methods = new List<MethodBase>();
            Collect(typeof(CodeWarmer).Assembly.GetTypes(), methods);
            Collect(typeof(Engine.Scene.Scene).Assembly.GetTypes().Where(t => EngineAreas.Contains(t.Namespace)), methods);
            foreach (var t in new[] { typeof(Raylib), typeof(Rlgl) })
                methods.AddRange(t.GetMethods(BindingFlags.Public | BindingFlags.Static).Where(m => RaylibCalls.Contains(m.Name) && !m.ContainsGenericParameters));
            foreach (var m in methods) Prepare(m);
        });
        var game = Task.Run(() =>
        {
            var methods = new List<MethodBase>();
            Collect(GameEntry.Code, methods);
            foreach (var m in methods) Prepare(m);
        });
        return Task.WhenAll(host, game);
    }

    /// <summary>The first writing of the save files, once the data folder is open (whether it holds a daily record tells what to warm).</summary>
    private static Task WarmSaves(Task<DataFolder> folder) =>
        folder.ContinueWith(f => GameEntry.WarmSaves(f.Result.Path), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    [RequiresUnreferencedCode(ListsCode)]
    private static void Collect(IEnumerable<Type> types, List<MethodBase> into)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            foreach (var m in type.GetMethods(all))
                if (!m.IsAbstract && !m.ContainsGenericParameters) into.Add(m);
            into.AddRange(type.GetConstructors(all));
        }
    }

    private static void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException
                                      or TypeLoadException or MissingMethodException or BadImageFormatException)
        {
            // Some methods cannot be compiled ahead (they need a generic context); they compile when first called.
        }
    }
}
