
/*
 * Moves the open book from one spread to another by sending one or more leaf objects across it.
 * TurnToPage stores the request in turnToPage, opens the book first if needed, and BeginTurning
 * works out the leaf count and timing. Update then starts leaves through StartNextLeaf, and a leaf
 * that lands reports back to LeafLanded, which calls FinishTurn after the last one. A turn without
 * duration runs the same start and landing steps in a loop instead. The flag isTurningPages guards
 * the shared data: new turns are refused and leaf count changes queued while it is set.
 */
namespace Wendrix.Book;

/// <summary>The book's page turning: one or more leaves across the open book, the static pages re-textured beneath them.</summary>
public sealed partial class Tomelet
{
    /// <summary>The bookkeeping of the page turn under way.</summary>
    public struct TurnToPageData
    {
        public int pageNumber;
        /// <summary>
        /// Length of the whole turn or of a single leaf, depending on turnTimeType.
        /// </summary>
        public float time;
        public float delayBetweenPageTurns;
        public float delayTimeRemaining;
        public float pageTurnTime;
        public int pagesLeftToTurn;
        public int pagesLeftToComplete;
        public int lastActivePageIndex;
        /// <summary>
        /// Right-hand page of the spread the latest started leaf uncovers; it moves by 2 at each
        /// start.
        /// </summary>
        public int lastPageNumber;
        /// <summary>
        /// Outer page on the side where leaves land: a left page going forward, a right page going
        /// backward. It moves by 2 at each landing, so it trails lastPageNumber while leaves are in
        /// the air.
        /// </summary>
        public int farPageNumber;
        public Page.TurnDirectionEnum turnDirection;
        public PageTurnTimeTypeEnum turnTimeType;
        public StateChangedDelegate? onCompleted;
        public PageTurnDelegate? onPageTurnStart;
        public PageTurnDelegate? onPageTurnEnd;
    }

    private StateChangedDelegate? beginTurningHandler;
    private Action<Page>? pageLandedHandler;

    /// <summary>Leaves started and not yet landed.</summary>
    public int LeavesInAir => isTurningPages ? turnToPage.pagesLeftToComplete - turnToPage.pagesLeftToTurn : 0;

    /// <summary>
    /// Lets SetState continue into the turn once the book is open. The delegate is created on first
    /// use and kept, so later turns allocate none.
    /// </summary>
    private StateChangedDelegate BeginTurningHandler => beginTurningHandler ??= (_, _, page) => BeginTurning(page);

    private Action<Page> OnPageTurnCompleted => pageLandedHandler ??= LeafLanded;

    /// <summary>
    /// Turns to the spread of a page, opening the book first when it is not open in the middle.
    /// A time that is not above 0 turns at once: every leaf's start and end events are called in
    /// order, the target spread is shown and the completion follows, before this returns.
    /// </summary>
    public void TurnToPage(int pageNumber, PageTurnTimeTypeEnum turnType, float time, float openTime, StateChangedDelegate? onCompleted, PageTurnDelegate? onPageTurnStart, PageTurnDelegate? onPageTurnEnd)
    {
        // A request during a turn or a state change is dropped, not queued, and none of its
        // callbacks run.
        if (isTurningPages || isChangingState)
        {
            return;
        }
        // The spread is already showing, so no leaf moves and no callback runs; only the current
        // page number may change, for example from 3 to 4.
        if (currentState == StateEnum.OpenMiddle && IsInCurrentPageGroup(pageNumber))
        {
            if (pageNumber != currentPageNumber)
            {
                SetPageNumber(pageNumber);
            }
            return;
        }
        if (!IsValidPage(pageNumber))
        {
            WarnInvalidPage();
            return;
        }
        // Filled before SetState, because with an opening time not above 0 BeginTurning runs
        // inside that call and reads it.
        turnToPage = new TurnToPageData
        {
            pageNumber = pageNumber,
            time = time,
            turnDirection = Page.TurnDirectionEnum.TurnForward,
            turnTimeType = turnType,
            onCompleted = onCompleted,
            onPageTurnStart = onPageTurnStart,
            onPageTurnEnd = onPageTurnEnd,
        };
        if (currentState == StateEnum.OpenMiddle)
        {
            BeginTurning(currentPageNumber);
            return;
        }
        // Opening the book already shows the wanted spread, so the caller's completion goes
        // straight to the state change and no leaf turns.
        if (IsInCurrentPageGroup(pageNumber))
        {
            SetState(StateEnum.OpenMiddle, openTime, onCompleted);
        }
        else
        {
            SetState(StateEnum.OpenMiddle, openTime, BeginTurningHandler);
        }
    }

