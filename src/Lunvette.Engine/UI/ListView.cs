using System.Numerics;
using Lunvette.Engine.Tweening;

namespace Lunvette.Engine.UI;

/// <summary>
/// A vertical list that only holds cells for the rows in view. Rows run from the top of
/// <see cref="Container"/> (row 0) down; <see cref="ScrollPosition"/> is how far the list is scrolled, in
/// the container's units. Cells that leave the view go to a recycler and are handed out again by
/// <see cref="GetCellView"/>, so a list of any length costs only as many cells as fit on screen.
/// </summary>
public sealed class ListView : Component
{
    private readonly List<ListViewCell> _active = [];
    private readonly List<ListViewCell> _recycled = [];
    private readonly List<float> _offsets = [];
    private float _scrollPosition;
    private bool _dirty;
    private Tween? _jump;

    public IListViewDataSource? Delegate { get; set; }

    /// <summary>The rect that holds the cells; by default the first child.</summary>
    public RectTransform? Container { get; set; }

    public IReadOnlyList<ListViewCell> ActiveCells => _active;

    public int NumberOfCells => _offsets.Count == 0 ? 0 : _offsets.Count - 1;

    public float ScrollSize => MathF.Max(0f, (_offsets.Count == 0 ? 0f : _offsets[^1]) - ViewSize);

    public float ViewSize => ((RectTransform)Transform).Size.Y;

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
        RecycleAll();
        _offsets.Clear();
        _offsets.Add(0f);
        var count = Delegate?.GetNumberOfCells(this) ?? 0;
        for (var i = 0; i < count; i++)
        {
            _offsets.Add(_offsets[^1] + Delegate!.GetCellViewSize(this, i));
        }

        ContainerRect().SizeDelta = new Vector2(ContainerRect().SizeDelta.X, _offsets[^1]);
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

    /// <summary>A recycled cell made from <paramref name="template"/>, or a new copy of it.</summary>
    public ListViewCell GetCellView(ListViewCell template)
    {
        var identifier = template.CellIdentifier.Length > 0 ? template.CellIdentifier : template.Name;
        var index = _recycled.FindIndex(cell => cell.CellIdentifier == identifier);
        ListViewCell cell;
        if (index >= 0)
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
            if (!_active.Exists(cell => cell.DataIndex == row))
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

        ContainerRect().AnchoredPosition = new Vector2(ContainerRect().AnchoredPosition.X, _scrollPosition);
    }

    /// <summary>Shows the current rows in the cells in view again (their data changed, not their number).</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var cell in _active)
        {
            Delegate?.GetCellView(this, cell.DataIndex, cell.DataIndex);
        }
    }

    protected override void LateUpdate()
    {
        if (_dirty)
        {
            RefreshCells();
        }
    }

    private (int First, int Last) VisibleRange()
    {
        if (NumberOfCells == 0)
        {
            return (0, -1);
        }

        var top = _scrollPosition;
        var bottom = _scrollPosition + ViewSize;
        var first = Math.Max(0, _offsets.FindLastIndex(offset => offset <= top));
        var last = Math.Min(NumberOfCells - 1, Math.Max(first, _offsets.FindIndex(offset => offset >= bottom) - 1));
        return (Math.Min(first, NumberOfCells - 1), last);
    }

    private void Place(ListViewCell cell)
    {
        var rect = (RectTransform)cell.Transform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, _offsets[cell.DataIndex + 1] - _offsets[cell.DataIndex]);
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
