namespace Glowrix.Engine.UI;

/// <summary>
/// What every layout component shares: it listens to its own rectangle's layout inputs, marks itself dirty
/// for the end-of-frame layout pass, and does not re-dirty itself through the changes it applies.
/// </summary>
public abstract class LayoutController : Scene.Component, ILayoutController
{
    private RectTransform? listenedRect;
    private bool applying;

    public RectTransform Rect => GameObject.Rect();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    public void SetDirty()
    {
        if (!Awoken || !IsActiveAndEnabled || applying) return;
        Scene.GetSystem<UiSystem>().MarkLayoutDirty(this);
    }

    protected internal override void OnEnable()
    {
        // Safe to run again by hand: the old subscription goes first.
        if (listenedRect is not null) listenedRect.LayoutInputChanged -= SetDirty;
        listenedRect = GameObject.Transform as RectTransform;
        if (listenedRect is not null) listenedRect.LayoutInputChanged += SetDirty;
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        if (listenedRect is not null) listenedRect.LayoutInputChanged -= SetDirty;
        listenedRect = null;
    }

    /// <summary>Applies a change of the layout's own making, which must not mark it dirty again.</summary>
    protected void Apply(Action change)
    {
        applying = true;
        try { change(); }
        finally { applying = false; }
    }
}
