using Glowrix.Core;
using Glowrix.Engine.Scene;

namespace Glowrix.Services;

/// <summary>The rewarded-video manager: the chain of providers, requests and rewards.</summary>
public sealed class IADManager : Component
{
    public static IADManager? instance;

    /// <summary>Which reward the current request pays: 0 coins, 1 hint, 2 skip, 3 coin multiplier.</summary>
    public int indexReward = -1;

    protected override void Awake() => Registration.Lenient(ref instance, this);

    public void Init() { }

    /// <summary>The handler of every reward button, bound with that button's reward index.</summary>
    public void OnAdsBtClk(int index) => indexReward = index;
}
