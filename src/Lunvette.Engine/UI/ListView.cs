using System.Numerics;
using Lunvette.Engine.Tweening;

namespace Lunvette.Engine.UI;

/// <summary>
/// A list that only holds cells for the rows in view. Rows run from the top of <see cref="Container"/>
/// (row 0) down, or from its left edge to the right when <see cref="Horizontal"/>;
/// <see cref="ScrollPosition"/> is how far the list is scrolled, in the container's units. Cells that
/// leave the view go to a recycler and are handed out again by <see cref="GetCellView"/>, so a list of
/// any length costs only as many cells as fit on screen.
/// <para>
/// With <see cref="UsePageView"/> on, every cell is a page: a touch that starts on the list and ends
/// more than <see cref="PageScrollDistance"/> away along the list's axis turns the page (towards the
/// end when the finger moved left, or down on a vertical list), and every release re-centres <see cref="CurrentPageIndex"/>
/// with a 0.3 s tween and redraws the page dots (<see cref="DotInstance"/> copies under
/// <see cref="DotParent"/>; a dot's child 0 shows the current page, child 1 the others).
/// </para>
/// </summary>
public sealed class ListView : Component
{
    public const float PageTweenSeconds = 0.3f;

    private readonly List<ListViewCell> _active = [];
    private readonly List<ListViewCell> _recycled = [];
    private readonly List<float> _offsets = [];
    private float _scrollPosition;
    private bool _dirty;
    private Tween? _jump;
    private Vector2? _pageTouchStart;

    public IListViewDataSource? Delegate { get; set; }

    /// <summary>The rect that holds the cells; by default the first child.</summary>
    public RectTransform? Container { get; set; }

    public bool Horizontal { get; set; }

    public bool UsePageView { get; set; }

    /// <summary>The shortest swipe, in screen pixels, that turns a page.</summary>
    public float PageScrollDistance { get; set; } = 120f;

    public Transform? DotParent { get; set; }

    public GameObject? DotInstance { get; set; }

    public int CurrentPageIndex { get; private set; }

    public IReadOnlyList<ListViewCell> ActiveCells => _active;

    public int NumberOfCells => _offsets.Count == 0 ? 0 : _offsets.Count - 1;

    public float ScrollSize => MathF.Max(0f, (_offsets.Count == 0 ? 0f : _offsets[^1]) - ViewSize);

    public float ViewSize => Along(((RectTransform)Transform).Size);

    public float ScrollPosition
    {
        get => _scrollPosition;
        set
        {
            _scrollPosition = Math.Clamp(value, 0f, ScrollSize);
            _dirty = true;
        }
    }

    /// <summary>Asks the data source again for every row and scrolls to a fraction (0 top, 1 bottom) of the scroll size.</summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        CurrentPageIndex = 0;
        RecycleAll();
        _offsets.Clear();
        _offsets.Add(0f);
        var count = Delegate?.GetNumberOfCells(this) ?? 0;
        for (var i = 0; i < count; i++)
        {
            _offsets.Add(_offsets[^1] + Delegate!.GetCellViewSize(this, i));
        }

