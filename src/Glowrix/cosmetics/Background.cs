using Glowrix.Engine.Audio;
using Glowrix.Engine.Rendering;

namespace Glowrix.Cosmetics;

/// <summary>One background of the shop: button picture, price, the picture behind the board and its music.</summary>
public sealed class Background
{
    public Sprite? icon;
    public int cost;
    public Sprite? bg;

    /// <summary>
    /// The music while this background is selected; null plays the default music. A track takes most of a second
    /// to render, so it is rendered the first time the background is selected, not when the shop is composed.
    /// </summary>
    public Lazy<AudioClip>? clip;

    public string name = "";
}
