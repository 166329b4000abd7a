using System.Diagnostics;
using Glowrix.Desktop.Benchmarking;
using Glowrix.Desktop.Input;
using Glowrix.Desktop.Platform;
using Glowrix.Desktop.Rendering;
using Glowrix.Desktop.Typography;
using Glowrix.Engine.App;
using Glowrix.Engine.Audio;
using Glowrix.Engine.Hosting.Scripting;
using Glowrix.Engine.Input;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Raylib_cs;

namespace Glowrix.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: input into the scene, one scene frame, sound, then drawing. The scene's
/// screen follows the window; minimising pauses the app; closing it (or the game quitting) ends the run.
/// </summary>
internal sealed class RaylibHost(DesktopOptions options, SceneComposition composition, Stopwatch sinceMain)
{
    public const string Title = "Glowrix";

    /// <summary>Longest frame the scene is stepped by, seconds; a stall never turns into a jump.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Frame time of runs that must repeat exactly.</summary>
    public const float FixedFrameTime = 1f / 60f;

    private const int FixedSeed = 12345;

    private readonly RaylibAudio audio = new();
    private readonly QuitRequest quit = new();
    private readonly Log log = new();
    private readonly StartupPhases phases = new(sinceMain);
    // Sized up front, so keeping the figures allocates nothing while frames are measured; made only for a frame
    // benchmark, as lists of numbers are compiled at run time and this is made before the window opens.
    private readonly List<double>? frameTimes = options.MeasuresFrames ? new(options.LastFrame ?? 0) : null;
    private readonly List<long>? frameAllocations = options.MeasuresFrames ? new(options.LastFrame ?? 0) : null;
    private readonly FramePhases framePhases = new(options.MeasuresFrames ? options.LastFrame ?? 0 : 0);
    private FrameRenderer? renderer;
    private List<Engine.Rendering.Sprite> hiddenSprites = [];
    // The pictures of what the scene builds after its first frame, once it has built it all: packed ahead after the rest.
    private readonly TaskCompletionSource<List<Engine.Rendering.Sprite>> builtLater = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private ScriptRunner? script;
    private bool minimised;
    // The first frame's update ran with the composition, before the window was up.
    private bool firstUpdateDone;
    private IDisposable? soundsHeld;
    private BackgroundWork? background;
    private Task<SharedGlContext?>? sharedContext;
    // The window's context once it is up (null where none can be shared), for the thread that sends the first pages.
    private readonly TaskCompletionSource<SharedGlContext.WindowContext?> windowContext = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public int Run()
    {
        var commands = options.ScriptPath is null ? null : LoadScript(options.ScriptPath);
        if (Display.Problem(out var displayHeld) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCode.NoDisplay;
        }
        try
        {
            CheckScreenshots(commands);
        }
        catch
        {
            displayHeld?.Dispose();
            throw;
        }
        ConsoleLog.Attach(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (commands is not null) script = new ScriptRunner(commands, composition.Cells);

        // The window is the longest step of start-up and only this thread can open it, so it starts at once. Meanwhile
        // other threads open the data folder, compose the scene, run its first frame's update, bake the pictures that
        // frame shows, read or draw the glyphs and prepare the code of the first frame. They are set
        // going from one of them. From the first frame on, only this thread touches the scene.
        phases.Mark("run");
        // Sounds are synthesised once the first frame is up: before, they would take the processor from the window.
        soundsHeld = AudioClip.HoldRendering();
        var starting = Task.Run(StartWorkers);
        bool windowOpen;
        using (displayHeld) windowOpen = OpenWindow();
        phases.Mark("window");
        windowContext.TrySetResult(windowOpen ? SharedGlContext.CurrentWindow() : null);
        Workers? workers = null;
        try
        {
            workers = starting.GetAwaiter().GetResult();
            // A data folder that cannot be used stops the run as it would have before the window: its error wins.
            _ = workers.DataFolder.GetAwaiter().GetResult();
            if (!windowOpen)
            {
                Console.Error.WriteLine("Glowrix could not open its window.");
                return ExitCode.NoDisplay;
            }
            // The glyphs are usually ready before the scene: they go up, and the driver prepares its drawing of them,
            // while the composition may still run.
            var fonts = workers.Fonts.GetAwaiter().GetResult();
            if (fonts is not null)
            {
                fonts.Upload();
                FrameRenderer.Prime([fonts.Texture.Id]);
                phases.Mark("glyphs-sent");
            }
            var composed = workers.Composed.GetAwaiter().GetResult();
            hiddenSprites = composed.Hidden;
            phases.Mark("handover");
            if (workers.Metrics.GetAwaiter().GetResult() is { } real) composed.Scene.GetSystem<UiSystem>().TextMeasurer = real;
            renderer = new FrameRenderer(fonts, composed.Atlas);
            // This thread takes the pages the other has not taken yet; whatever could not be sent, the first frame sends.
            while (composed.FirstPages.SendNext())
            {
            }
            composed.FirstPages.WaitAllSent();
            phases.Mark("pages-sent");
            if (options.Benchmark == BenchmarkMode.Startup) renderer.Trace = phases.Mark;
            else if (options.MeasuresFrames) renderer.Trace = framePhases.Mark;
            sharedContext = workers.SharedContext;
            return Loop(composed.Scene);
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return ExitCode.ScriptStep;
        }
        finally
        {
            background?.Dispose();
            // No texture is made off this thread once the window starts closing. The thread making the shared context is
            // done first; an error there is the composition's, met above.
            windowContext.TrySetResult(null);
            if (workers?.SharedContext is { } sharing)
            {
                try
                {
                    sharing.Wait();
                }
                catch (AggregateException)
                {
                }
                if (sharing.IsCompletedSuccessfully) sharing.Result?.Dispose();
            }
            audio.Stop();
            renderer?.Unload();
            if (windowOpen) Raylib.CloseWindow();
            if (workers?.Signals is { IsCompletedSuccessfully: true } signals) signals.Result.Dispose();
        }
    }

    /// <summary>
    /// Once the window is up, makes a context sharing the window's (the driver takes milliseconds to make one) and, once
    /// composed, sends the first screen's pages the main thread has not taken yet through it, on a thread of its own,
    /// while the main thread sends the glyphs and has the driver prepare its drawing of them. The context, kept for
    /// the pages packed ahead later, or null where none could be made.
    /// </summary>
    private Task<SharedGlContext?> MakeSharedContext(Task<Composed> composed) =>
        Task.Factory.StartNew(() =>
        {
            if (windowContext.Task.GetAwaiter().GetResult() is not { } window) return null;
            var shared = SharedGlContext.Sharing(window, 3, 3);
            if (shared is null) return null;
            try
            {
                var pages = composed.GetAwaiter().GetResult().FirstPages;
                while (pages.SendNext(shared))
                {
                }
                return shared;
            }
            catch
            {
                shared.Dispose();
                throw;
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private Workers StartWorkers()
    {
        // Stop signals are heard as a request to quit from here on, as closing the window is.
        var signals = Task.Run(() => quit.ListenToSignals(log));
        var folder = Task.Run(() => DesktopServices.OpenDataFolder(options, log));
        if (options.Benchmark != BenchmarkMode.Draw) composition.ReadAhead?.Invoke();
        _ = CodeWarmer.Start(folder).ContinueWith(_ => phases.Mark("warmed"), TaskScheduler.Default);
        // Pictures and glyphs drawn by an earlier start of this build are read back instead of drawn again.
        var cache = Task.Run(() => options.Benchmark == BenchmarkMode.Draw ? PictureCache.None : PictureCache.Open(PictureCache.DefaultRoot()));
        var typeface = Task.Run(() => ReadTypeface(log));
        var metrics = typeface.ContinueWith(t => t.Result?.Metrics, TaskScheduler.Default);
        var composed = Task.WhenAll(folder, cache).ContinueWith(_ => Compose(folder.Result, cache.Result, log, new PendingTextMeasurer(metrics)), TaskScheduler.Default);
        var fonts = Task.WhenAll(typeface, cache).ContinueWith(_ =>
        {
            var fonts = LoadFonts(typeface.Result, cache.Result.Folder, log);
            phases.Mark("fonts");
            return fonts;
        }, TaskScheduler.Default);
        // Started here, so the main thread does not wait for a thread to start once the window is up.
        return new Workers(folder, composed, metrics, fonts, signals, MakeSharedContext(composed));
    }

    private Composed Compose(Engine.Storage.DataFolder folder, PictureCache cache, Log log, ITextMeasurer measurer)
    {
        var services = DesktopServices.Create(options, folder, log);
        var atlas = new SpriteAtlas(cache);
        if (options.Benchmark != BenchmarkMode.Draw && composition.PicturesBeforeBuild?.Invoke(services) is { } early)
            _ = Task.Run(() => atlas.Prebake(early.OfType<Engine.Rendering.Sprite>()));
        var scene = new Scene(services, options.FixedTimeStep ? FixedSeed : Environment.TickCount)
        {
            Screen = new ScreenSize(options.Width, options.Height),
        };
        // Layouts measure text with the font's own widths from the very first layout of the scene.
        scene.GetSystem<UiSystem>().TextMeasurer = measurer;
        if (options.Benchmark == BenchmarkMode.Draw) DrawLoadScene.Build(scene);
        else composition.Build(scene, options);
        phases.Mark("built");
        // The pictures shown now or by the first frame are baked (on several threads) while this thread runs the first
        // frame's update; then every picture that frame shows is packed and its page's mipmaps built, while the window
        // may still be opening (or those pages are read back whole, as an earlier start kept them). The hidden ones are
        // baked once the first frame is up.
        var firstPictures = options.Benchmark == BenchmarkMode.Draw ? null : composition.FirstPictures?.Invoke(scene);
        var (shown, _) = SceneSprites.Collect(scene, firstPictures);
        var baking = Task.Run(() => atlas.Prebake(shown.OrderByDescending(s => s.Width * s.Height), threads: Math.Max(1, Environment.ProcessorCount / 2)));
        if (!options.Fullscreen) FirstFrameUpdate(scene);
        baking.GetAwaiter().GetResult();
        var (visible, hidden) = SceneSprites.Collect(scene, firstPictures,
            options.Benchmark == BenchmarkMode.Draw ? null : composition.LaterPictures?.Invoke(scene));
        atlas.RequireFirst(visible);
        phases.Mark("baked");
        atlas.Prepare();
        atlas.KeepPrepared();
        phases.Mark("mipmaps");
        // The young generation is kept small (the project's Gen0MaxBudget) so a long session holds little spare heap. The
        // scene and everything else made so far moves to the old generation now, while the window opens, so the young
        // collections of the busy first frames copy only what those frames made.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        phases.Mark("collected");
        return new Composed(scene, hidden, atlas, atlas.HandOutChanged());
    }

    /// <summary>
    /// The first frame's update (the game's start sequence, the longest of all), run with the composition: the scene
    /// is still this thread's alone, its screen is the window's size, and the window has no input yet but a script's.
    /// A full-screen window's size is known only once it is up, so there it runs in the first frame instead.
    /// </summary>
    private void FirstFrameUpdate(Scene scene)
    {
        script?.BeforeFrame(scene);
        scene.Tick(options.FixedTimeStep ? FixedFrameTime : 0f);
        firstUpdateDone = true;
        phases.Mark("tick");
    }

    private bool OpenWindow()
    {
        // The frame loop paces itself and keeps looking at the window's events while minimised, so the window
        // library must neither wait for the frame rate nor stop in its event poll while the window is minimised.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady()) return false;
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    private int Loop(Scene scene)
    {
        Task<(byte[] Pixels, int Size)[]>? icons = null;
        var services = scene.Services;
        var input = new WindowInput(services.Log, options.TraceInput);
        var pacer = new FramePacer();
        var frame = 0;
        var clock = Stopwatch.StartNew();
        var lastStart = 0.0;
        while (true)
        {
            // Closing the window (its close button, the window manager, a logout) ends the run as a stop signal does.
            if (input.CloseRequested) quit.Ask("Close request");
            if (quit.IsAsked) return Quit(scene);
            // A minimised window runs no frames: it only looks at its events now and then, so a close request
            // (the taskbar's Close, a logout) is heard at once while it costs no processor time.
            if (FollowMinimised(scene))
            {
                pacer.WaitMinimised(input);
                continue;
            }
            var frameStart = clock.Elapsed.TotalMilliseconds;
            var allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            var dt = options.FixedTimeStep ? FixedFrameTime : Math.Clamp((float)(frameStart - lastStart) / 1000f, 0f, MaxFrameTime);
            lastStart = frameStart;
            framePhases.BeginFrame();
            if (frame == 0 && firstUpdateDone)
            {
                // Whatever the window heard meanwhile reaches the scene in the next frame.
                input.Poll();
                FollowWindow(scene);
                renderer!.Load();
                renderer.Prime();
            }
            else
            {
                WriteInput(scene, input);
                if (frame == 0) FirstUpdate(scene, dt);
                else scene.Tick(dt);
            }
            audio.Pump();
            // One more look between the update and the drawing, so the frame's own work is no long blind spot.
            input.Poll();
            framePhases.Mark("update");

            frame++;
            Draw(scene, frame, pacer, input);
            framePhases.Mark("present");
            framePhases.EndFrame();
            if (frame == 1) phases.Mark("presented");

            if (frame == 1)
            {
                if (options.Benchmark == BenchmarkMode.Startup)
                {
                    Console.WriteLine($"startup: first frame {sinceMain.Elapsed.TotalMilliseconds:F1} ms after Main");
                    Console.WriteLine(phases.Line());
                    // Code compiled at run time so far, all threads: what the precompiled build left to the JIT.
                    Console.WriteLine($"startup: jit {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
                    // Collections so far and how long they held the threads: the start's garbage, and its large buffers.
                    if (ThreadClocks.Line() is { } threads) Console.WriteLine(threads);
                    Console.WriteLine($"startup: gc {GC.CollectionCount(0)} collections (gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}), {GC.GetTotalPauseDuration().TotalMilliseconds:F1} ms paused, {GC.GetTotalAllocatedBytes() / 1e6:F1} MB allocated");
                    return Quit(scene);
                }
                // Pictures of hidden screens are baked once the first frame is up: earlier they would only
                // compete with it for the processor. They, the sounds and the generic code the precompiled build
                // leaves to the JIT go on threads of low priority, so the early frames (and the software renderer's
                // threads drawing them) keep the processor.
                var hidden = hiddenSprites;
                // The compiling first: it is short, and a level opened early needs it. The packer waits, on a thread of
                // those, while the pages it has finished are not taken yet.
                background = new BackgroundWork(Math.Max(2, Environment.ProcessorCount / 2));
                _ = GenericWarmer.Start(background);
                // Their pages' textures are made there too where a context can share the window's (the one made at
                // start-up, which the packer waits for there should it still be on its way).
                var sharing = sharedContext!;
                SharedGlContext? textures = null;
                var packer = background;
                var first = background.Run(() =>
                {
                    textures = sharing.GetAwaiter().GetResult();
                    if (textures is null) log.Info("Textures: no second context shares the window's; the frame loop sends every page");
                    renderer!.Atlas.PackAhead(hidden, packer.MaximumConcurrencyLevel, textures);
                });
                // Then the pictures of the screens built after this frame, once they are all built.
                _ = Task.WhenAll(first, builtLater.Task).ContinueWith(_ =>
                {
                    var known = hidden.ToHashSet();
                    renderer!.Atlas.PackAhead(builtLater.Task.Result.Where(s => !known.Contains(s)), packer.MaximumConcurrencyLevel, textures);
                    // Later pictures are few and placed on this thread's pages; the context's memory goes back.
                    textures?.Dispose();
                }, CancellationToken.None, TaskContinuationOptions.DenyChildAttach, background);
                // The window's icons too: given to the window in the frame after they are drawn.
                icons = Task.Factory.StartNew(WindowIcon.Draw, CancellationToken.None, TaskCreationOptions.DenyChildAttach, background);
                AudioClip.RenderingScheduler = background;
                soundsHeld?.Dispose();
                // The sound device opens once the first frame is up; until then the mixer keeps scene time.
                // Frame benchmarks leave it closed: a device that plays into nothing can hold the stream's
                // lock for milliseconds, which would be measured as drawing.
                if (options.Benchmark is null) audio.Start(scene.GetSystem<AudioSystem>().Mixer, services.Log);
            }
            if (frameTimes is not null && frameAllocations is not null)
            {
                frameTimes.Add(clock.Elapsed.TotalMilliseconds - frameStart);
                frameAllocations.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart);
            }
            if (frame > 1 && !builtLater.Task.IsCompleted && composition.PicturesBuiltLater?.Invoke(scene) is { } later)
                builtLater.SetResult([.. later.OfType<Engine.Rendering.Sprite>().Distinct()]);
            if (icons is { IsCompleted: true })
            {
                WindowIcon.Set(icons.GetAwaiter().GetResult());
                icons = null;
            }
            if (script?.QuitRequested == true || services.QuitRequested) return Quit(scene);
            if (frame >= (options.LastFrame ?? int.MaxValue)) return Quit(scene);
            pacer.Wait(FrameRate(services.TargetFrameRate), input);
        }
    }

    /// <summary>The frame's input: the window's, or the script's while one runs (the window's is then dropped).</summary>
    private void WriteInput(Scene scene, WindowInput input)
    {
        input.Poll();
        if (script is { Finished: false })
        {
            input.Discard();
            script.BeforeFrame(scene);
        }
        else
        {
            input.Apply(scene.Input);
        }
        FollowWindow(scene);
    }

    /// <summary>Draws the frame, lets the driver work on it while the window is looked at, then presents it.</summary>
    private void Draw(Scene scene, int frame, FramePacer pacer, WindowInput input)
    {
        Raylib.BeginDrawing();
        renderer!.Draw(scene);
        SaveScreenshots(scene, frame);
        Rlgl.DrawRenderBatchActive();
        pacer.WhileDrawing(FrameRate(scene.Services.TargetFrameRate), input);
        Raylib.EndDrawing();
        // Presenting polled the window's events too.
        input.Collect();
    }

    /// <summary>
    /// The first frame's update of a full-screen window runs on a worker while this thread sends the pictures and
    /// glyphs to the GPU and has the driver set up its drawing, none of which touches the scene; the scene comes back,
    /// whole, before anything else of the frame. Input and the window's size were given to the scene before, as in
    /// every frame.
    /// </summary>
    private void FirstUpdate(Scene scene, float dt)
    {
        var update = Task.Run(() =>
        {
            scene.Tick(dt);
            phases.Mark("tick");
        });
        renderer!.Load();
        renderer.Prime();
        update.GetAwaiter().GetResult();
    }

    private int Quit(Scene scene)
    {
        scene.NotifyQuit();
        // Its lines are written by a worker; the last ones must be in the file before the process ends.
        (scene.Services.Analytics as Engine.Platform.LocalAnalyticsService)?.Flush();
        if (quit.Reason is { } reason) log.Info($"{reason}: the game has saved and quits");
        if (frameTimes is not null && frameAllocations is not null) FrameReport.Print(frameTimes, frameAllocations, framePhases);
        return ExitCode.Done;
    }

    /// <summary>Every screenshot the run will save must be one that can be written: better said now than after the run.</summary>
    private void CheckScreenshots(IReadOnlyList<ScriptCommand>? commands)
    {
        if (options.Screenshot is not null) Screenshot.CheckWritable(options.Screenshot);
        if (commands is null) return;
        foreach (var c in commands)
            if (c.Verb == ScriptVerb.Screenshot) Screenshot.CheckWritable(c.Word!);
    }

    private void SaveScreenshots(Scene scene, int frame)
    {
        if (options.Screenshot is not null && frame == options.LastFrame)
            scene.Log.Info($"Screenshot: {Printable.Escape(Screenshot.Save(options.Screenshot))}");
        if (script is null || script.Screenshots.Count == 0) return;
        foreach (var path in script.Screenshots) scene.Log.Info($"Screenshot: {Printable.Escape(Screenshot.Save(path))}");
        script.Screenshots.Clear();
    }

    /// <summary>The scene's screen follows the window; F11 (a real key or a script's) toggles full screen.</summary>
    private static void FollowWindow(Scene scene)
    {
        if (scene.Input.GetKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
        // The UI system refits every canvas to the screen first thing in the frame.
        scene.Screen = new ScreenSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
    }

    /// <summary>Minimising pauses the app (and closes the sound device) and restoring resumes it; true while the window is minimised.</summary>
    private bool FollowMinimised(Scene scene)
    {
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            scene.NotifyPause(minimised);
            if (minimised) audio.Suspend();
            else audio.Resume();
        }
        return minimised;
    }

    /// <summary>The frames a second to hold to: the command line's, else the game's; frame benchmarks run uncapped.</summary>
    private int FrameRate(int asked) =>
        options.MeasuresFrames ? 0 : options.FrameRate ?? asked;

    private static Typeface? ReadTypeface(Log log)
    {
        try
        {
            var faces = InterFontSource.ReadFaces(InterFontSource.DefaultPath, InterFontSource.Regular, InterFontSource.Bold);
            return new Typeface(faces, InterMetrics.Read(faces[0], faces[1]));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or BadImageFormatException)
        {
            log.Error($"Text: the Inter font could not be read ({e.Message}); texts are not drawn");
            return null;
        }
    }

    private sealed record Workers(
        Task<Engine.Storage.DataFolder> DataFolder, Task<Composed> Composed, Task<InterMetrics?> Metrics, Task<FontLibrary?> Fonts,
        Task<IDisposable> Signals, Task<SharedGlContext?> SharedContext);

    private sealed record Composed(Scene Scene, List<Engine.Rendering.Sprite> Hidden, SpriteAtlas Atlas, PageHandout FirstPages);

    // A class: a task of a tuple would be framework code over a value type, compiled at run time while the window opens.
    private sealed record Typeface(byte[][] Faces, InterMetrics Metrics);

    private static FontLibrary? LoadFonts(Typeface? typeface, string? cacheFolder, Log log)
    {
        if (typeface is not { } t) return null;
        var fonts = FontLibrary.Load(t.Faces, t.Metrics, cacheFolder);
        fonts.ReportMissing = log.Warning;
        return fonts;
    }

    /// <summary>A script that cannot be read is a bad option: exit status 2, as for the rest of the command line.</summary>
    private static IReadOnlyList<ScriptCommand> LoadScript(string path)
    {
        try
        {
            return InputScript.Load(path);
        }
        catch (InvalidScriptException e)
        {
            throw new CommandLineException(e.Message);
        }
    }
}