        var size = ContainerRect().SizeDelta;
        ContainerRect().SizeDelta = Horizontal ? new Vector2(_offsets[^1], size.Y) : new Vector2(size.X, _offsets[^1]);
        ScrollPosition = ScrollSize * scrollPositionFactor;
        RefreshCells();
    }

    /// <summary>Scrolls so that row <paramref name="dataIndex"/> is at the top, at once or with a linear tween.</summary>
    public void JumpToDataIndex(int dataIndex, float tweenSeconds = 0f)
    {
        if (_offsets.Count == 0)
        {
            return;
        }

        var target = _offsets[Math.Clamp(dataIndex, 0, NumberOfCells)];
        _jump?.Kill();
        if (tweenSeconds <= 0f)
        {
            ScrollPosition = target;
            RefreshCells();
            return;
        }

        _jump = Tweener.Of(World).DoValue(ScrollPosition, target, tweenSeconds, value => ScrollPosition = value).SetEase(Ease.Linear);
    }

    /// <summary>The cell that shows row <paramref name="dataIndex"/>, when it is in view.</summary>
    public ListViewCell? GetActiveCell(int dataIndex)
    {
        // A plain loop: a predicate capturing the row would be a new closure for every row of every refresh.
        foreach (var cell in _active)
        {
            if (cell.DataIndex == dataIndex)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>Centres <see cref="CurrentPageIndex"/> with a tween and redraws the page dots.</summary>
    public void ResetPage()
    {
        JumpToDataIndex(CurrentPageIndex, PageTweenSeconds);
        if (DotParent is null || DotInstance is null)
        {
            return;
        }

        while (DotParent.ChildCount < NumberOfCells)
        {
            var dot = World.Instantiate(DotInstance, DotParent).Transform;
            dot.LocalScale = Vector3.One;
            dot.LocalPosition = dot.LocalPosition with { Z = 0f };
        }

        for (var i = 0; i < DotParent.ChildCount; i++)
        {
            var dot = DotParent.GetChild(i);
            dot.GameObject.SetActive(i < NumberOfCells);
            dot.GetChild(0).GameObject.SetActive(i == CurrentPageIndex);
            dot.GetChild(1).GameObject.SetActive(i != CurrentPageIndex);
        }
    }

    /// <summary>A recycled cell made from <paramref name="template"/>, or a new copy of it.</summary>
    public ListViewCell GetCellView(ListViewCell template)
    {
        var identifier = template.CellIdentifier.Length > 0 ? template.CellIdentifier : template.Name;
        var index = 0;
        while (index < _recycled.Count && _recycled[index].CellIdentifier != identifier)
        {
            index++;
        }

        ListViewCell cell;
        if (index < _recycled.Count)
        {
            cell = _recycled[index];
            _recycled.RemoveAt(index);
        }
        else
        {
            cell = World.Instantiate(template.GameObject, ContainerRect()).GetComponent<ListViewCell>()!;
            cell.CellIdentifier = identifier;
        }

        cell.GameObject.SetActive(true);
        return cell;
    }

    /// <summary>Lays the cells in view out again and asks for the rows that came into view.</summary>
    public void RefreshCells()
    {
        _dirty = false;
        var (first, last) = VisibleRange();
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i].DataIndex < first || _active[i].DataIndex > last)
            {
                Recycle(_active[i]);
                _active.RemoveAt(i);
            }
        }

        for (var row = first; row <= last && Delegate != null; row++)
        {
            if (GetActiveCell(row) is null)
            {
                var cell = Delegate.GetCellView(this, row, row);
                cell.DataIndex = row;
                _active.Add(cell);
            }
        }

        foreach (var cell in _active)
        {
            Place(cell);
        }

        var position = ContainerRect().AnchoredPosition;
        ContainerRect().AnchoredPosition = Horizontal ? new Vector2(-_scrollPosition, position.Y) : new Vector2(position.X, _scrollPosition);
    }

    /// <summary>Shows the current rows in the cells in view again (their data changed, not their number).</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var cell in _active)
        {
            Delegate?.GetCellView(this, cell.DataIndex, cell.DataIndex);
        }
    }

    protected override void Update()
    {
        if (!UsePageView)
        {
            return;
        }

        foreach (var finger in World.Input.Fingers)
        {
            if (finger.Phase == FingerPhase.Began && StartsOnThisList(finger.ScreenPosition))
            {
                _pageTouchStart = finger.ScreenPosition;
            }
            else if (finger.Phase == FingerPhase.Ended && _pageTouchStart is { } start)
            {
                _pageTouchStart = null;
                TurnPage(finger.ScreenPosition - start);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (_dirty)
        {
            RefreshCells();
        }
    }

    /// <summary>Turns the page by a screen movement (y down), measured along the list with the UI's y up.</summary>
    private void TurnPage(Vector2 screenMove)
    {
        var distance = Horizontal ? screenMove.X : -screenMove.Y;
        if (MathF.Abs(distance) > PageScrollDistance)
        {
            CurrentPageIndex = distance < 0f ? Math.Min(CurrentPageIndex + 1, Math.Max(0, NumberOfCells - 1)) : Math.Max(CurrentPageIndex - 1, 0);
        }

        ResetPage();
    }

    /// <summary>True when the topmost raycast target under the point is this list or lies inside it.</summary>
    private bool StartsOnThisList(Vector2 screenPosition)
    {
        var hit = UiRegistry.Of(World).Raycast(new Vector2(screenPosition.X, World.Screen.Height - screenPosition.Y));
        return hit is not null && (hit.Transform == Transform || hit.Transform.IsChildOf(Transform));
    }

    private float Along(Vector2 size) => Horizontal ? size.X : size.Y;

    private (int First, int Last) VisibleRange()
    {
        if (NumberOfCells == 0)
        {
            return (0, -1);
        }

        var top = _scrollPosition;
        var bottom = _scrollPosition + ViewSize;
        // Plain loops: predicates capturing the edges would be new closures at every refresh, which a scroll makes every frame.
        var first = _offsets.Count - 1;
        while (first >= 0 && !(_offsets[first] <= top))
        {
            first--;
        }

        first = Math.Max(0, first);
        var below = 0;
        while (below < _offsets.Count && !(_offsets[below] >= bottom))
        {
            below++;
        }

        var last = Math.Min(NumberOfCells - 1, Math.Max(first, (below == _offsets.Count ? -1 : below) - 1));
        return (Math.Min(first, NumberOfCells - 1), last);
    }

    private void Place(ListViewCell cell)
    {
        var rect = (RectTransform)cell.Transform;
        var size = _offsets[cell.DataIndex + 1] - _offsets[cell.DataIndex];
        if (Horizontal)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(size, 0f);
            rect.AnchoredPosition = new Vector2(_offsets[cell.DataIndex], 0f);
            return;
        }

        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, size);
        rect.AnchoredPosition = new Vector2(0f, -_offsets[cell.DataIndex]);
    }

    private void RecycleAll()
    {
        foreach (var cell in _active)
        {
            Recycle(cell);
        }

        _active.Clear();
    }

    private void Recycle(ListViewCell cell)
    {
        cell.DataIndex = -1;
        cell.GameObject.SetActive(false);
        _recycled.Add(cell);
    }

    private RectTransform ContainerRect() =>
        Container ??= Transform.ChildCount > 0 && Transform.GetChild(0) is RectTransform first
            ? first
            : throw new InvalidOperationException($"List view '{Name}' needs a container rect as its first child.");
}
