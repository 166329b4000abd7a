using System.Collections;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;

namespace Glowrix.Lasers;

/// <summary>
/// The base of every board piece: it knows its cell and orientation, turns when its cell is tapped, and owns
/// four beams (one per board direction) with the link records that say what each beam feeds.
/// </summary>
public partial class Interactable : Component
{
    /// <summary>The board the piece stands on, given when it is created; it re-traces and decides that the level is won.</summary>
    public CellsManager? board;

    /// <summary>The piece's graphics; turned by quarter turns.</summary>
    public Transform? gfxTras;

    /// <summary>The piece image; kinds swap its sprite to show their status.</summary>
    public SpriteRenderer? imgSprRender;

    /// <summary>The hint marker, the child "Hint".</summary>
    public SpriteRenderer? hintSprRender;

    /// <summary>The piece turns together with every other synchronised piece of the board.</summary>
    public bool isSyncRotate;

    /// <summary>The sync marker, the child "SyncRotateImg"; its object carries an animator with "OnRotate".</summary>
    public SpriteRenderer? syncRotate;

    /// <summary>Marks drawn on the piece that fade in with it, such as a teleport's pair mark.</summary>
    public List<SpriteRenderer> faceMarks = [];

    /// <summary>Parent of the four beams; they stay put while the graphics turn, because they are indexed by board direction.</summary>
    public Transform? lasersParentTrans;

    /// <summary>The beams by board direction Up, Left, Down, Right; position 0 at the origin, 1 at the end.</summary>
    public LineRenderer[] directLasers = [];

    /// <summary>The overlay line of each beam (its first child line).</summary>
    public LineRenderer[] directLaserChilds = [];

    /// <summary>The child "BreakEffects".</summary>
    public Transform? breakEffectsParentTrans;

    /// <summary>One spark effect per board direction, under "BreakEffects".</summary>
    public List<ParticleEffect> breakEffects = [];

    public InteractType type;

    /// <summary>Layers the beam ray cast tests.</summary>
    public int interactMask;

    /// <summary>Length of a beam that meets no piece, board units.</summary>
    public float noneConnectLength;

    public Vector2Int cellId;

    /// <summary>Quarter turns applied since creation, counter-clockwise positive; never reduced.</summary>
    public int angle90;

    /// <summary>The solving orientation in quarter turns.</summary>
    public int angle90Hint;

    /// <summary>Sources only: one record per emitting local direction and the piece it feeds.</summary>
    public Lasers sourceLasers = new();

    /// <summary>Beams that feed this piece: (emitter, local entry face), or (emitter, None) for kinds without faces.</summary>
    public Lasers comingLasers = new();

    /// <summary>Beams this piece emits because it is fed: (piece fed, local exit).</summary>
    public Lasers reflectLasers = new();

    /// <summary>Pieces whose beams end blocked on this piece.</summary>
    public List<Interactable> breakFroms = [];

    /// <summary>Pieces on which this piece's beams end blocked.</summary>
    public List<Interactable> breakTos = [];

    /// <summary>The running growing-beam sequence per local direction.</summary>
    public Sequence?[] doDrawLasers = new Sequence?[4];

    public Sequence? doRotate;
    public bool isRotating;

    /// <summary>Degrees the graphics still have to turn in the turn under way.</summary>
    private float turnLeft;

    /// <summary>Initial growth speed of a beam, board units per frame.</summary>
    public float velocityDraw = 0.4f;

    /// <summary>Growth of that speed per frame.</summary>
    public float accelerationDraw = 0.3f;

    /// <summary>Sets the piece up in its cell of <paramref name="board"/>: finds its markers, turns to its starting orientation, hides it.</summary>
    public virtual void OnCreate(CellsManager? board, Vector2Int cellId, int angle90, int angle90Hint)
    {
        this.board = board;
        hintSprRender = Transform.Find("Hint")?.GameObject.GetComponent<SpriteRenderer>();
        breakEffectsParentTrans = Transform.Find("BreakEffects");
        breakEffects = breakEffectsParentTrans?.GameObject.GetComponentsInChildren<ParticleEffect>(true) ?? [];
        this.cellId = cellId;
        OnRotate(angle90, true);
        this.angle90Hint = angle90Hint;
        syncRotate = Transform.Find("SyncRotateImg")?.GameObject.GetComponent<SpriteRenderer>();
        if (syncRotate is not null) syncRotate.Enabled = isSyncRotate;
        SetUpLasers();
        SetFaceColor(Color.Clear);
    }

    /// <summary>Shows the piece at once.</summary>
    public virtual void ShowFaceImmediate() => SetFaceColor(Color.White);

    /// <summary>Fades the piece in over 25 frames.</summary>
    public virtual void ShowFace() => StartSequence(DoShowFace());

    /// <summary>Called every frame of the fade-in with the colour of that frame.</summary>
    public virtual void ChangeFaceColor(Color newColor) { }

    /// <summary>Called on every piece by a full trace of the board.</summary>
    public virtual void OnCheck() { }

    /// <summary>Turns the piece by quarter turns, at once or animated.</summary>
    public virtual void OnRotate(int angle90, bool immediately)
    {
        if (immediately)
        {
            isRotating = true;
            StopDrawLasers();
            CleanAllLaser();
            ClearAllBreakEffects();
            this.angle90 += angle90;
            gfxTras?.Rotate(angle90 * 90f);
            isRotating = false;
            return;
        }
        if (doRotate is not null && isRotating) return;
        if (isSyncRotate)
        {
            board?.DoSyncRotate(this, angle90);
            syncRotate?.GetComponent<Animator>()?.SetTrigger("OnRotate");
        }
        doRotate = StartSequence(DoRotate(angle90, false));
        AudioManager.instance?.Play(ClipName.ObjRotate);
    }

