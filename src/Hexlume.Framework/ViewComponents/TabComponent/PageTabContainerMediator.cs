/*
 * Splits the view's templates into equal pages that share one row of toggles. Changing the page
 * switches the open tab off, swaps in the new page's contents and toggle states, then switches the
 * same tab position on, telling the page components after each half. Contents are kept in one
 * array per page, and the base class works on the array of the current page.
 */
using Hexlume.Managers.Popup;

namespace Hexlume.ViewComponents.TabComponent;

/// <summary>A tab container that shows the tabs of one page at a time. A page's contents stay created when it is left.</summary>
public abstract class PageTabContainerMediator<TView> : TabContainerMediator<TView>, IPageTabContainerMediator
    where TView : PageTabContainerView
{
    int _pageIndex;
    /// <summary>
    /// True only during the page switch inside Init, where the base class has already opened the
    /// first tab and a second switch would repeat it.
    /// </summary>
    bool _omitTabSwitch;

    /// <summary>The same tab position stays open across pages.</summary>
    public int PageIndex
    {
        get => _pageIndex;
        set
        {
            // A page outside the range is ignored, so NextPage on the last page and PreviousPage
            // on the first change nothing here.
            if (!Inited || value < 0 || value >= View.NumPages)
                return;
            // The old page must be left first: its tab is hidden through the current content
            // array, which the second call replaces.
            OnPageSwitch(_pageIndex, false);
            OnPageSwitch(value, true);
        }
    }

    protected List<ITabMediator?[]> CreatedPageContent { get; } = [];

    public override void SetInitData(ViewInitData data)
    {
        if (data is IPageTabContainerInitData pageData)
            _pageIndex = pageData.PageIndex;
        base.SetInitData(data);
    }

    public override void Init()
    {
        base.Init();
        _omitTabSwitch = true;
        OnPageSwitch(_pageIndex, true);
        _omitTabSwitch = false;
    }

    /// <summary>The number of tabs on one page.</summary>
    public override int GetTabsCount() => View.TabsContentPrefabs.Length / View.NumPages;

    public virtual void NextPage() => PageIndex++;

    public virtual void PreviousPage() => PageIndex--;

    public void SetPageActive(int pageIndex, bool value)
    {
        foreach (var content in CreatedPageContent.ElementAtOrDefault(pageIndex) ?? [])
            content?.SetActive(value);
    }

    protected virtual void OnPageSwitch(int pageIndex, bool value)
    {
        if (value)
        {
            _pageIndex = pageIndex;
            InitContent();
        }

        if (!_omitTabSwitch)
            OnTabSwitch(TabIndex, value, dispatch: true);
        foreach (var component in Components.OfType<IPageTabContainerComponent>())
            component.OnPageSwitch(pageIndex, value);
    }

    /// <summary>
    /// With 6 templates on 2 pages there are 3 tabs a page, so tab 1 of page 1 takes template 1 + 1
    /// * 3 = 4.
    /// </summary>
    protected override Template? GetTabContentPrefab(int tabIndex) => base.GetTabContentPrefab(tabIndex + _pageIndex * GetTabsCount());

    protected override ITabMediator?[] GetCreatedContentArray()
    {
        // Opening page 2 first also adds empty arrays for pages 0 and 1, which keeps list
        // positions equal to page numbers.
        while (CreatedPageContent.Count <= _pageIndex)
            CreatedPageContent.Add(base.GetCreatedContentArray());
        return CreatedPageContent[_pageIndex];
    }

    protected override void DestroyContent()
    {
        // Goes through the arrays of all pages, since the base version would destroy only the
        // current page's contents.
        foreach (var content in CreatedPageContent.SelectMany(page => page))
            content?.Destroy();
        CreatedPageContent.Clear();
    }
}

/// <summary>A paged tab container that is a popup. Going back from its first page closes it.</summary>
public abstract class PageTabContainerPopUpMediator<TView> : PageTabContainerMediator<TView>, IPopupMediator where TView : PageTabContainerView
{
    [Inject] protected PopupManager PopupManager { get; private set; } = null!;

    public virtual void HandleBackButton() => Close();

    public virtual void Close() => PopupManager.ClosePopUp(this);

    public override void PreviousPage()
    {
        if (PageIndex < 1)
            Close();
        else
            base.PreviousPage();
    }
}
