namespace Hexlume.ViewComponents.TabComponent;

public interface ITabContainerMediator
{
    int TabIndex { get; set; }

    void NextTab();
    void PreviousTab();
    int GetTabsCount();
    void CreateAllTabs();
}

public interface IPageTabContainerMediator : ITabContainerMediator
{
    void SetPageActive(int pageIndex, bool value);
}

/// <summary>A plug-in that follows a container's tabs, such as a title.</summary>
public interface ITabContainerComponent
{
    void OnTabSwitch(int tabIndex, bool value);
    void OnTabCreated(int index, ITabMediator tab);
    void Destroy();
}

public interface IPageTabContainerComponent : ITabContainerComponent
{
    void OnPageSwitch(int pageIndex, bool value);
}

public interface ITabContainerInitData
{
    /// <summary>The tab to open first.</summary>
    int TabIndex { get; }
}

public interface IPageTabContainerInitData : ITabContainerInitData
{
    int PageIndex { get; }
}

public record TabContainerInitData(int TabIndex) : ITabContainerInitData, ViewInitData;

public record PageTabContainerInitData(int PageIndex, int TabIndex) : TabContainerInitData(TabIndex), IPageTabContainerInitData;

public class TabContainerView : View
{
    public required Node ContentsParent { get; init; }

    /// <summary>The toggles below it, in hierarchy order, are the tabs' buttons.</summary>
    public Node? TabTogglesParent { get; init; }

    /// <summary>One template for each tab. Where there is none the tab does not exist, and its toggle is hidden.</summary>
    public required Template?[] TabsContentPrefabs { get; init; }
}

public class PageTabContainerView : TabContainerView
{
    /// <summary>The templates are split evenly among this many pages.</summary>
    public required int NumPages { get; init; }
}