    public virtual void DrawAllLaser() { }

    public virtual void ChangeStageCollider(bool stage) { }

    /// <summary>A beam from <paramref name="from"/> reaches this piece; true means accepted.</summary>
    public virtual bool InteractWithLaser(Interactable from) => !isRotating;

    /// <summary>The beam from <paramref name="from"/> to this piece goes away.</summary>
    public virtual void DisInteractWithLaser(Interactable from) => DisAllBreakTos();

    /// <summary>This piece's beam in local direction <paramref name="direct"/> was accepted by <paramref name="to"/>.</summary>
    public virtual void LaserInteractWith(Interactable to, Direct direct) { }

    public virtual void CleanSourceLaser() { }

    public virtual void CleanReflectLaser() { }

    public virtual void CleanComingLaser() { }

    /// <summary>Drops every beam and link of the piece, at the start of a turn.</summary>
    public virtual void CleanAllLaser()
    {
        for (var i = 0; i < directLasers.Length; i++) CollapseLaser(directLasers[i]);
        CleanSourceLaser();
        CleanReflectLaser();
        CleanComingLaser();
        DisAllBreakTos();
        DisAllBreakFroms();
    }

    /// <summary>True when the piece stands in a solving orientation (or is a kind that never needs turning).</summary>
    public virtual bool CheckHint()
    {
        if (type is InteractType.Lamp or InteractType.Star or InteractType.Teleport or InteractType.Block) return true;
        if (angle90Hint >= 4) angle90Hint %= 4;
        var t = Mod4(angle90);
        if (t == angle90Hint) return true;
        if (this is InteractPipe or InteractStick) return Math.Abs(t - angle90Hint) == 2;
        if (type != InteractType.Source) return false;
        return this is InteractSource source && source.CheckSourceHint(t);
    }

    /// <summary>Turn requested by the board for a synchronised partner: no sound and no marker animation.</summary>
    public void DoSyncRotate(int angle90, bool drawAllLaser)
    {
        if (doRotate is not null && isRotating) return;
        Transform.Find("Collider")?.Rotate(angle90 * 90f);
        doRotate = StartSequence(DoRotate(angle90, drawAllLaser));
    }

    /// <summary>Shows the hint marker when the flag is false and hides it when true; lamps, stars, teleports and blocks have none.</summary>
    public void SetHint(bool hintTrue)
    {
        if (type is >= InteractType.Lamp and <= InteractType.Block) return;
        if (hintSprRender is not null) hintSprRender.Enabled = !hintTrue;
    }

    private IEnumerator DoShowFace()
    {
        var c = Color.Clear;
        SetFaceColor(c);
        for (var i = 0; i < 25; i++)
        {
            // Each frame moves on from the previous frame's colour, so the fade eases in.
            c = Color.Lerp(c, Color.White, i / 24f);
            SetFaceColor(c);
            ChangeFaceColor(c);
            yield return null;
        }
        ShowFaceImmediate();
    }

    private IEnumerator DoRotate(int angle90, bool drawAllLaser)
    {
        isRotating = true;
        StopDrawLasers();
        CleanAllLaser();
        ClearAllBreakEffects();
        this.angle90 += angle90;
        turnLeft = angle90 * 90f;
        var step = turnLeft / 10f;
        var k = 0;
        yield return null;
        while (true)
        {
            gfxTras?.Rotate(step);
            turnLeft -= step;
            k++;
            if (k >= 10) break;
            yield return null;
        }
        turnLeft = 0;
        isRotating = false;
        if (board is null) yield break;
        if (drawAllLaser) board.CheckLasers();
        else board.CheckLasersSyncRotate();
    }

    /// <summary>
    /// Hidden while it answers a tap (a popup covers the board): the sequences stop with it, so the turn ends at
    /// once in its new orientation and a shaken part stands upright. The board traces again when it is shown.
    /// </summary>
    protected override void OnDisable()
    {
        if (isRotating && doRotate is not null)
        {
            gfxTras?.Rotate(turnLeft);
            turnLeft = 0;
            isRotating = false;
            doRotate = null;
        }
        if (shaken is not null) shaken.LocalRotation = 0;
        shaken = null;
    }

    protected void SetFaceColor(Color color)
    {
        if (imgSprRender is not null) imgSprRender.Color = color;
        if (hintSprRender is not null) hintSprRender.Color = color;
        if (syncRotate is not null) syncRotate.Color = color;
        foreach (var mark in faceMarks) mark.Color = color;
    }

    protected void StopDrawLasers()
    {
        for (var i = 0; i < doDrawLasers.Length; i++) StopSequence(doDrawLasers[i]);
    }

    private void SetUpLasers()
    {
        directLaserChilds = new LineRenderer[directLasers.Length];
        var gradient = Cosmetics.LaserManager.instance?.laserGradient;
        for (var i = 0; i < directLasers.Length; i++)
        {
            var laser = directLasers[i];
            directLaserChilds[i] = FirstChildLine(laser)!;
            if (gradient is not null) laser.ColorGradient = gradient;
            laser.EndColor = laser.EndColor.WithAlpha(0);
            SetLaserChildsColor(laser, Color.Clear);
            if (i < breakEffects.Count) breakEffects[i].StartColor = laser.StartColor;
        }
    }

    protected static LineRenderer? FirstChildLine(LineRenderer laser)
    {
        foreach (var child in laser.Transform.Children)
        {
            var line = child.GameObject.GetComponent<LineRenderer>();
            if (line is not null) return line;
        }
        return null;
    }

    /// <summary>(n mod 4), never negative.</summary>
    public static int Mod4(int n) => ((n % 4) + 4) % 4;
}
