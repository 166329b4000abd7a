using System.Numerics;
using Glowrix.Engine.Input;

namespace Glowrix.Engine.UI;

/// <summary>
/// What the pointer does to the UI, frame by frame: hover and pressed looks, clicks (press and release on the
/// same button), drags of scroll views, wheel scrolling, and taps on the world where no widget takes the press.
/// </summary>
internal sealed class UiPointer(UiSystem ui)
{
    private bool pressActive;
    private Vector2 pressScreen;
    private Canvas? pressCanvas;
    private Button? pressedButton;
    private ScrollRect? pressedScroll;
    private bool dragging;
    private Button? hovered;

    public Graphic? Hit { get; private set; }

    public void Route(InputState input)
    {
        ForgetInactive();
        var screen = input.PointerPosition;
        Canvas? hitCanvas = null;
        Hit = input.PointerInside ? RaycastAtRestScale(screen, out hitCanvas) : null;
        var hitButton = Hit is null ? null : UiRaycaster.FindHandler<Button>(Hit.GameObject);

        if (input.PointerPressedThisFrame && input.PointerInside) Press(screen, hitButton, hitCanvas);
        if (pressActive) TrackDrag(screen);
        Button? clicked = null;
        if (input.PointerReleasedThisFrame && pressActive) clicked = Release(hitButton);
        UpdateLooks(input.PointerInside ? hitButton : null);
        if (input.Wheel != 0 && Hit is not null) UiRaycaster.FindHandler<ScrollRect>(Hit.GameObject)?.Scroll(input.Wheel);
        // Last: a click handler may open a popup or hide this very button.
        clicked?.OnClick.Invoke();
    }

    private Graphic? RaycastAtRestScale(Vector2 screen, out Canvas? canvas)
    {
        var suspended = pressedButton?.SuspendPressScale() ?? false;
        var hit = ui.Raycast(screen, out canvas);
        if (suspended) pressedButton!.ResumePressScale();
        return hit;
    }

    private void Press(Vector2 screen, Button? hitButton, Canvas? hitCanvas)
    {
        // A release the window never saw (focus lost while held) ends the old press without a click.
        if (pressActive) Release(null);
        pressActive = true;
        pressScreen = screen;
        pressCanvas = hitCanvas;
        dragging = false;
        pressedButton = hitButton is not null && hitButton.IsInteractable() ? hitButton : null;
        pressedScroll = Hit is null ? null : UiRaycaster.FindHandler<ScrollRect>(Hit.GameObject);
        pressedScroll?.OnPointerDown();
        if (Hit is null) TapWorld(screen);
    }

    private void TrackDrag(Vector2 screen)
    {
        if (pressedScroll is null || pressCanvas is null) return;
        if (!dragging)
        {
            var moved = pressCanvas.ScreenToCanvas(screen) - pressCanvas.ScreenToCanvas(pressScreen);
            if (moved.Length() <= ui.DragThreshold) return;
            dragging = true;
            pressedButton?.SetPointer(inside: false, down: false);
            pressedButton = null;
            // From the press point, so the content stays under the finger.
            pressedScroll.OnBeginDrag(pressCanvas.ScreenToWorld(pressScreen));
        }
        pressedScroll.OnDrag(pressCanvas.ScreenToWorld(screen));
    }

    private Button? Release(Button? hitButton)
    {
        Button? clicked = null;
        if (dragging) pressedScroll?.OnEndDrag();
        else if (pressedButton is not null && hitButton == pressedButton && pressedButton.IsInteractable()) clicked = pressedButton;
        pressedButton?.SetPointer(inside: hitButton == pressedButton, down: false);
        pressActive = false;
        pressedButton = null;
        pressedScroll = null;
        pressCanvas = null;
        dragging = false;
        return clicked;
    }

    private void UpdateLooks(Button? underPointer)
    {
        // While held, only the pressed button reacts to the pointer.
        var lit = pressActive && underPointer != pressedButton ? null : underPointer;
        if (hovered is not null && hovered != lit && hovered != pressedButton) hovered.SetPointer(inside: false, down: false);
        hovered = lit;
        if (pressedButton is not null) pressedButton.SetPointer(inside: lit == pressedButton, down: true);
        else lit?.SetPointer(inside: true, down: false);
    }

    private void ForgetInactive()
    {
        if (hovered is not null && !hovered.IsActiveAndEnabled) hovered = null;
        if (pressedButton is not null && !pressedButton.IsActiveAndEnabled) pressedButton = null;
        if (pressedScroll is not null && !pressedScroll.IsActiveAndEnabled)
        {
            pressedScroll = null;
            dragging = false;
        }
    }

    private void TapWorld(Vector2 screen)
    {
        var camera = ui.Scene.MainCamera;
        if (camera is null || !camera.IsActiveAndEnabled) return;
        var collider = ui.Scene.Physics.OverlapPoint(camera.ScreenToWorld(screen), ~0);
        if (collider is null) return;
        UiRaycaster.FindHandler<ITapHandler>(collider.GameObject)?.OnTap();
    }
}
