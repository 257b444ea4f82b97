namespace Tolvane.Game.Ui.Social.Raids;

/// <summary>For the raid screens' lists, which are filled anew every few seconds while the player may be scrolling them.</summary>
static class ListScroll
{
    /// <summary>Sets new data where the list stood, and binds the rows in view again.</summary>
    public static void Keep(ListContainerView view, Action setData, Action<int> rebind)
    {
        var (content, scroller) = (view.ContentsParent, view.ListScroller!);
        float scrolled = content.AnchoredPosition.Y;
        setData();
        float furthest = Math.Max(0, content.Height - scroller.Node.Height);
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(scrolled, 0, furthest) };
        scroller.UpdateVisibleItems();
        for (int index = scroller.Mapper.FirstDataIndex; index <= scroller.Mapper.LastDataIndex; index++)
            rebind(index);
    }
}
