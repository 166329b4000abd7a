using System.Numerics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>
/// Turns a horizontal scroll view into a paged one: when a drag ends the content glides to the nearest page,
/// and the optional next and previous buttons step one page. The content is the view's first child, laid out
/// as a row; its children are the pages.
/// </summary>
public sealed class MyScrollSnapRect : Component
{
    public bool wasInit;
    public int currentChild;
    public bool isLerp;

    /// <summary>The content's target anchored position.</summary>
    public Vector2 lerpTo;

    public RectTransform? rect;
    public ScrollRect? scrollRect;
    public Vector2 rectSize;
    public RectTransform? parent;
    public HorizontalLayoutGroup? rowLayout;
    public float childSpacing;
    public List<RectTransform> childRects = [];
    public Button? nextBt;
    public Button? preBt;

    /// <summary>How many pages at the end can never be the current page (they show beside the last one that can).</summary>
    public int subMaxChild = 2;

    /// <summary>The glide ends when the squared distance to the target is below this, canvas units squared.</summary>
    public float minDistance = 1f;

    /// <summary>Share of the remaining way the glide covers per second.</summary>
    public float decelerationRate = 10f;

    protected override void Start()
    {
        wasInit = false;
        rect = GameObject.Rect();
        scrollRect = GetComponent<ScrollRect>();
        rectSize = rect.Size;
        parent = rect.ChildCount > 0 ? rect.GetChild(0) as RectTransform : null;
        if (parent is null) return;
        rowLayout = parent.GameObject.GetComponent<HorizontalLayoutGroup>();
        if (rowLayout is null) return;
        childSpacing = rowLayout.Spacing;
        childRects = [];
        foreach (var child in parent.Children)
            if (child is RectTransform page) childRects.Add(page);
        nextBt?.OnClick.AddListener(OnNextBtClk);
        preBt?.OnClick.AddListener(OnPreBtClk);
        if (scrollRect is not null)
        {
            scrollRect.BeginDrag += OnBeginDrag;
            scrollRect.EndDrag += OnEndDrag;
        }
        SetPosition();
        wasInit = true;
    }

    protected override void Update()
    {
        if (!wasInit || !isLerp || parent is null) return;
        var t = MathF.Min(decelerationRate * Time.DeltaTime, 1f);
        var position = Vector2.Lerp(parent.AnchoredPosition, lerpTo, t);
        if (Vector2.DistanceSquared(position, lerpTo) < minDistance)
        {
            position = lerpTo;
            isLerp = false;
            scrollRect?.StopMovement();
        }
        parent.AnchoredPosition = position;
    }

    public void OnNextBtClk() => StepTo(currentChild + 1);

    public void OnPreBtClk() => StepTo(currentChild - 1);

    public void SetPosition()
    {
        currentChild = GetNearestChild();
        lerpTo = new Vector2(GetHorizontalAnchor(), 0);
        isLerp = true;
    }

    /// <summary>
    /// The first page whose midpoint the content has not been scrolled past. The running sum starts at 0, the
    /// plain midpoint rule: a page stays current until more than half of it has been scrolled away.
    /// </summary>
    public int GetNearestChild()
    {
        if (parent is null) return 0;
        var x = parent.AnchoredPosition.X;
        var sum = 0f;
        var nearest = 0;
        for (var k = 0; k < childRects.Count; k++)
        {
            var step = childRects[k].Size.X + childSpacing;
            sum += step;
            if (sum >= step * 0.5f - x)
            {
                nearest = k;
                break;
            }
        }
        return ClampPage(nearest);
    }

    /// <summary>The content's anchored x at which the current page is in place: minus its page offset.</summary>
    public float GetHorizontalAnchor()
    {
        var offset = 0f;
        for (var k = 0; k < currentChild && k < childRects.Count; k++) offset += childRects[k].Size.X + childSpacing;
        return -offset;
    }

    private void StepTo(int page)
    {
        currentChild = ClampPage(page);
        lerpTo = new Vector2(GetHorizontalAnchor(), 0);
        isLerp = true;
    }

    private int ClampPage(int page) => Math.Max(0, Math.Min(page, childRects.Count - 1 - subMaxChild));

    private void OnBeginDrag()
    {
        isLerp = false;
        lerpTo = Vector2.Zero;
    }

    private void OnEndDrag() => SetPosition();
}
