using System.Globalization;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>Asks before leaving the app, with the whole minutes played since it started.</summary>
public sealed class UIExitPopup : Component
{
    /// <summary>"You played for {0} minutes\nDo you want to exit?".</summary>
    public Text? text;

    protected override void OnEnable()
    {
        if (text is null) return;
        var start = GameManager.instance?.startTime;
        var now = Scene.Services.Clock?.Now;
        var minutes = start is { } s && now is { } n ? (int)((n - s).TotalSeconds / 60) : 0;
        text.Value = string.Format(CultureInfo.InvariantCulture, "You played for {0} minutes\nDo you want to exit?", minutes);
    }
}
