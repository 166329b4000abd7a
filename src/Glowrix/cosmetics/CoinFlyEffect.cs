using System.Collections;
using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Cosmetics;

/// <summary>
/// One flying coin: it follows a quadratic curve from the start through a bend near the middle point to the end,
/// faster every frame, tinted along a gradient; when it lands it credits its share to its burst.
/// </summary>
public sealed class CoinFlyEffect : Component
{
    public Transform? startTrans;

    /// <summary>This coin's bend point, fixed when it starts.</summary>
    public Vector2 randomPos;

    public Transform? endTrans;

    /// <summary>How fast the curve parameter grows, per second.</summary>
    public float velocity = 1f;

    /// <summary>Added to the velocity once a frame.</summary>
    public float acceleration = 0.2f;

    /// <summary>The coin's colour over the flight.</summary>
    public Gradient gradient = Gradient.Of(Color.White);

    public EarnCoins? earnCoins;

    /// <summary>Coins this coin credits when it lands.</summary>
    public int value;

    /// <summary>Spin about the coin's vertical axis, degrees per second.</summary>
    public float rotateSpeed = 1.5f;

    public Transform? trans;
    public bool isRotate;

    /// <summary>Length of one unit of the bend's random offset, in the units of the coin's space (canvas units on a canvas).</summary>
    public float bendUnit = 1f;

    public void OnStart(EarnCoins earnCoins, int value, Transform p0, Transform p1, Transform p2)
    {
        trans = Transform;
        this.earnCoins = earnCoins;
        this.value = value;
        startTrans = p0;
        var random = Scene.Random;
        var bend = new Vector2(random.Range(-3, 3), random.Range(-3, 3)) * bendUnit;
        randomPos = p1.Position.Xy() + bend;
        endTrans = p2;
        StartSequence(DoFly());
    }

    /// <summary>The point of the quadratic Bezier curve at t (clamped to 0..1).</summary>
    public static Vector2 CalculatorP(float t, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1 - t;
        return u * u * p0 + 2 * t * u * p1 + t * t * p2;
    }

    protected override void Update()
    {
        if (isRotate && trans is not null) trans.LocalSpin += rotateSpeed * Time.DeltaTime;
    }

    private IEnumerator DoFly()
    {
        var t = 0f;
        Place(t);
        while (t < 1)
        {
            yield return null;
            velocity += acceleration;
            t += Time.DeltaTime * velocity;
            // The ends are read every frame, so a moving counter is followed.
            Place(t);
            if (GetComponent<Graphic>() is { } graphic) graphic.Color = gradient.Evaluate(t);
        }
        earnCoins?.AddCoin(value);
        GameObject.Destroy();
    }

    private void Place(float t)
    {
        var p = CalculatorP(t, startTrans!.Position.Xy(), randomPos, endTrans!.Position.Xy());
        trans!.Position = new Vector3(p, 0);
    }
}
