using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>What every screen's composition reaches: the navigator, the keyboard and the coin effects.</summary>
internal sealed class ScreenKit(UIManager ui, UIKeyboardShortcuts keys, CoinEffects coins)
{
    public UIManager Ui { get; } = ui;
    public UIKeyboardShortcuts Keys { get; } = keys;
    public CoinEffects Coins { get; } = coins;

    /// <summary>Enter presses this button while the screen or popup is in front.</summary>
    public void MainButton(Engine.Scene.GameObject screen, Button button) => Keys.mainButtons[screen] = button;
}
