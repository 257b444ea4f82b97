/*
 * Sets a title's text when a tab container reports a switch. One component looks up its text key
 * by tab alone; the other by page and tab, and remembers both because a switch reports only one of
 * them.
 */
namespace Tolvane.Game.Ui.Common.Tabs;

/// <summary>Keeps a title in step with the open tab.</summary>
public sealed class TitleControlComponent(
    Label title, IReadOnlyDictionary<int, string> keys, string baseNode, string defaultKey, string defaultText) : ITabContainerComponent
{
    public void OnTabSwitch(int tabIndex, bool value)
    {
        // The tab that goes off reports too, and must not set the title.
        if (value)
            title.Text = Texts.GetText("UI", baseNode, keys.GetValueOrDefault(tabIndex, defaultKey)).OrDefault(defaultText);
    }

    public void OnTabCreated(int index, ITabMediator tab)
    {
    }

    public void Destroy()
    {
    }
}

/// <summary>Keeps a title in step with the open page and tab.</summary>
public sealed class PageTitleControlComponent(
    Label title, IReadOnlyDictionary<int, IReadOnlyDictionary<int, string>> keys, string baseNode, string defaultKey, string defaultText)
    : IPageTabContainerComponent
{
    /// <summary>
    /// Both start at 0, so a switch reported before any other is paired with the first page or tab.
    /// </summary>
    int _pageIndex;
    int _tabIndex;

    public void OnTabSwitch(int tabIndex, bool value)
    {
        if (value)
            Show(_pageIndex, tabIndex);
    }

    public void OnPageSwitch(int pageIndex, bool value)
    {
        if (value)
            Show(pageIndex, _tabIndex);
    }

    public void OnTabCreated(int index, ITabMediator tab)
    {
    }

    public void Destroy()
    {
    }

    void Show(int pageIndex, int tabIndex)
    {
        (_pageIndex, _tabIndex) = (pageIndex, tabIndex);
        // A page or tab without an entry falls back to the default key.
        string key = keys.GetValueOrDefault(pageIndex)?.GetValueOrDefault(tabIndex) ?? defaultKey;
        title.Text = Texts.GetText("UI", baseNode, "TITLE", key).OrDefault(defaultText);
    }
}
