/*
 * Three commands turn a request to look at a hero, a weapon or a spell into an open popup. Each
 * reads the item from its injected event, has PopupManager open the matching popup, and hands the
 * item to the mediator that this call returns, so the popup exists before it is filled.
 */
using Tolvane.Game.Ui.Cards.Details.HeroCards;
using Tolvane.Game.Ui.Cards.Details.Spells;
using Tolvane.Game.Ui.Cards.Details.WeaponCards;

namespace Tolvane.Game.Ui.Cards.Details;

/// <summary>A temporary hero opens the single card page; a permanent one the popup with its level road.</summary>
internal sealed class HeroDetailCommand : Command
{
    [Inject] readonly HeroDetailEvent _event = null!;
    [Inject] readonly PopupManager _popups = null!;

    public override void Execute()
    {
        if (_event.HeroCard.IsTemporary)
            _popups.ShowPopUp<HeroCardPopupMediator>("CardDetails/").ShowHeroCard(_event.HeroCard);
        else
            _popups.ShowPopUp<HeroCardPermPopupMediator>("CardDetails/").SetHeroCard(_event.HeroCard);
    }
}

internal sealed class ShowWeaponDetailCommand : Command
{
    [Inject] readonly ShowWeaponDetailEvent _event = null!;
    [Inject] readonly PopupManager _popups = null!;

    public override void Execute() => _popups.ShowPopUp<WeaponCardPopupMediator>("CardDetails/").ShowWeaponCard(_event.WeaponCard);
}

internal sealed class SpellDetailCommand : Command
{
    [Inject] readonly SpellDetailEvent _event = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// The event's style travels with the spell, and no folder is passed here, unlike the
    /// "CardDetails/" of the card popups.
    /// </summary>
    public override void Execute() => _popups.ShowPopUp<SpellDetailPopupMediator>().SetSpell(_event.Spell, _event.Style);
}
