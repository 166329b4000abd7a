namespace Glowrix.Engine.UI;

/// <summary>
/// Fades a widget and its children together, and can make them ignore the pointer
/// (<see cref="BlocksRaycasts"/>) or keep their buttons from being clicked (<see cref="Interactable"/>).
/// </summary>
public sealed class CanvasGroup : Scene.Component
{
    private bool interactable = true;

    /// <summary>Opacity multiplied into every graphic below, 0 to 1. It does not affect pointer hits.</summary>
    public float Alpha { get; set; } = 1f;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            RefreshButtons();
        }
    }

    /// <summary>When false the pointer passes through this widget and its children to what lies under them.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    protected internal override void OnEnable() => RefreshButtons();

    protected internal override void OnDisable() => RefreshButtons();

    /// <summary>Whether every enabled group from this object up allows interaction.</summary>
    internal static bool AllowsInteraction(Scene.GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { interactable: false } g && g.IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void RefreshButtons()
    {
        if (!Awoken) return;
        foreach (var button in GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.RefreshState();
    }
}