    public void TurnForward(float time, StateChangedDelegate? onCompleted, PageTurnDelegate? onPageTurnStart, PageTurnDelegate? onPageTurnEnd)
    {
        // Steps one spread: from page 3 or 4 the target is 5. The opening time passed on has no
        // effect, as the book is already open in the middle.
        if (currentState == StateEnum.OpenMiddle && !IsLastPageGroup)
        {
            TurnToPage(LeftPageNumber(currentPageNumber) + 2, PageTurnTimeTypeEnum.TimePerPage, time, 1f, onCompleted, onPageTurnStart, onPageTurnEnd);
        }
    }

    public void TurnBackward(float time, StateChangedDelegate? onCompleted, PageTurnDelegate? onPageTurnStart, PageTurnDelegate? onPageTurnEnd)
    {
        if (currentState == StateEnum.OpenMiddle && LeftPageNumber(currentPageNumber) != 1)
        {
            TurnToPage(LeftPageNumber(currentPageNumber) - 2, PageTurnTimeTypeEnum.TimePerPage, time, 1f, onCompleted, onPageTurnStart, onPageTurnEnd);
        }
    }

    /// <summary>Abandons the turn under way and shows its target spread; no event is called.</summary>
    public void StopTurningPages()
    {
        if (!isTurningPages)
        {
            return;
        }
        // Cleared before the leaves are hidden, so a landing reported from here on is ignored by
        // LeafLanded.
        isTurningPages = false;
        foreach (var page in pages)
        {
            page.GameObject.SetActive(false);
        }
        SetPageNumber(turnToPage.pageNumber);
    }

    /// <summary>Makes newCount + 1 leaf objects; during a turn the change waits for its end.</summary>
    public void SetMaxPagesTurningCount(int newCount)
    {
        if (isTurningPages)
        {
            queueMaxPagesTurning = newCount;
            return;
        }
        if (newCount < 1)
        {
            World.Log.Warn(LogSource, $"{newCount} leaves at once is not a count; the book keeps {maxPagesTurningCount}");
            return;
        }
        if (pagesTransform is { } parent)
        {
            // Runs from the end so the indices still to visit stay valid if Destroy shortens the
            // list.
            for (var i = parent.Children.Count - 1; i >= 0; i--)
            {
                parent.Children[i].Destroy();
            }
        }
        pages.Clear();
        // One leaf more than the count. With 5 there are 6 objects, and since leaves start a fifth
        // of a turn time apart, an object is reused 1.2 turn times after its last start.
        for (var i = 0; i <= newCount; i++)
        {
            // Without a usable template the list stays empty, and BeginTurning then shows the
            // target without leaves.
            if (CreatePage() is { } page)
            {
                page.Index = i;
            }
        }
        maxPagesTurningCount = newCount;
    }

    /// <summary>A leaf object from the "Page" template under the pages' parent, inactive, appended to the list.</summary>
    private Page? CreatePage()
    {
        var copy = templates?.Instantiate("Page", pagesTransform);
        if (copy?.GetComponent<Page>() is not { } page)
        {
            World.Log.Error(LogSource, "the leaf template 'Page' is missing or has no Page; the book cannot turn leaves");
            copy?.Destroy();
            return null;
        }
        copy.Name = "Page";
        page.pageTurnCompleted = OnPageTurnCompleted;
        SetLayer(copy, pagesTransform?.Layer ?? GameObject.Layer);
        copy.SetActive(false);
        pages.Add(page);
        return page;
    }

