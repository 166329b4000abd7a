using Glowrix.Engine.Scene;

namespace Glowrix.Core;

/// <summary>How a manager makes itself the one reachable instance of its class when it is created.</summary>
public static class Registration
{
    /// <summary>The first one registers; a later one removes its whole object and does nothing more.</summary>
    public static void Strict<T>(ref T? instance, T self) where T : Component
    {
        if (instance is null) instance = self;
        else if (!ReferenceEquals(instance, self)) self.GameObject.Destroy();
    }

    /// <summary>The first one registers; a later one stays alive but is never reached.</summary>
    public static void Lenient<T>(ref T? instance, T self) where T : Component => instance ??= self;
}
