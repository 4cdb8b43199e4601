/*
 * Works out the sizes and positions of interface rectangles from the components on their objects.
 * LayoutRebuilder drives it with four walks per rebuild: gather widths, set widths, gather
 * heights, set heights. While gathering, groups ask LayoutUtility what their children want and
 * store the totals that their own parents read in turn. While setting, ContentSizeFitter and the
 * groups turn those totals into rectangles. The order matters: the horizontal gathering also fills
 * the group's child list, which the three later steps use, and a flexible grid counts its rows
 * from the width already set.
 */
using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>What a layout asks of an element: minimum, preferred and flexible size per axis (negative: no say).</summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    /// <summary>Among elements on one object the highest priority with a say wins.</summary>
    int layoutPriority { get; }
    /// <summary>
    /// LayoutRebuilder calls this on the object's active children first, so an implementer can add
    /// up sizes its children have already worked out. The vertical call comes after widths are set,
    /// so it may read the final width.
    /// </summary>
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
}

/// <summary>Sets rectangles: its own (a self controller) or its children's (a layout group).</summary>
public interface ILayoutController
{
    /// <summary>
    /// Called on a parent before its children, so the object's own width has already been placed by
    /// any group above when this runs.
    /// </summary>
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>Overrides what an object asks of the layout, or takes it out of its parent's layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    private bool _ignoreLayout;
    public bool ignoreLayout { get => _ignoreLayout; set => UIInvalidation.Set(ref _ignoreLayout, value, this); }
    /// <summary>
    /// The sizes start at -1, which LayoutUtility skips, so a newly added element overrides nothing
    /// until a value of zero or more is set. Zero is a real request, not an unset one.
    /// </summary>
    private float _minWidth = -1;
    public float minWidth { get => _minWidth; set => UIInvalidation.Set(ref _minWidth, value, this); }
    private float _preferredWidth = -1;
    public float preferredWidth { get => _preferredWidth; set => UIInvalidation.Set(ref _preferredWidth, value, this); }
    private float _flexibleWidth = -1;
    public float flexibleWidth { get => _flexibleWidth; set => UIInvalidation.Set(ref _flexibleWidth, value, this); }
    private float _minHeight = -1;
    public float minHeight { get => _minHeight; set => UIInvalidation.Set(ref _minHeight, value, this); }
    private float _preferredHeight = -1;
    public float preferredHeight { get => _preferredHeight; set => UIInvalidation.Set(ref _preferredHeight, value, this); }
    private float _flexibleHeight = -1;
    public float flexibleHeight { get => _flexibleHeight; set => UIInvalidation.Set(ref _flexibleHeight, value, this); }
    /// <summary>
    /// One above the 0 that LayoutGroup reports, so by default a size set here replaces the one a
    /// group on the same object worked out, even when it is smaller.
    /// </summary>
    private int _layoutPriority = 1;
    public int layoutPriority { get => _layoutPriority; set => UIInvalidation.Set(ref _layoutPriority, value, this); }
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}

/// <summary>Reads the layout sizes an object asks for from all its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinWidth(RectTransform rect) => Get(rect, 0, 0);
    /// <summary>
    /// Minimum and preferred may come from different components, so the larger is taken to keep
    /// preferred from falling below minimum. With a group's minimum of 200 and a LayoutElement's
    /// preferredWidth of 120, the answer is 200.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, 0, 0), Get(rect, 0, 1));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, 0, 2);
    public static float GetMinHeight(RectTransform rect) => Get(rect, 1, 0);
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, 1, 0), Get(rect, 1, 1));
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, 1, 2);

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>kind: 0 min, 1 preferred, 2 flexible.</summary>
    private static float Get(RectTransform rect, int axis, int kind)
    {
        // Stays 0 when no component has a say, so callers get a usable size and never a negative
        // one.
        float best = 0f;
        int bestPriority = int.MinValue;
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour b && !b.isActiveAndEnabled) continue;
            // An element that leaves its parent's layout also loses its say here, so its sizes do
            // not affect a fitter on the same object either.
            if (e is LayoutElement { ignoreLayout: true }) continue;
            float v = (axis, kind) switch
            {
                (0, 0) => e.minWidth, (0, 1) => e.preferredWidth, (0, _) => e.flexibleWidth,
                (_, 0) => e.minHeight, (_, 1) => e.preferredHeight, _ => e.flexibleHeight,
            };
            // Skipping happens before priorities are compared, so an unset value at high priority
            // does not hide a set one below it.
            if (v < 0f) continue;
            int p = e.layoutPriority;
            // A higher priority replaces the value outright and a tie keeps the larger. Values 80
            // and 120 at priority 0 give 120; adding 50 at priority 1 gives 50.
            if (p > bestPriority) { best = v; bestPriority = p; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }

    /// <summary>
    /// A disabled LayoutElement does not take its object out of the layout; the flag counts while
    /// the component is active and enabled.
    /// </summary>
    internal static bool IgnoresLayout(RectTransform rect)
    {
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { ignoreLayout: true } le && le.isActiveAndEnabled) return true;
        return false;
    }
}