    private void BeginTurning(int from)
    {
        // Right-hand pages are even, so the distance is a multiple of 2, and a leaf carries two
        // pages. From page 1 to 7: r = 2, t = 8, d = 6, so 3 leaves.
        var r = RightPageNumber(from);
        var t = RightPageNumber(turnToPage.pageNumber);
        var d = t - r;
        turnToPage.turnDirection = d < 0 ? Page.TurnDirectionEnum.TurnBackward : Page.TurnDirectionEnum.TurnForward;
        var n = Math.Abs(d) / 2;
        turnToPage.pagesLeftToTurn = n;
        turnToPage.pagesLeftToComplete = n;
        var m = Math.Max(1, maxPagesTurningCount);
        // Length of the whole turn measured in leaf times. With 3 leaves and m = 5, k is 1.4; at 1
        // s per leaf the total is 1.4 s and the delay (1.4 - 1) / 2 = 0.2 s. In both time modes
        // the delay comes to pageTurnTime / m.
        var k = ((n - 1) / (float)m) + 1f;
        var time = turnToPage.time;
        float total;
        if (turnToPage.turnTimeType == PageTurnTimeTypeEnum.TotalTurnTime)
        {
            total = time;
            turnToPage.pageTurnTime = time / k;
        }
        else
        {
            turnToPage.pageTurnTime = time;
            total = time * k;
        }
        turnToPage.delayBetweenPageTurns = n > 1 ? (total - turnToPage.pageTurnTime) / (n - 1) : 0f;
        turnToPage.lastActivePageIndex = -1;
        turnToPage.lastPageNumber = r;
        turnToPage.farPageNumber = turnToPage.turnDirection == Page.TurnDirectionEnum.TurnForward ? LeftPageNumber(currentPageNumber) : r;
        turnToPage.delayTimeRemaining = 0f;
        if (n == 0 || pages.Count == 0)
        {
            // Nothing to turn (or nothing to turn it with): the target is shown and the turn is over.
            FinishTurn();
            return;
        }
        isTurningPages = true;
        // Written as a negation so that NaN also takes the immediate path, along with zero and
        // negative times.
        if (!(turnToPage.pageTurnTime > 0f))
        {
            TurnAtOnce();
        }
    }

    /// <summary>Every leaf starts and lands in order within this call, as an animated turn would report them.</summary>
    private void TurnAtOnce()
    {
        // The flag is tested too, because an end event handler may call StopTurningPages between
        // leaves.
        while (isTurningPages && turnToPage.pagesLeftToTurn > 0)
        {
            var page = StartNextLeaf(animate: false);
            LeafLanded(page);
        }
    }

    protected override void Update()
    {
        // Once the last leaf has started there is nothing to do here; the turn ends through
        // LeafLanded.
        if (!isTurningPages || turnToPage.pagesLeftToTurn <= 0)
        {
            return;
        }
        turnToPage.delayTimeRemaining -= World.Time.DeltaTime;
        // A hair's tolerance: frames of 1/60 s add up to a leaf's delay only up to rounding.
        if (turnToPage.delayTimeRemaining > 1e-4f)
        {
            return;
        }
        StartNextLeaf(animate: true);
    }

