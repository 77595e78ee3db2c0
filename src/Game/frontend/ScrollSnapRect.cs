/*
 * Snaps a scroll view to its pages by moving the anchored position of its content. The first
 * activation measures the view, lays out the children and stores one content position per page in
 * _pagePositions; later moves read that list, so the layout is not measured again. Drags and
 * buttons end in LerpToPage, which only sets a target, and OnFrame then carries the content there.
 * _lerp tells that a glide is running, _dragging that the current drag has recorded its start. The
 * icons follow the page nearest to the content, not _currentPage.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.frontend;

/// <summary>
/// Turns a scroll view into a row (or column) of equal pages: lays them out edge to edge, and after
/// every drag glides to a page, the next or previous one after a quick swipe, the nearest otherwise.
/// Optional previous and next buttons move one page; an optional row of icons marks the current page.
/// Its pages are the children of the scroll view's content.
/// </summary>
public sealed class ScrollSnapRect : Component
{
    public int startingPage;
    /// <summary>
    /// Seconds on the unscaled clock, counted from the first drag movement; the release must come
    /// sooner to count as a quick swipe.
    /// </summary>
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    /// <summary>
    /// Higher is faster: at 10, a frame of 0.02 s covers 0.2 of the distance still left.
    /// </summary>
    public float decelerationRate = 10f;
    public SceneObject? prevButton;
    public SceneObject? nextButton;
    public UiSprite? unselectedPage;
    public UiSprite? selectedPage;
    public Transform? pageSelectionIcons;

    /// <summary>
    /// One page's length along the scroll axis; a swipe that long or longer is settled by the
    /// nearest page instead.
    /// </summary>
    private int _fastSwipeThresholdMaxLimit;
    private UiScrollView? _scrollRectComponent;
    private UiRect? _scrollRectRect;
    private UiRect? _container;
    private bool _horizontal;
    private int _pageCount;
    private int _currentPage;
    private bool _lerp;
    private Vector2 _lerpTo;
    private readonly List<Vector2> _pagePositions = new();
    private bool _dragging;
    private float _timeStamp;
    private Vector2 _startPosition;
    private bool _showPageSelection;
    /// <summary>
    /// -1 while no icon has been marked yet.
    /// </summary>
    private int _previousPageSelectionIndex;
    private readonly List<UiImage?> _pageSelectionImages = new();

    /// <summary>The page last set or glided to.</summary>
    public int CurrentPage => _currentPage;

    /// <summary>Whether a glide to a page is under way.</summary>
    public bool IsGliding => _lerp;

    public int PageCount => _pageCount;

    /// <summary>
    /// The order matters: SetPagePositions fills the list that SetPage reads, and InitPageSelection
    /// decides whether icons are shown and collects them before SetPageSelection marks the first.
    /// </summary>
    protected override void OnFirstActivation()
    {
        _scrollRectComponent = Get<UiScrollView>();
        _scrollRectRect = Get<UiRect>();
        _container = _scrollRectComponent?.Content;
        _pageCount = _container?.Transform.ChildCount ?? 0;

        if (_scrollRectComponent is { Horizontal: true, Vertical: false })
        {
            _horizontal = true;
        }
        else if (_scrollRectComponent is { Horizontal: false, Vertical: true })
        {
            _horizontal = false;
        }
        else
        {
            Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            _horizontal = true;
        }

        _lerp = false;
        SetPagePositions();
        // A starting page past the end would mark no icon and later index past the icon list.
        startingPage = Math.Clamp(startingPage, 0, Math.Max(_pageCount - 1, 0));
        SetPage(startingPage);
        InitPageSelection();
        SetPageSelection(startingPage);

        if (nextButton?.Get<UiButton>() is { } next)
            next.Clicked += NextScreen;
        if (prevButton?.Get<UiButton>() is { } previous)
            previous.Clicked += PreviousScreen;

        if (_scrollRectComponent is not null)
        {
            _scrollRectComponent.DragStarted += OnBeginDrag;
            _scrollRectComponent.Dragged += OnDrag;
            _scrollRectComponent.DragEnded += OnEndDrag;
        }
    }

    protected override void OnFrame()
    {
        if (!_lerp || _container is null)
            return;
        // Capped at 1 so that a long frame lands on the target instead of shooting past it.
        var t = MathF.Min(decelerationRate * Time.FrameDelta, 1f);
        _container.AnchoredPosition = Vector2.Lerp(_container.AnchoredPosition, _lerpTo, t);
        // Each step covers only a share of the rest, so the glide would creep; within half a unit
        // (0.25 squared) it jumps to the exact position and ends.
        if (Vector2.DistanceSquared(_container.AnchoredPosition, _lerpTo) < 0.25f)
        {
            _container.AnchoredPosition = _lerpTo;
            _lerp = false;
            if (_scrollRectComponent is not null)
                _scrollRectComponent.Velocity = Vector2.Zero;
        }

        // Also runs on the frame of arrival, so the icon ends on the page reached.
        if (_showPageSelection)
            SetPageSelection(GetNearestPage());
    }

    /// <summary>
    /// Jumps without a glide and leaves the icons alone. An index out of range is clamped to the
    /// first or last page.
    /// </summary>
    public void SetPage(int aPageIndex)
    {
        if (_pageCount == 0 || _container is null)
            return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[aPageIndex];
        _currentPage = aPageIndex;
    }

    /// <summary>
    /// _currentPage changes at once, not on arrival: two quick presses of next on page 0 lead to
    /// page 2. Clamping makes next on the last page glide back to that same page.
    /// </summary>
    public void LerpToPage(int aPageIndex)
    {
        if (_pageCount == 0)
            return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _lerpTo = _pagePositions[aPageIndex];
        _lerp = true;
        _currentPage = aPageIndex;
    }

    public void NextScreen() => LerpToPage(_currentPage + 1);

    public void PreviousScreen() => LerpToPage(_currentPage - 1);

    /// <summary>
    /// Compares squared distances, which order the same as real ones. On a tie the lower index
    /// wins, and with no pages the current one is returned.
    /// </summary>
    public int GetNearestPage()
    {
        if (_container is null)
            return _currentPage;
        var position = _container.AnchoredPosition;
        var nearest = _currentPage;
        var best = float.MaxValue;
        for (var i = 0; i < _pagePositions.Count; i++)
        {
            var distance = Vector2.DistanceSquared(position, _pagePositions[i]);
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }

        return nearest;
    }

    /// <summary>
    /// Stops a running glide so it doesn't pull against the drag, and makes the next OnDrag record
    /// a new start.
    /// </summary>
    private void OnBeginDrag(PointerEvent aEventData)
    {
        _lerp = false;
        _dragging = false;
    }

    private void OnDrag(PointerEvent aEventData)
    {
        if (_container is null)
            return;
        if (!_dragging)
        {
            // The swipe's time and distance are measured from this first movement.
            _dragging = true;
            _timeStamp = (float)Time.UnscaledClock;
            _startPosition = _container.AnchoredPosition;
        }
        else if (_showPageSelection)
        {
            SetPageSelection(GetNearestPage());
        }
    }

    private void OnEndDrag(PointerEvent aEventData)
    {
        if (_container is null)
            return;
        var position = _container.AnchoredPosition;
        // Positive means towards the next page on both axes: the content moves left for a later
        // column and up for a later row, hence the swapped operands.
        var difference = _horizontal ? _startPosition.X - position.X : position.Y - _startPosition.Y;
        // With the default limits and pages 800 wide, 150 units in 0.2 s turns the page; the same
        // distance in 0.5 s, or 60 units at any speed, goes to the nearest.
        var quick = (float)Time.UnscaledClock - _timeStamp < fastSwipeThresholdTime
            && MathF.Abs(difference) > fastSwipeThresholdDistance
            && MathF.Abs(difference) < _fastSwipeThresholdMaxLimit;
        if (quick)
        {
            if (difference > 0)
                NextScreen();
            else
                PreviousScreen();
        }
        else
        {
            LerpToPage(GetNearestPage());
        }

        _dragging = false;
    }

    /// <summary>
    /// Page and content sizes are whole numbers, and their halves are rounded down.
    /// </summary>
    private void SetPagePositions()
    {
        if (_container is null || _scrollRectRect is null)
            return;
        var size = _scrollRectRect.Size;
        var pageSize = (int)(_horizontal ? size.X : size.Y);
        var count = _pageCount;
        _fastSwipeThresholdMaxLimit = pageSize;

        var containerSize = count * pageSize;
        if (_horizontal)
        {
            _container.SizeDelta = new Vector2(containerSize, 0);
            // Only a provisional place; SetPage moves the content to the starting page right
            // after.
            _container.AnchoredPosition = new Vector2(containerSize / 2, 0);
        }
        else
        {
            _container.SizeDelta = new Vector2(0, containerSize);
            _container.AnchoredPosition = new Vector2(0, containerSize / 2);
        }

        _pagePositions.Clear();
        for (var i = 0; i < count; i++)
        {
            // Offsets count from the content's middle: three pages 800 wide make 2400, so the
            // pages sit at -800, 0 and 800. Rows run from the top down, so their Y falls instead.
            var position = _horizontal
                ? new Vector2(pageSize / 2 - containerSize / 2 + i * pageSize, 0)
                : new Vector2(0, containerSize / 2 - pageSize / 2 - i * pageSize);
            if (_container.Transform.GetChild(i).Owner.Get<UiRect>() is { } page)
                page.AnchoredPosition = position;
            // Bringing a page into view moves the content the opposite way, so page 0 at -800
            // needs the content at 800.
            _pagePositions.Add(-position);
        }
    }

    /// <summary>
    /// Icons need both sprites and exactly one icon per page; otherwise the marking stays off and
    /// paging works without it.
    /// </summary>
    private void InitPageSelection()
    {
        _showPageSelection = unselectedPage is not null && selectedPage is not null;
        if (!_showPageSelection)
            return;
        if (pageSelectionIcons is null || pageSelectionIcons.ChildCount != _pageCount)
        {
            Log.Warning("Different count of pages and selection icons - will not show page selection");
            _showPageSelection = false;
            return;
        }

        _previousPageSelectionIndex = -1;
        _pageSelectionImages.Clear();
        for (var i = 0; i < pageSelectionIcons.ChildCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).Owner.Get<UiImage>();
            if (image is null)
                Log.Warning("Page selection icon at position " + i + " is missing Image component");
            // A missing image is kept as null so that the list index still equals the page number.
            _pageSelectionImages.Add(image);
        }
    }

    private void SetPageSelection(int aPageIndex)
    {
        // Called on every frame of a glide, so an unchanged page returns before any sprite is
        // touched.
        if (!_showPageSelection || _previousPageSelectionIndex == aPageIndex)
            return;
        if (_previousPageSelectionIndex >= 0 && _pageSelectionImages[_previousPageSelectionIndex] is { } previous)
        {
            previous.Sprite = unselectedPage;
            previous.SetNativeSize();
        }

        if (aPageIndex >= 0 && aPageIndex < _pageSelectionImages.Count && _pageSelectionImages[aPageIndex] is { } current)
        {
            current.Sprite = selectedPage;
            current.SetNativeSize();
        }

        _previousPageSelectionIndex = aPageIndex;
    }
}
