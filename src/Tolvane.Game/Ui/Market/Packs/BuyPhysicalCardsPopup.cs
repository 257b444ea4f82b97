namespace Tolvane.Game.Ui.Markets.Packs;

/// <summary>A plain dialog about buying printed cards: whoever opens it gives it its texts and buttons.</summary>
public sealed class BuyPhysicalCardsPopupMediator : DialogPopupBaseMediator<DialogPopupView>
{
    [Template("Prefabs/UI/Popups/BuyPhysicalCardsPopup")]
    static Node Build() => DialogFrame.Around().Showing(frame => new DialogPopupView(frame));
}
