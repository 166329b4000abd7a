namespace Glowrix.Engine.Input;

/// <summary>
/// A component that hears taps on a collider of its object or of its children, when no UI widget
/// under the pointer takes the press first.
/// </summary>
public interface ITapHandler
{
    void OnTap();
}