/// <summary>
/// Runs layout over a tree: sizes asked for are gathered bottom-up and rectangles set top-down,
/// first across and then down (so a text's height can follow the width it was given).
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        if (!root.gameObject.activeInHierarchy) return;
        Calculate(root, 0);
        Set(root, 0);
        Calculate(root, 1);
        Set(root, 1);
    }

    /// <summary>Has the layout of the rectangle's canvas run again before the next frame is drawn.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UIInvalidation.Changed(rect);

    private static void Calculate(Transform node, int axis)
    {
        // Stops at a node without a RectTransform, so nothing below it is laid out, even if
        // rectangles appear further down.
        if (node is not RectTransform) return;
        var kids = node.children;
        // Children go first because a group on this node reads their sizes, and a nested group's
        // totals are fresh only after its own calculation.
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeInHierarchy) Calculate(kids[i], axis);
        var comps = node.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || (comps[i] is Behaviour b && !b.isActiveAndEnabled)) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
        }
    }

    private static void Set(Transform node, int axis)
    {
        if (node is not RectTransform) return;
        var comps = node.gameObject.components;
        // A self controller sizes the object before a group places its children inside it.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController c || (comps[i] is Behaviour b && !b.isActiveAndEnabled)) continue;
                // True when the component belongs to the other pass: pass 0 runs the
                // ContentSizeFitters, pass 1 runs the remaining controllers. A group aligns its
                // children within its own rectangle, so a size set after it would leave them
                // misplaced.
                if ((c is ContentSizeFitter) != (pass == 0)) continue;
                if (axis == 0) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
            }
        }
        var kids = node.children;
        // Goes down only after this node's controllers have run, because they may have changed the
        // children's rectangles, which the children's own groups then measure.
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeInHierarchy) Set(kids[i], axis);
    }
}

/// <summary>Sizes its own rectangle to what its layout elements ask for.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    private FitMode _horizontalFit;
    public FitMode horizontalFit { get => _horizontalFit; set => UIInvalidation.Set(ref _horizontalFit, value, this); }
    private FitMode _verticalFit;
    public FitMode verticalFit { get => _verticalFit; set => UIInvalidation.Set(ref _verticalFit, value, this); }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);
    public void SetLayoutVertical() => Fit(1, verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = UIModule.RectOf(this);
        // Reads the components on this same object, such as a group whose totals were stored in
        // the gathering walk. With none having a say the size is 0 and the rectangle collapses on
        // this axis.
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // The cast relies on the file's axis numbering, 0 for horizontal and 1 for vertical,
        // matching RectTransform.Axis.
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}

/// <summary>Base of the groups that place their active children (those not ignoring layout).</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    /// <summary>
    /// Filled by CalculateLayoutInputHorizontal in child order and reused until the next one.
    /// Children added or activated in between are not placed before then.
    /// </summary>
    protected readonly List<RectTransform> rectChildren = new();
    /// <summary>
    /// Indexed by axis: 0 holds widths, 1 holds heights. Minimum and preferred include the padding.
    /// </summary>
    private readonly float[] _totalMin = new float[2], _totalPreferred = new float[2], _totalFlexible = new float[2];

    private RectOffset _padding = new();
    public RectOffset padding { get => _padding; set => UIInvalidation.Set(ref _padding, value, this); }
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    public TextAnchor childAlignment { get => _childAlignment; set => UIInvalidation.Set(ref _childAlignment, value, this); }

    protected RectTransform rectTransform => UIModule.RectOf(this);

    public float minWidth => _totalMin[0];
    public float preferredWidth => _totalPreferred[0];
    public float flexibleWidth => _totalFlexible[0];
    public float minHeight => _totalMin[1];
    public float preferredHeight => _totalPreferred[1];
    public float flexibleHeight => _totalFlexible[1];
    public int layoutPriority => 0;

    /// <summary>
    /// Overrides must call this before using rectChildren, since it is the step that rebuilds the
    /// list for both axes.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform rt || !rt.gameObject.activeInHierarchy || LayoutUtility.IgnoresLayout(rt)) continue;
            rectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    /// <summary>
    /// Stores what the size properties above report to a parent. A negative flexible total means no
    /// say, as the grid uses it.
    /// </summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = totalPreferred;
        _totalFlexible[axis] = totalFlexible;
    }

    protected float GetTotalMinSize(int axis) => _totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    protected float AlignmentOnAxis(int axis) => axis == 0 ? TextAnchorMath.Horizontal(childAlignment) : TextAnchorMath.Vertical(childAlignment);

    /// <summary>Where content of a size (padding excluded) starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        // Negative when the content is too big, in which case alignment shares out the overflow
        // instead. With 200 available, padding of 10 on both sides, content of 100 and an
        // alignment of 0.5, surplus is 80 and the start is 10 + 40 = 50.
        float surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child from the parent's left (x) or top (y) edge, with a size or keeping its own.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        float s = size ?? (axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, s);
    }

    protected override void OnDisable() => rectChildren.Clear();
}

