using System.Collections;
using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;

namespace Glowrix.Cosmetics;

/// <summary>
/// The home logo's laser source: it turns by quarter turns on a tap and grows its beam in the selected laser
/// colour; only one of its four orientations reaches and lights the lamp.
/// </summary>
public sealed class UIHomeLogoSource : Component
{
    /// <summary>The orientation whose beam reaches the lamp.</summary>
    public const int LightingAngle = 1;

    /// <summary>Beam length that reaches the lamp, and the short one of the other orientations, canvas units.</summary>
    public const float LampDistance = 670, ShortBeam = 75;

    /// <summary>Degrees of one frame of a turn: a quarter turn clockwise in ten frames.</summary>
    public const float TurnStep = -9f;

    public const int TurnFrames = 10;

    /// <summary>Steps of the closing fade, and the wait after each, seconds.</summary>
    public const int FadeSteps = 15;

    public const float FadeWait = 0.025f;

    /// <summary>The source picture, which turns.</summary>
    public Transform? imgTrans;

    /// <summary>The beam: position 0 the source point, position 1 its end along its own x axis.</summary>
    public LineRenderer? laser;

    /// <summary>The beam's white core, the line on the first child of <see cref="laser"/>.</summary>
    public LineRenderer? laserChild;

    public UIHomeLogo? uiHomeLogo;

    /// <summary>The quarter-turn index, 0 to 3.</summary>
    public int angle = 2;

    public bool isRotating;
    public Sequence? doRotate;
    public Sequence? doDraw;

    /// <summary>First growth step of the beam, canvas units a frame.</summary>
    public float velocityDraw = 0.4f;

    /// <summary>Growth of the step each frame.</summary>
    public float accelerationDraw = 0.3f;

    public void StartLoad()
    {
        laserChild ??= FirstChildLine();
        isRotating = false;
        angle = 2;
        if (imgTrans is not null) imgTrans.LocalRotation = 180;
        Collapse();
        if (laser is not null)
        {
            if (LaserManager.instance is { } lasers) laser.ColorGradient = lasers.laserGradient;
            laser.EndColor = laser.EndColor.WithAlpha(0);
        }
        if (laserChild is not null)
        {
            laserChild.StartColor = Color.White;
            laserChild.EndColor = Color.White.WithAlpha(0);
        }
    }

    /// <summary>Starts a quarter turn; ignored while one is in progress.</summary>
    public void OnRotate()
    {
        if (isRotating && doRotate is { IsRunning: true }) return;
        StopSequence(doRotate);
        doRotate = StartSequence(DoRotate());
    }

    public void EndLoad() => OnRotate();

    public void CheckLoad()
    {
        StartLoad();
        OnRotate();
    }

    /// <summary>The tap handler of the source picture.</summary>
    public void OnBtClk() => OnRotate();

    public void OnClose()
    {
        StopSequence(doRotate);
        StopSequence(doDraw);
        StartSequence(DoClose());
    }

    public IEnumerator DoRotate()
    {
        isRotating = true;
        AudioManager.instance?.Play(ClipName.ObjRotate);
        StopSequence(doDraw);
        uiHomeLogo?.TurnOffLight();
        Collapse();
        angle = angle == 0 ? 3 : angle - 1;
        yield return null;
        for (var i = 0; i < TurnFrames; i++)
        {
            imgTrans?.Rotate(TurnStep);
            if (i < TurnFrames - 1) yield return null;
        }
        isRotating = false;
        var lights = angle == LightingAngle;
        doDraw = StartSequence(DoDraw(lights ? LampDistance : ShortBeam, lights));
    }

    /// <summary>Grows the beam to <paramref name="length"/>, faster each frame; the last step may pass it for one frame.</summary>
    public IEnumerator DoDraw(float length, bool isLight)
    {
        if (laser is null) yield break;
        laser.EndColor = laser.EndColor.WithAlpha(0);
        if (laserChild is not null) laserChild.EndColor = Color.White.WithAlpha(0);
        var current = laser.GetPosition(1).X;
        var v = velocityDraw;
        while (current < length)
        {
            v += accelerationDraw;
            current += v;
            SetEnd(current);
            yield return null;
        }
        SetEnd(length);
        if (!isLight) yield break;
        if (LaserManager.instance is { } lasers) laser.ColorGradient = lasers.laserGradient;
        if (laserChild is not null) laserChild.EndColor = Color.White;
        uiHomeLogo?.TurnOnLight();
    }

    /// <summary>The beam fades out in even steps, and stops at once when the logo is no longer shown.</summary>
    public IEnumerator DoClose()
    {
        var start = laser?.StartColor ?? Color.White;
        var end = laser?.EndColor ?? Color.White;
        for (var i = 0; i < FadeSteps; i++)
        {
            if (!GameObject.ActiveInHierarchy) yield break;
            var alpha = (FadeSteps - 1 - i) / (float)(FadeSteps - 1);
            if (laser is not null)
            {
                laser.StartColor = start.WithAlpha(alpha);
                laser.EndColor = end.WithAlpha(alpha);
            }
            if (laserChild is not null)
            {
                laserChild.StartColor = Color.White.WithAlpha(alpha);
                laserChild.EndColor = Color.White.WithAlpha(alpha);
            }
            yield return Wait.Seconds(FadeWait);
        }
    }

    private void Collapse() => SetEnd(0);

    private void SetEnd(float length)
    {
        var end = new Vector3(length, 0, 0);
        laser?.SetPosition(1, end);
        laserChild?.SetPosition(1, end);
    }

    private LineRenderer? FirstChildLine() =>
        laser is { Transform.ChildCount: > 0 } ? laser.Transform.GetChild(0).GameObject.GetComponent<LineRenderer>() : null;
}
