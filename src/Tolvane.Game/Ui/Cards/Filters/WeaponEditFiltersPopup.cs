/*
 * Shows a help popup that only explains: three pictures in a row over a text, with no link to the
 * filter state. The mediator fills both labels when the popup starts, and the texts do not change
 * afterwards.
 */
namespace Tolvane.Game.Ui.Cards.Filters;

public sealed class WeaponEditFiltersPopupView : View
{
    public required Button BgButton { get; init; }
    public required Button CloseButton { get; init; }
    public required Label Title { get; init; }
    public required Label Descritpion { get; init; }

    /// <summary>
    /// The out variables are filled as the chain runs, so the view that collects them has to be
    /// made in the last call.
    /// </summary>
    [Template("Prefabs/UI/Popups/Filters/WeaponEditFiltersPopup")]
    static Node Build() =>
        Kit.Popup(null,
                new Node("Pictures",
                    Kit.Picture("WeaponTypeFilter", 96), Kit.Picture("HeroSeasonBonusFilter", 96), Kit.Picture("Filter", 96)).InRow(Gap.Wide).Sized(0, 110),
                Kit.Ink(size: FontSizes.Body).As(out var description))
            .Titled(out var title)
            .Closable(out var close)
            .Dismissable(out var veil)
            .With(new WeaponEditFiltersPopupView { BgButton = veil, CloseButton = close, Title = title, Descritpion = description });
}

/// <summary>Tells how the weapon list of the loadout editor can be narrowed.</summary>
public sealed class WeaponEditFiltersPopupMediator : PopupMediator<WeaponEditFiltersPopupView>
{
    public override void Init()
    {
        View.Title.Text = Texts.GetText("UI.POPUP.WEAPON_FILTERS.TITLE").OrDefault("How To Apply Filters");
        // A missing translation leaves the description blank, whereas the title falls back to
        // English.
        View.Descritpion.Text = Texts.GetText("UI.POPUP.WEAPON_FILTERS.DESC").OrDefault("");
        base.Init();
    }
}
