using System.Numerics;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.UI;

/// <summary>
/// A clickable widget. A press and a release over it make a click, which runs <see cref="OnClick"/>'s listeners
/// in order, once. Its target graphic (the image on the same object unless set) shows the state by its tint;
/// an optional pressed scale shrinks the button while held and restores its scale exactly afterwards.
/// </summary>
public sealed class Button : Scene.Component
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private bool pointerInside;
    private bool pointerDown;
    private Vector3? scaleAtPress;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            RefreshState();
        }
    }

    /// <summary>The graphic that shows the state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GameObject?.GetComponent<Image>();
        set
        {
            var old = TargetGraphic;
            targetGraphic = value;
            if (old is not null && old != TargetGraphic) old.StateTint = Color.White;
            RefreshState();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale of the button while pressed, relative to its scale at the press; 1 leaves it alone.</summary>
    public float PressedScale { get; set; } = 1f;

    public ButtonState State { get; private set; }

    public RectTransform Rect => GameObject.Rect();

    /// <summary>Whether a click would run: the button is active, interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Clicks the button as the player would, when it is interactable (keyboard shortcuts, tests).</summary>
    public bool Press()
    {
        if (!IsInteractable()) return false;
        OnClick.Invoke();
        return true;
    }

    protected internal override void OnEnable() => RefreshState();

    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        RefreshState();
        var graphic = TargetGraphic;
        if (graphic is not null) graphic.StateTint = Color.White;
    }

    internal void SetPointer(bool inside, bool down)
    {
        if (pointerInside == inside && pointerDown == down) return;
        pointerInside = inside;
        pointerDown = down;
        RefreshState();
    }

    internal void RefreshState()
    {
        if (GameObject is null) return;
        var state = !IsInteractable() ? ButtonState.Disabled
            : pointerDown && pointerInside ? ButtonState.Pressed
            : pointerInside ? ButtonState.Highlighted
            : ButtonState.Normal;
        State = state;
        var graphic = TargetGraphic;
        if (graphic is not null) graphic.StateTint = ColorFor(state);
        ApplyScale(state == ButtonState.Pressed);
    }

    /// <summary>Puts the resting scale back for a moment, so hits are judged on the button's full size while held.</summary>
    internal bool SuspendPressScale()
    {
        if (scaleAtPress is not { } rest) return false;
        Transform.LocalScale = rest;
        return true;
    }

    internal void ResumePressScale()
    {
        if (scaleAtPress is { } rest) Transform.LocalScale = rest * new Vector3(PressedScale, PressedScale, 1);
    }

    private Color ColorFor(ButtonState state) => state switch
    {
        ButtonState.Highlighted => HighlightedColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    private void ApplyScale(bool pressed)
    {
        if (pressed && scaleAtPress is null && PressedScale != 1f)
        {
            scaleAtPress = Transform.LocalScale;
            Transform.LocalScale = scaleAtPress.Value * new Vector3(PressedScale, PressedScale, 1);
        }
        else if (!pressed && scaleAtPress is { } rest)
        {
            Transform.LocalScale = rest;
            scaleAtPress = null;
        }
    }
}
