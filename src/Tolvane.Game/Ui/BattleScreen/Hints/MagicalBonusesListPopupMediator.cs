/*
 * A popup that shows a hero's card with its power, and below it the list of magical bonuses on
 * that hero. Init creates the card mediator and the fixed texts, so it must run before SetHero,
 * which fills card, list and subtitle and marks the season if one is given. Parts of the popup are
 * registered as tutorial highlight targets, the season ones only once a season is known.
 */
using Tolvane.Game.Ui.Cards.Details;
using Tolvane.Game.Ui.Cards.Details.HeroCards;
using Tolvane.Game.Ui.Cards.Lists;
using Target = Tolvane.Domain.Battles.ShowMessageHighlightTarget.Type;

namespace Tolvane.Game.Ui.BattleScreens.Hints;

/// <summary>A fighting hero's card with the current season marked, above the spells that lie on the hero.</summary>
public sealed class MagicalBonusesListPopupMediator
    : ListContainerPopupMediator<MagicalBonusesListPopupView, SpellListItemMediator, SpellCardDataProvider>
{
    public const string Folder = "MagicalBonusesView/";

    [Inject] readonly ITutorialUiManager _battleTutorialUiManager = null!;

    HeroCardMediator _heroCard = null!;
    /// <summary>
    /// Both subtitles are looked up once in Init, and SetHero picks one by whether the card is the
    /// player's own.
    /// </summary>
    string _ownerSubtitle = "";
    string _enemySubtitle = "";

    public override void Init()
    {
        base.Init();
        _heroCard = UIManager.CreateUIMediator<HeroCardMediator>(View.CardContainer, "CardDetails/")!;
        _ownerSubtitle = TextOf("OWNER", "On me");
        _enemySubtitle = TextOf("ENEMY", "On enemy");
        View.Title.Text = TextOf("TITLE", "Active spells");
        View.Subtitle.Text = _ownerSubtitle;
        Register(Target.HeroCardPopup, View.PanelContent);
        Register(Target.HeroCardCloseButton, View.CloseBtn);
    }

    public override void Destroy()
    {
        // The card was created here, apart from the list items, so it is destroyed here.
        _heroCard.Destroy();
        base.Destroy();
    }

    public override void Close()
    {
        // Dispatched before the base class closes the popup, so listeners run ahead of the
        // closing.
        DispatchEvent(new HeroCardPopupClosedEvent());
        base.Close();
    }

    public void SetHero(Hero hero, Season? season)
    {
        ShowCard(hero.Card);
        SetBonuses(hero.MagicalBonuses);
        View.Subtitle.Text = hero.Card.IsMine ? _ownerSubtitle : _enemySubtitle;
        // Without a season the card and list are still filled, but no season is marked and the two
        // season targets below are not registered.
        if (season is not { } current)
            return;

        _heroCard.SetSeason(current);
        // The panel depends on the season, so this target has to be registered again with each
        // hero and season that is set.
        Register(Target.HeroCardCurrentSeason, _heroCard.GetSeasonPanel(current));
        Register(Target.CardBonusesTopPanel, _heroCard.SeasonTopPanel);
    }

    /// <summary>
    /// Turns each bonus into a row for the spell that caused it, and passes the bonus along as
    /// well. It touches only the list, so the bonuses can be renewed without setting the hero
    /// again.
    /// </summary>
    public void SetBonuses(IEnumerable<MagicalBonus> bonuses) =>
        SetData([.. bonuses.Select(bonus => new SpellCardDataProvider(bonus.CausedBySpell, SpellItemStyle.Equipped, bonus: bonus))]);

    static string TextOf(string key, string fallback) => Texts.GetText("UI", "BATTLE", "MAGICAL_BONUSES", key).OrDefault(fallback);

    void ShowCard(HeroCard card)
    {
        View.HeroName.Text = card.GivenName;
        _heroCard.ShowCard(card);
        CardDetailParts.ShowCaptionedPower(View.PowerLabel, View.PowerGlow, card.RelativePowerText);
    }

    void Register(Target target, Node node) => _battleTutorialUiManager.RegisterHighlightTarget(target, new HighlightTargetData(node));
}
