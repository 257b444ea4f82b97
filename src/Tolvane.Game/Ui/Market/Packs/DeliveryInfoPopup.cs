/*
 * Shows a four-page help popup. The view builds each page as a picture over empty text labels, and
 * the mediator fills those labels from numbered text keys once the pages exist. It sets the title
 * again each time the pagination updates.
 */
namespace Tolvane.Game.Ui.Markets.Packs;

public sealed class DeliveryInfoPopupView(InfoPagesFrame frame) : InfoPagesPopupView(frame)
{
    static readonly (string Icon, int Lines)[] Pages = [("Cards", 4), ("Mail", 4), ("Clock", 3), ("Scan", 4)];

    [Template("Prefabs/UI/Popups/DeliveryInfoPopup")]
    static Node Build() => InfoPagesFrame.Around(560, [.. Pages.Select(page => Page(page.Icon, page.Lines))])
        .Showing(frame => new DeliveryInfoPopupView(frame));

    static InfoPage Page(string icon, int lines)
    {
        Label[] texts = [.. Enumerable.Range(0, lines).Select(_ => Kit.Ink(null, FontSizes.Small).Sized(540, 0).With(new SizeFitter { FitHeight = true }))];
        return new InfoPage(Kit.Column([Kit.Picture(icon, 110).Node, .. texts.Select(text => text.Node)]).InColumn(Gap.Tight), texts);
    }
}

/// <summary>How ordering printed cards works, in four pages.</summary>
public sealed class DeliveryInfoPopupMediator : InfoPagesPopupMediator<DeliveryInfoPopupView>
{
    /// <summary>
    /// The text number that starts each page, in step with the line counts in Pages: 4, 4, 3 and 4
    /// lines give texts 5–8, 9–12, 13–15 and 16–19. Changing a page's line count shifts every later
    /// start.
    /// </summary>
    static readonly int[] FirstText = [5, 9, 13, 16];

    public override void Init()
    {
        base.Init();
        foreach (var (page, first) in View.InfoPages.Zip(FirstText))
        {
            foreach (var (index, label) in page.Descriptions.Index())
                label.Text = Texts.GetText($"UI.BUY_PHYSICAL_CARDS.INFO.TEXT{first + index}").OrDefault("");
        }

        UpdatePagination();
    }

    protected override void UpdatePagination()
    {
        base.UpdatePagination();
        // PageIndex counts from zero and the title keys from one, so the first page reads TITLE1.
        View.Title.Text = Texts.GetText($"UI.BUY_PHYSICAL_CARDS.INFO.TITLE{PageIndex + 1}").OrDefault("Info");
    }
}
