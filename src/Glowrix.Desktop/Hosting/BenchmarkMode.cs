namespace Glowrix.Desktop.Hosting;

internal enum BenchmarkMode
{
    /// <summary>Prints the milliseconds from the start of Main to the first presented frame, then exits.</summary>
    Startup,

    /// <summary>Runs frames without a frame cap and prints the time each took.</summary>
    Frames,
}
