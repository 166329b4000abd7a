using System.Collections;
using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;

namespace Glowrix.Lasers;

/// <summary>The goal of a level: takes beams from any side and charges up while at least one feeds it.</summary>
public sealed class InteractLamp : Interactable
{
    /// <summary>Steps of a charge or discharge.</summary>
    public const int ChargeSteps = 15;

    /// <summary>Seconds between charge steps.</summary>
    public const float ChargeStepTime = 0.02f;

    /// <summary>Shown when the level is complete.</summary>
    public GameObject? completeEffect;

    /// <summary>Shown while the lamp is lit.</summary>
    public GameObject? lightingEffect;

    public bool isLighting;
    public Sequence? doCharge;

    /// <summary>Full size of the light sprites, taken at creation from the first of them.</summary>
    public Vector2 defaultSize;

    /// <summary>The light, drawn with an adjustable size; its height shows the charge.</summary>
    public SpriteRenderer[] lightEffectsSprRenders = [];

    /// <summary>The last charge sequence started was a charge rather than a discharge.</summary>
    public bool isCharging;

    public override void OnCreate(CellsManager? board, Vector2Int cellId, int angle90, int angle90Hint)
    {
        base.OnCreate(board, cellId, 0, 0);
        completeEffect?.SetActive(false);
        if (lightEffectsSprRenders.Length > 0) defaultSize = lightEffectsSprRenders[0].Size;
        lightingEffect?.SetActive(false);
        SetLightHeight(0);
    }

    public override void OnRotate(int angle90, bool immediately) => Shake(Transform, 10f, 0.5f);

    public override bool InteractWithLaser(Interactable from)
    {
        comingLasers.Add(from, Direct.None);
        StopSequence(doCharge);
        if (!isLighting && !isCharging) AudioManager.instance?.Play(ClipName.LampCharged);
        doCharge = StartSequence(DoCharge(true));
        return true;
    }

    public override void DisInteractWithLaser(Interactable from)
    {
        DisAllBreakTos();
        comingLasers.Remove(from, Direct.None);
        StopSequence(doCharge);
        if (comingLasers.Count > 0)
        {
            doCharge = StartSequence(DoCharge(true));
            return;
        }
        doCharge = StartSequence(DoCharge(false));
        AudioManager.instance?.Play(ClipName.LampUncharged);
    }

    /// <summary>Every lamp of the board is lit: the completion effect follows shortly.</summary>
    public void Complete() => StartSequence(DoComplete());

    private IEnumerator DoCharge(bool charging)
    {
        isCharging = charging;
        var h = LightHeight();
        if (!charging)
        {
            isLighting = false;
            lightingEffect?.SetActive(false);
        }
        var target = charging ? defaultSize.Y : 0f;
        var step = (target - h) / ChargeSteps;
        var n = 0;
        yield return Wait.Seconds(ChargeStepTime);
        while (true)
        {
            SetLightHeight(LightHeight() + step);
            n++;
            if (n >= ChargeSteps) break;
            yield return Wait.Seconds(ChargeStepTime);
        }
        if (charging)
        {
            isLighting = true;
            SetLightHeight(defaultSize.Y);
            lightingEffect?.SetActive(true);
        }
        else
        {
            SetLightHeight(0);
        }
        doCharge = null;
        board?.CheckComplete();
    }

    private IEnumerator DoComplete()
    {
        yield return Wait.Seconds(0.5f);
        completeEffect?.SetActive(true);
    }

    private float LightHeight() => lightEffectsSprRenders.Length > 0 ? lightEffectsSprRenders[0].Size.Y : 0f;

    private void SetLightHeight(float height)
    {
        foreach (var light in lightEffectsSprRenders) light.Size = new Vector2(defaultSize.X, height);
    }
}
