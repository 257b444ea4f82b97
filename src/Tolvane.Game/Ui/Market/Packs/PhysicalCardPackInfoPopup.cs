/*
 * Shows what a card pack holds, in a popup shared by printed and digital packs. Frame lays out the
 * parts and Build attaches the view that exposes them. The mediator's Init must run before
 * SetCardPack, because it creates the nested description mediator that SetCardPack fills. The
 * popup then owns that nested mediator and destroys it along with itself.
 */
namespace Tolvane.Game.Ui.Markets.Packs;

public class PhysicalCardPackInfoPopupView : View
{
    public required CardsPackDescriptionView CardsPackInfo { get; init; }
    public required Label TitleTxt { get; init; }
    public required Label DescriptionTxt { get; init; }
    public required GlyphixButtonView CloseButton { get; init; }

    /// <summary>Where a derived popup puts what it adds, below the description.</summary>
    public required Node Extras { get; init; }

    /// <summary>
    /// Returns the layout without a view on it, so that the caller can attach its own and fill it
    /// from the out values, as Build does.
    /// </summary>
    public static PopupFrame Frame(out CardsPackDescriptionView info, out Label title, out Label description, out GlyphixButtonView close,
        out Node extras)
    {
        var ok = Kit.Button(Tone.Blue, null, 240);
        var popup = Kit.Popup(null,
                Template.At("Prefabs/UI/Shop/CardsPackDescription").Instantiate<CardsPackDescriptionView>().As(out info).Node,
                Kit.Ink().Sized(540, 0).With(new SizeFitter { FitHeight = true }).As(out description),
                new Node("Extras").Sized(560, 0).InColumn(Gap.Normal).With(new SizeFitter { FitHeight = true }).As(out extras),
                ok.Node)
            .Titled(out title);
        close = ok.AsView();
        return popup;
    }

    [Template("Prefabs/UI/Popups/PhysicalCardPackInfoPopup")]
    static Node Build() => Frame(out var info, out var title, out var description, out var close, out var extras)
        .With(new PhysicalCardPackInfoPopupView { CardsPackInfo = info, TitleTxt = title, DescriptionTxt = description, CloseButton = close, Extras = extras });
}

/// <summary>A pack's contents and description, for a printed or a digital pack.</summary>
public abstract class CardPackInfoBasePopupMediator<TView> : PopupMediator<TView> where TView : PhysicalCardPackInfoPopupView
{
    protected CardsPackDescriptionMediator Description { get; private set; } = null!;

    public override void Init()
    {
        AttachButtonListener(View.CloseButton.Button, Close);
        // Description is null until this line has run, so a subclass can use it only after
        // base.Init.
        Description = UIManager.AttachUIMediator<CardsPackDescriptionMediator>(View.CardsPackInfo.Node);
        View.CloseButton.SetLabel(Utils.GetButtonText("OK"));
        base.Init();
    }

    public virtual void SetCardPack(CardsPackProduct pack)
    {
        Description.SetCardPack(pack);
        // Tin box packs have a title text of their own; both cases fall back to the same words.
        View.TitleTxt.Text = pack.IsTinBoxPack()
            ? Texts.GetText("UI.BUY_PHYSICAL_CARDS.PACK_INFO.TITLE2").OrDefault("Pack Info")
            : Texts.GetText("UI.BUY_PHYSICAL_CARDS.PACK_INFO.TITLE").OrDefault("Pack Info");
        // Looked up by product ID; a pack without a text of its own leaves the description empty.
        View.DescriptionTxt.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.PACK_INFO", pack.ProductId).OrDefault("");
    }

    public override void Destroy()
    {
        Description.Destroy();
        base.Destroy();
    }
}

public sealed class PhysicalCardPackInfoPopupMediator : CardPackInfoBasePopupMediator<PhysicalCardPackInfoPopupView>;
