using Glowrix.Core;
using Glowrix.Engine.Scene;

namespace Glowrix.Services;

/// <summary>The rewarded-video manager: the chain of providers, requests and rewards.</summary>
public sealed class IADManager : Component
{
    public static IADManager? instance;

    protected override void Awake() => Registration.Lenient(ref instance, this);

    public void Init() { }
}