/// <summary>Places children in a row or a column with spacing; can size them and share out spare room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    public float spacing { get => _spacing; set => UIInvalidation.Set(ref _spacing, value, this); }
    private bool _childForceExpandWidth = true;
    public bool childForceExpandWidth { get => _childForceExpandWidth; set => UIInvalidation.Set(ref _childForceExpandWidth, value, this); }
    private bool _childForceExpandHeight = true;
    public bool childForceExpandHeight { get => _childForceExpandHeight; set => UIInvalidation.Set(ref _childForceExpandHeight, value, this); }
    private bool _childControlWidth = true;
    public bool childControlWidth { get => _childControlWidth; set => UIInvalidation.Set(ref _childControlWidth, value, this); }
    private bool _childControlHeight = true;
    public bool childControlHeight { get => _childControlHeight; set => UIInvalidation.Set(ref _childControlHeight, value, this); }

    /// <summary>
    /// Adds up the children's sizes for one axis and stores the totals. Along the line sizes add,
    /// across it the largest child decides.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis runs across the line of children: the height of a row or the width of
        // a column.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in rectChildren)
        {
            ChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added one spacing per child, but gaps lie only between children. With padding
        // of 10 in all, spacing 5 and minimums 30 and 40, the loop reaches 90 and this leaves 85.
        // An empty group keeps just its padding.
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Keeps preferred at or above minimum, so SetChildrenAlongAxis divides by a positive
        // difference once it has ruled out equal totals.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>
    /// Places the children on one axis within the rectangle's current size. It needs the totals
    /// CalcAlongAxis stored for that axis in the same rebuild.
    /// </summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var r = rectTransform.rect;
        float size = axis == 0 ? r.width : r.height;
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignment = AlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        if (alongOtherAxis)
        {
            // Across the line each child gets its own slot in the full room. With a size of 200,
            // padding of 20 and a child of minimum 50 and preferred 100, the slot is 100, or 180
            // if the child is flexible.
            float inner = size - pad;
            foreach (var child in rectChildren)
            {
                ChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // A child whose minimum exceeds the room keeps its minimum (it overflows rather than failing).
                float required = Math.Clamp(inner, min, Math.Max(min, flexible > 0 ? size : preferred));
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // An uncontrolled child keeps its size and is aligned inside its slot: 100 in
                    // a slot of 180 at alignment 0.5 moves 40 further in.
                    float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float flexibleMultiplier = 0f;
        // Room left once all children have their preferred size. It goes either to alignment or to
        // flexible children, not to both.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nobody to take the spare room, the whole line is shifted by the alignment. The
            // stored total includes padding and GetStartOffset adds it again, so it is taken off
            // here. Otherwise 100 spare over flexible values 1 and 3 gives a multiplier of 25, so
            // 25 and 75.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - pad);
            else flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // How far children grow from minimum to preferred: a size of 150 between totals of 100 and
        // 200 gives 0.5. Below the minimum it is held at 0, so children keep their minimum and
        // overflow. With equal totals the value makes no difference.
        float minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        foreach (var child in rectChildren)
        {
            ChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not by the child's own size, so an uncontrolled child still
            // takes up the share it was given.
            pos += childSize + spacing;
        }
    }

    /// <summary>
    /// Gives the sizes used both for the totals and for placing, so the two agree. An uncontrolled
    /// child counts its present size as both minimum and preferred.
    /// </summary>
    private static void ChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Force expand gives a child a flexible share of at least 1, even when uncontrolled: its
        // slot then grows though the child does not. Larger shares are kept.
        if (expand) flexible = MathF.Max(flexible, 1f);
    }
}

/// <summary>
/// Lays children out in a row by passing isVertical as false, which makes axis 0 the line and axis
/// 1 the cross direction.
/// </summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>
    /// The base call comes first because CalcAlongAxis loops over the list it rebuilds.
    /// </summary>
    public override void CalculateLayoutInputHorizontal() { base.CalculateLayoutInputHorizontal(); CalcAlongAxis(0, false); }
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, false);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, false);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, false);
}

