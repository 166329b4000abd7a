using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Tests.Hosting;

/// <summary>Release builds on Linux x64 carry ReadyToRun code beside their IL, so the first frame does not wait for the JIT.</summary>
public sealed class PrecompiledBuildTests
{
#if DEBUG
    private const bool Release = false;
#else
    private const bool Release = true;
#endif

    private static bool HasReadyToRunCode(string assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly));
        return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    [SkippableFact]
    public void The_release_build_of_the_game_is_precompiled_and_still_holds_its_il()
    {
        Skip.IfNot(Release && RuntimeInformation.IsOSPlatform(OSPlatform.Linux) && RuntimeInformation.ProcessArchitecture == Architecture.X64,
            "only release builds on Linux x64 are precompiled");
        var game = Path.Combine(AppContext.BaseDirectory, "Glowrix.Desktop.dll");

        Assert.True(HasReadyToRunCode(game), $"{game} has no ReadyToRun code");
        using var pe = new PEReader(File.OpenRead(game));
        Assert.True(pe.HasMetadata);
        Assert.False(HasReadyToRunCode(typeof(PrecompiledBuildTests).Assembly.Location));
    }
}
