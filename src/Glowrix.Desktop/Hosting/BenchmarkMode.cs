namespace Glowrix.Desktop.Hosting;

internal enum BenchmarkMode
{
    /// <summary>Prints the milliseconds from the start of Main to the first presented frame, then exits.</summary>
    Startup,

    /// <summary>Runs the scene's frames without a frame cap and prints how long they took.</summary>
    Frames,

    /// <summary>As <see cref="Frames"/>, over a fixed load of sprites, lines and texts instead of the scene.</summary>
    Draw,
}