/// <summary>
/// Lays children out in a column by passing isVertical as true, so heights add up and the widest
/// child sets the width.
/// </summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal() { base.CalculateLayoutInputHorizontal(); CalcAlongAxis(0, true); }
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, true);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, true);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, true);
}

/// <summary>Places children in cells of one size, filling rows (or columns) from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order is used as numbers in Place: the remainder by 2 picks right over left, the
    /// quotient picks lower over upper.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    private int _constraintCount = 2;

    private Vector2 _cellSize = new(100, 100);
    public Vector2 cellSize { get => _cellSize; set => UIInvalidation.Set(ref _cellSize, value, this); }
    private Vector2 _spacing;
    public Vector2 spacing { get => _spacing; set => UIInvalidation.Set(ref _spacing, value, this); }
    private Corner _startCorner;
    public Corner startCorner { get => _startCorner; set => UIInvalidation.Set(ref _startCorner, value, this); }
    private Axis _startAxis;
    public Axis startAxis { get => _startAxis; set => UIInvalidation.Set(ref _startAxis, value, this); }
    private Constraint _constraint;
    public Constraint constraint { get => _constraint; set => UIInvalidation.Set(ref _constraint, value, this); }
    /// <summary>
    /// Held at 1 or more because the row and column counts divide by it.
    /// </summary>
    public int constraintCount { get => _constraintCount; set => UIInvalidation.Set(ref _constraintCount, Math.Max(1, value), this); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case Constraint.FixedColumnCount: minColumns = preferredColumns = _constraintCount; break;
            // The small subtraction stops rounding in the division from adding a column: 6
            // children in 3 rows give 2 columns, 7 give 3.
            case Constraint.FixedRowCount: minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f); break;
            // The final width is not known yet, so one column is the least and a roughly square
            // grid is preferred: 10 children ask for 4 columns.
            default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
        }
        // Each column is counted with a spacing and the last one is taken off. Three columns of
        // 100 with spacing 10 and padding 20 give 340. The -1 leaves flexible width without a say.
        SetLayoutInputForAxis(
            padding.horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            padding.horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount: rows = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f); break;
            case Constraint.FixedRowCount: rows = _constraintCount; break;
            default:
                // Already set by the horizontal walk, so the rows counted here match the width the
                // cells will wrap in.
                float width = rectTransform.rect.width;
                // One spacing is added because the last column needs none, and 0.001 keeps an
                // exact fit from rounding down. A width of 340 with padding 20, cells of 100 and
                // spacing 10 gives 330 / 110 = 3 columns, so 7 children take 3 rows.
                int columns = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                rows = (int)MathF.Ceiling(n / (float)columns);
                break;
        }
        float h = padding.vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
        SetLayoutInputForAxis(h, h, -1, 1);
    }

    /// <summary>
    /// Both walks place both axes. The height may still change after the first, so the vertical
    /// walk repeats the placement with the settled rectangle.
    /// </summary>
    public override void SetLayoutHorizontal() => Place();
    public override void SetLayoutVertical() => Place();

    private void Place()
    {
        int n = rectChildren.Count;
        // Leaves early because the clamps below run from 1 to n, and Math.Clamp throws when the
        // upper bound is under the lower.
        if (n == 0) return;
        var r = rectTransform.rect;
        int countX, countY;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                countX = _constraintCount;
                countY = (int)MathF.Ceiling(n / (float)countX - 0.001f);
                break;
            case Constraint.FixedRowCount:
                countY = _constraintCount;
                countX = (int)MathF.Ceiling(n / (float)countY - 0.001f);
                break;
            default:
                // When cell and spacing together take no room, any number fits, so the count is
                // unbounded and the division is skipped; it is cut down to the children present
                // further on.
                countX = cellSize.X + spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((r.width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                countY = cellSize.Y + spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((r.height - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                break;
        }
        // LowerRight is 3, giving 1 and 1, so both axes are mirrored; UpperRight is 1, giving 1
        // and 0.
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMainAxis = countX;
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            // Filling by columns, the column length decides how many columns are used: 4 children
            // with a fixed count of 3 columns give 2 rows, so just 2 columns are filled.
            perMainAxis = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        // Measures the cells in use rather than the full capacity, so 2 children in a grid of 3
        // columns are aligned as a block of 2. Padding is left out because GetStartOffset adds it.
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int x, y;
            if (startAxis == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Mirrors the index within the columns in use: of 3 columns, index 0 becomes 2.
            // Positions are still measured from the left and top edges, so only the indices
            // change.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, start.X + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }
}
