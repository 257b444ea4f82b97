using Target = Tolvane.Domain.Battles.ShowMessageHighlightTarget.Type;

namespace Tolvane.Game.Ui.BattleScreens.Hints;

/// <summary>A fighting hero's card with the current season marked, above the spells that lie on the hero.</summary>
public sealed class MagicalBonusesListPopupMediator
    : ListContainerPopupMediator<MagicalBonusesListPopupView, ActiveSpellItemMediator, SpellCardDataProvider>
{
    public const string Folder = "MagicalBonusesView/";

    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly ITutorialUiManager _battleTutorialUiManager = null!;

    HeroSeasonBonusesPanelMediator _seasonBonuses = null!;

    public override void Init()
    {
        base.Init();
        // PENDING: HeroCardMediator, SpellListItemMediator (the collection's card and spell row, in place of the summary and the row here)
        _seasonBonuses = UIManager.AttachUIMediator<HeroSeasonBonusesPanelMediator>(View.SeasonBonuses);
        AttachButtonListener(View.CloseBtn, Close);
        AttachButtonListener(View.BGCloseButton, Close);
        View.Title.Text = TextOf("TITLE", "Active spells");
        Register(Target.HeroCardPopup, View.PanelContent);
        Register(Target.HeroCardCloseButton, View.CloseBtn);
    }

    public override void Destroy()
    {
        _seasonBonuses.Destroy();
        base.Destroy();
    }

    public override void Close()
    {
        DispatchEvent(new HeroCardPopupClosedEvent());
        base.Close();
    }

    public void SetHero(Hero hero, Season? season)
    {
        ShowCard(hero.Card);
        SetBonuses(hero.MagicalBonuses);
        View.Subtitle.Text = hero.Card.IsMine ? TextOf("OWNER", "On me") : TextOf("ENEMY", "On enemy");
        View.SeasonMarker.SetActive(season != null);
        if (season is not { } current)
            return;

        var seasonPanel = View.SeasonBonuses.SeasonBonuses[(int)current].Node;
        View.SeasonMarker.SetParent(seasonPanel, keepWorldPose: false);
        Register(Target.HeroCardCurrentSeason, seasonPanel);
        Register(Target.CardBonusesTopPanel, View.SeasonBonuses);
    }

    public void SetBonuses(IEnumerable<MagicalBonus> bonuses) =>
        SetData([.. bonuses.Select(bonus => new SpellCardDataProvider(bonus.CausedBySpell, SpellItemStyle.Equipped, bonus: bonus))]);

    static string TextOf(string key, string fallback) => Texts.GetText("UI", "BATTLE", "MAGICAL_BONUSES", key).OrDefault(fallback);

    void ShowCard(HeroCard card)
    {
        View.HeroName.Text = card.CardName;
        View.Avatar.Sprite = _assets.GetHeroAvatar(card);
        View.Rarity.SetStars(card.Rarity);
        View.Proficiencies.SetProficiencies(card.WeaponProficiency);
        View.Health.Text = $"{card.UpgradedHealthPrimary}";
        UiUtils.SetCardPower(View.PowerLabel, card.RelativePowerText ?? "0", View.PowerGlow);
        _seasonBonuses.SetBonuses(card);
    }

    void Register(Target target, Node node) => _battleTutorialUiManager.RegisterHighlightTarget(target, new HighlightTargetData(node));
}
