namespace Tolvane.Game.Ui.Common.Guides;

/// <param name="Descriptions">The texts on the page, for the popup to fill.</param>
public sealed record InfoPage(Node Page, IReadOnlyList<Label> Descriptions);

/// <summary>What a paged popup is made of.</summary>
public sealed record InfoPagesFrame(
    PopupFrame Popup, IReadOnlyList<InfoPage> Pages, Label Pagination, Button Close, Button Veil, Button Next, Button Prev)
{
    /// <summary>A popup that shows one of the pages at a time, each stretched to 572 by <paramref name="pageHeight"/>.</summary>
    public static InfoPagesFrame Around(float pageHeight, params IReadOnlyList<InfoPage> pages)
    {
        var popup = Kit.Popup(null,
                new Node("Pages").Sized(0, pageHeight).Containing(pages.Select(page => page.Page.Fill())),
                new Node(
                    "Paging",
                    Kit.IconButton(Tone.Blue, Glyphs.Left, 80).Named("Previous").Pin(Alignment.Left).As(out var previous),
                    Kit.Ink(size: FontSizes.Heading).Sized(200, 60).As(out var pagination),
                    Kit.IconButton(Tone.Blue, Glyphs.Right, 80).Named("Next").Pin(Alignment.Right).As(out var next)).Sized(0, 88))
            .Closable(out var close)
            .Dismissable(out var veil);
        return new InfoPagesFrame(popup, pages, pagination, close, veil, next, previous);
    }

    /// <summary>Completes the template with its view.</summary>
    public Node Showing(Func<InfoPagesFrame, InfoPagesPopupView> view) => Popup.With(view(this));
}

public class InfoPagesPopupView(InfoPagesFrame frame) : View
{
    public Label Title => frame.Popup.Title;
    public IReadOnlyList<InfoPage> InfoPages => frame.Pages;
    public Label PaginationTxt => frame.Pagination;
    public Button CloseButton => frame.Close;
    public Button BgCloseButton => frame.Veil;
    public Button NextButton => frame.Next;
    public Button PrevButton => frame.Prev;

    public void SetPage(int pageIndex)
    {
        foreach (var (index, page) in InfoPages.Index())
            page.Page.SetActive(index == pageIndex);
    }
}

/// <summary>Pages of information. A derived popup fills their texts and then calls <see cref="UpdatePagination"/>.</summary>
public abstract class InfoPagesPopupMediator<TView> : PopupMediator<TView> where TView : InfoPagesPopupView
{
    /// <summary>May be lowered to leave the last pages out.</summary>
    protected int PagesCount { get; set; }

    protected int PageIndex { get; private set; }

    public override void Init()
    {
        AttachButtonListener(View.CloseButton, HandleBackButton);
        AttachButtonListener(View.BgCloseButton, HandleBackButton);
        AttachButtonListener(View.NextButton, NextPage);
        AttachButtonListener(View.PrevButton, PrevPage);
        PagesCount = View.InfoPages.Count;
        base.Init();
    }

    public void NextPage() => TurnTo(PageIndex + 1);

    public void PrevPage() => TurnTo(PageIndex - 1);

    protected virtual void UpdatePagination()
    {
        View.PaginationTxt.Node.SetActive(PagesCount > 1);
        View.PaginationTxt.Text = $"{PageIndex + 1}/{PagesCount}";
        View.NextButton.Node.SetActive(PageIndex < PagesCount - 1);
        View.PrevButton.Node.SetActive(PageIndex > 0);
        View.SetPage(PageIndex);
    }

    void TurnTo(int index)
    {
        PageIndex = Math.Max(0, Math.Min(index, PagesCount - 1));
        UpdatePagination();
    }
}
