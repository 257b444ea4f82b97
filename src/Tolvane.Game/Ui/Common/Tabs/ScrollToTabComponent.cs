namespace Tolvane.Game.Ui.Common.Tabs;

/// <summary>Keeps the open tab and the page of a sideways scroll view equal. The tabs' contents are the scroll view's pages.</summary>
public sealed class ScrollToTabComponent : IPageTabContainerComponent
{
    /// <summary>How near to a page, in pages, the scroll view counts as having come to rest on it.</summary>
    const float RestTolerance = 0.01f;

    readonly ITabContainerMediator _container;
    readonly ScrollView _scroll;

    public ScrollToTabComponent(ITabContainerMediator container, ScrollView scroll)
    {
        (_container, _scroll) = (container, scroll);
        scroll.Scrolled.Add(OnScrolled);
    }

    int LastPage => Math.Max(1, _container.GetTabsCount() - 1);

    /// <summary>Moves to the tab that switches, off as well as on: the old tab goes off before the new one comes on.</summary>
    public void OnTabSwitch(int tabIndex, bool value) => ScrollTo(tabIndex);

    public void OnPageSwitch(int pageIndex, bool value)
    {
        if (_container is not IPageTabContainerMediator pages)
        {
            Log.Error($"cannot cast {_container.GetType().Name} to {nameof(IPageTabContainerMediator)}");
            return;
        }

        if (value)
        {
            _container.CreateAllTabs();
        }
        else
        {
            foreach (var tab in _scroll.Content.Children.ToList())
                tab.SetParent(_scroll.Content.Parent, keepWorldPose: true);
        }

        pages.SetPageActive(pageIndex, value);
        if (value)
            ScrollTo(_container.TabIndex);
    }

    public void OnTabCreated(int index, ITabMediator tab)
    {
    }

    public void Destroy() => _scroll.Scrolled.Remove(OnScrolled);

    void ScrollTo(int tabIndex)
    {
        Layout.RebuildNow(_scroll.Content);
        _scroll.StopMovement();
        _scroll.NormalizedPosition = _scroll.NormalizedPosition with { X = (float)tabIndex / LastPage };
    }

    void OnScrolled(Vector2 _)
    {
        float place = _scroll.NormalizedPosition.X * LastPage;
        int page = (int)MathF.Round(place);
        if (!_scroll.IsDragging && Math.Abs(place - page) < RestTolerance && page != _container.TabIndex)
            _container.TabIndex = page;
    }
}