    private Page StartNextLeaf(bool animate)
    {
        // Leaf objects are used in rotation: with a count of 5, indices 0 to 5 and then 0 again.
        // The list length is checked as well, as it may hold fewer.
        var index = turnToPage.lastActivePageIndex + 1;
        if (index > maxPagesTurningCount || index >= pages.Count)
        {
            index = 0;
        }
        turnToPage.lastActivePageIndex = index;
        var page = pages[index];
        turnToPage.pagesLeftToTurn--;
        turnToPage.delayTimeRemaining = turnToPage.delayBetweenPageTurns;
        var forward = turnToPage.turnDirection == Page.TurnDirectionEnum.TurnForward;
        // Forward from pages 1 and 2, l becomes 4: the leaf has 2 in front and 3 behind, and pages
        // 1 to 4 are visible. Backward from 7 and 8, l becomes 6: front 6, back 7, visible 5 to 8.
        var l = turnToPage.lastPageNumber + (forward ? 2 : -2);
        turnToPage.lastPageNumber = l;
        int front, back, first, last;
        if (forward)
        {
            (front, back, first, last) = (l - 2, l - 1, turnToPage.farPageNumber, l);
        }
        else
        {
            (front, back, first, last) = (l, l + 1, l - 1, turnToPage.farPageNumber);
        }
        // Called before the materials are read below, so a material the handler stores for the
        // front or back page is the one the leaf shows.
        turnToPage.onPageTurnStart?.Invoke(page, front, back, first, last, turnToPage.turnDirection);
        if (animate)
        {
            if (page.GameObject.GetComponent<PageCurl>() is { } curl && MiddlePose is { } pose)
            {
                // The same in both directions, because a curl's progress runs from 0 on the right
                // to 1 on the left.
                curl.StartHeight = pose.RightTop;
                curl.EndHeight = pose.LeftTop;
            }
            page.Turn(turnToPage.turnDirection, turnToPage.pageTurnTime, GetPageMaterial(front), GetPageMaterial(back));
        }
        else
        {
            page.SetMaterials(GetPageMaterial(front), GetPageMaterial(back));
        }
        // Only the side the leaf lifts from changes now, to the page uncovered beneath it. The
        // other side keeps its page until the leaf covers it.
        if (forward)
        {
            SetMaterial(MaterialEnum.BookPageRight, GetPageMaterial(l));
        }
        else
        {
            SetMaterial(MaterialEnum.BookPageLeft, GetPageMaterial(l - 1));
        }
        return page;
    }

    /// <summary>A leaf has landed: the trailing side moves on, and the last leaf ends the turn.</summary>
    private void LeafLanded(Page page)
    {
        if (!isTurningPages)
        {
            return;
        }
        var forward = turnToPage.turnDirection == Page.TurnDirectionEnum.TurnForward;
        // Counted rather than read from the leaf, so leaves must land in the order they started.
        // Continuing the forward example, 1 becomes 3: front 2, back 3, and 3 is now the first
        // visible page.
        var f = turnToPage.farPageNumber + (forward ? 2 : -2);
        turnToPage.farPageNumber = f;
        turnToPage.pagesLeftToComplete--;
        if (forward)
        {
            turnToPage.onPageTurnEnd?.Invoke(page, f - 1, f, f, turnToPage.lastPageNumber, turnToPage.turnDirection);
        }
        else
        {
            turnToPage.onPageTurnEnd?.Invoke(page, f, f + 1, LeftPageNumber(turnToPage.lastPageNumber), f, turnToPage.turnDirection);
        }
        if (turnToPage.pagesLeftToComplete > 0)
        {
            // The static page takes over what the landed leaf shows, while the uncovered side was
            // already set when the leaf started.
            if (forward)
            {
                SetMaterial(MaterialEnum.BookPageLeft, page.PageBackMaterial);
            }
            else
            {
                SetMaterial(MaterialEnum.BookPageRight, page.PageFrontMaterial);
            }
            return;
        }
        FinishTurn();
    }

    private void FinishTurn()
    {
        // Cleared first: otherwise SetMaxPagesTurningCount would queue the count again, and a
        // completion handler could not begin another turn.
        isTurningPages = false;
        if (queueMaxPagesTurning > 0)
        {
            var count = queueMaxPagesTurning;
            queueMaxPagesTurning = 0;
            SetMaxPagesTurningCount(count);
        }
        queueMaxPagesTurning = 0;
        // Set before the completion call, so the handler already finds the target as the current
        // page. Both reported states are OpenMiddle because the book did not change state.
        SetPageNumber(turnToPage.pageNumber);
        turnToPage.onCompleted?.Invoke(StateEnum.OpenMiddle, StateEnum.OpenMiddle, currentPageNumber);
    }
}
