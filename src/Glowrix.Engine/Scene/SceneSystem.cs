namespace Glowrix.Engine.Scene;

/// <summary>
/// A scene-wide service that takes part in the frame: <see cref="OnInput"/> runs first in the frame,
/// <see cref="OnLateUpdate"/> after the timed sequences (layout runs there). Lower order runs first.
/// </summary>
public abstract class SceneSystem
{
    public Scene Scene { get; private set; } = null!;

    public virtual int Order => 0;

    internal void Attach(Scene scene)
    {
        Scene = scene;
        OnAttach();
    }

    protected virtual void OnAttach() { }

    protected internal virtual void OnInput() { }

    protected internal virtual void OnLateUpdate() { }
}
