using Glowrix.Engine.Rendering;

namespace Glowrix.Cosmetics;

/// <summary>One laser colour of the shop: its button picture, its price and the gradient every beam takes.</summary>
public sealed class LineLaser
{
    public Sprite? icon;
    public int cost;
    public Gradient gradient = Gradient.Of(Engine.Mathematics.Color.White);
    public string name = "";
}
