namespace Tolvane.Game.Ui.Common.Tabs;

/// <summary>The base of popups and screens that have tabs under a title.</summary>
public class TabContainerPopupView : TabContainerView
{
    public Label? Title { get; init; }
    public Button? CloseButton { get; init; }
    public Button? BackButton { get; init; }
}
