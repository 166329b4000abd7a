namespace Glowrix.Engine.UI;

/// <summary>Fades a widget and its children together, and can make them ignore the pointer.</summary>
public sealed class CanvasGroup : Scene.Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
