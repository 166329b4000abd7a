using Glowrix.Engine.Scene;

namespace Glowrix.Ui;

/// <summary>Offered when a hint or a skip is asked for with an empty counter; its buttons start rewarded videos.</summary>
public sealed class UIStuckPopup : Component
{
    public void OnStart() { }

    public void OnLoad() { }
}
