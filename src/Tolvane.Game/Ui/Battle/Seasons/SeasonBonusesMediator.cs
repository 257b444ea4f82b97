/*
 * Keeps one panel in step with a hero and a season. UpdateBonuses writes the season's picture and
 * energy and gives each tile a bonus or nothing; the other methods then look a tile up by its
 * bonus to highlight it or offer its switch. A highlight moves the whole panel under UITop, and
 * HideHighlights brings it back to the parent noted in Init. Pressing the panel opens a short hero
 * card; letting go closes it and reports how long it was held. Init must run first, as it creates
 * the tiles.
 */
using Tolvane.Game.Ui.Battles.Actions;
using Tolvane.Game.Ui.BattleScreens.Hints;
using Tolvane.Game.Ui.BattleScreens.Hud;
using Tolvane.Game.Ui.BattleScreens.Steps;
using Tolvane.Game.Ui.Cards.Details.HeroCards;
using Target = Tolvane.Domain.Battles.ShowMessageHighlightTarget.Type;

namespace Tolvane.Game.Ui.Battles.Seasons;

/// <summary>
/// The round's season and a hero's bonuses for it. Which bonuses apply to an action, and which may be switched, is the action selector's
/// business. A completion passed in always runs, also for a bonus that is not on show.
/// </summary>
public sealed class SeasonBonusesMediator : HeroMediatorBase<SeasonBonusesView>
{
    public const int MAX_BONUSES = 2;

    [Inject] readonly ViewSettings _viewSettings = null!;
    [Inject] readonly ITutorialUiManager _tutorial = null!;
    [Inject] readonly PopupManager _popups = null!;

    readonly ListenerGroup _listeners = new();
    List<SeasonBonusMediator> _tiles = [];
    /// <summary>
    /// The parent at the time of Init. The panel is lifted only from here and put back only here,
    /// so after a move to another parent a highlight would no longer lift it.
    /// </summary>
    Node _parentPanel = null!;
    /// <summary>
    /// The reading of Time.RealElapsed when the hero card opened, or null when there is no hold to
    /// end. HideInfoPanel goes by this rather than by the popup, which may already be destroyed.
    /// </summary>
    double? _heroCardOpenedAt;
    HeroCardShortPopupMediator? _heroCardPopup;

    /// <summary>
    /// Starts as null and must be set before GetTutorialUpdateAnim is called, which passes it to
    /// the tween of the flying icon.
    /// </summary>
    public ActionIconMediator ActionIconMediator { get; set; } = null!;

    public int SeasonIndex { get; private set; }

    public override void Init()
    {
        _listeners.Add<HideActionBonusAnimationEvent>(_eventManager, _ => HideHighlights());
        _listeners.Add<HideActionBonusButtonsEvent>(_eventManager, _ => HideButtons());
        if (View.PointerElement is { } pointer)
            AttachPointerListener(pointer, Pressed);
        if (View.HeroCardPopupButton is { } button)
            AttachButtonListener(button, ShowInfoPanel);

        _tiles = [.. View.Bonuses.Take(MAX_BONUSES).Select(view => UIManager.AttachUIMediator<SeasonBonusMediator>(view))];
        _tiles.ForEach(tile => tile.SeasonBonusesMediator = this);
        _parentPanel = UIgo.Parent!;
        base.Init();
    }

    public override void Destroy()
    {
        HideInfoPanel();
        _listeners.RemoveAll();
        _tiles.ForEach(tile => tile.Destroy());
        base.Destroy();
    }

    /// <summary>
    /// Call after Init: before it the tile list is empty, and no tile would register its own
    /// targets.
    /// </summary>
    public void RegisterHighlightTargers()
    {
        _tutorial.RegisterHighlightTarget(Target.SeasonBonuses, new(View.ContentHolder, UiOverlay.Type.BottomLeft));
        _tutorial.RegisterHighlightTarget(Target.SeasonEnergy, new(View.SeasonEnergyContainer, UiOverlay.Type.BottomLeft));
        _tutorial.RegisterHighlightTarget(Target.Background, new(View.SeasonImageHighlightTarget));
        if (View.HeroCardPopupButton is { } button)
            _tutorial.RegisterHighlightTarget(Target.SeasonBonusesHeroCardButton, new(button, UiOverlay.Type.BottomLeft));
        for (int i = 0; i < _tiles.Count; i++)
            _tiles[i].RegisterHighlightTargets(i);
    }

    public void UpdateBonuses(Hero hero, int seasonIndex, Action? callback)
    {
        if (Hero is not null && Hero != hero)
            HideInfoPanel();
        SetHero(hero);
        SeasonIndex = seasonIndex;

        int energy = hero.Card.SelectUpgradedEnergy(seasonIndex);
        View.SeasonImage.Sprite = View.SeasonSprites[seasonIndex];
        View.SeasonEnergyValue.Text = $"{energy}";
        // A base energy of 5 upgraded to 7 shows 7 in the raised colour; where both are 5, the
        // number stays white.
        View.SeasonEnergyValue.Color = hero.Card.SelectEnergy(seasonIndex) < energy ? Palette.Raised : Color.White;

        // Empty entries go before the tiles are filled, so the rest move up: a NoSeasonBonus
        // followed by bonus A puts A on tile 0 and null on tile 1. Bonuses beyond the number of
        // tiles are not shown.
        var bonuses = hero.Card.SeasonBonuses(seasonIndex).Where(bonus => bonus is not (null or NoSeasonBonus)).ToList();
        for (int i = 0; i < _tiles.Count; i++)
            _tiles[i].UpdateBonusItem(bonuses.ElementAtOrDefault(i), hero);

        // The callback comes last: it may start the next animation, whose highlights and buttons must stay.
        HideHighlights();
        HideButtons();
        callback?.Invoke();
    }

    /// <summary>Teaches the change of seasons: the new one shows on the turn banner, is explained, and flies into the panel.</summary>
    public IAnimationNode GetTutorialUpdateAnim(Hero hero, int seasonIndex, BattleTurnMediator battleTurn)
    {
        const float Moment = 0.01f;
        var sprite = View.SeasonSprites[seasonIndex];
        // The panel keeps its old season until the last step, when the icon has landed on
        // SeasonImage. UpdateBonuses then gets the node's own completion as its callback, so the
        // sequence ends only after the panel is filled.
        return new SerialNode()
            .Do(() => battleTurn.ShowSeasonIcon(sprite))
            .Wait(Moment)
            .Add(new ShowSeasonParticleHintAnim(battleTurn, (Season)seasonIndex, immediate: false))
            .Add(new ParallelNode(
                new TweenActionIconAnim(ActionIconMediator, sprite, battleTurn.SeasonIconTransform, View.SeasonImage) { TimeModifier = 2 },
                new CallbackNode(battleTurn.HideSeasonIcon, Moment)))
            .Add(new WidgetAnim(done => UpdateBonuses(hero, seasonIndex, done)));
    }

    /// <summary>
    /// Matches by reference: pass the very object that the hero's card gave to UpdateBonuses, as an
    /// equal copy finds no tile.
    /// </summary>
    public SeasonBonusMediator? GetBonusMediator(IBonus bonus) => _tiles.Find(tile => ReferenceEquals(tile.Bonus, bonus));

    public SeasonBonusView? GetBonusView(IBonus bonus) => GetBonusMediator(bonus)?.View;

    /// <summary>Also lifts the panel above the decision panels, until the highlights are hidden.</summary>
    public void HighlightBonusAnimation(IBonus bonus, Action? onFinished)
    {
        if (Tile(bonus) is not { } tile)
        {
            onFinished?.Invoke();
            return;
        }

        // A second highlight finds the panel already lifted and leaves it there. Keeping the world
        // pose stops it from jumping on screen when its parent changes.
        if (UIgo.Parent == _parentPanel)
            UIgo.SetParent(_viewSettings.UITop, keepWorldPose: true);
        tile.ShowHighlightAnimation(onFinished);
    }

    /// <summary>
    /// Dims one tile only; the panel stays lifted until HideHighlights runs.
    /// </summary>
    public void UnhighlightBonus(IBonus bonus, Action? onFinished)
    {
        Tile(bonus)?.Unhighlight();
        onFinished?.Invoke();
    }

    /// <param name="bonus">The bonus that the player may switch.</param>
    /// <param name="enabled">Whether it is switched on now.</param>
    public void EnableActivationButton(IBonus bonus, bool enabled)
    {
        if (Tile(bonus) is not { } tile)
            return;

        // An earlier SetActivationButtonInteractable may have locked the buttons, so they are
        // unlocked before one is shown.
        tile.SetActivationButtonsInteractable(true);
        if (enabled)
            tile.ShowDeactivationButton();
        else
            tile.ShowActivationButton();
    }

    public void SetActivationButtonInteractable(IBonus bonus, bool interactable, Action? onFinished)
    {
        Tile(bonus)?.SetActivationButtonsInteractable(interactable);
        onFinished?.Invoke();
    }

    /// <summary>The universal bonus and a specific one exclude each other.</summary>
    public void DeactivateSimilarBonuses(BonusIcon bonusIcon)
    {
        foreach (var tile in _tiles)
        {
            if (tile.Bonus is not { } bonus || !bonus.BonusIcon.SimilarTo(bonusIcon))
                continue;
            Log.Info($"Deactivating {bonus.BonusIcon}");
            tile.Deactivate();
        }
    }

    SeasonBonusMediator? Tile(IBonus bonus)
    {
        var tile = GetBonusMediator(bonus);
        if (tile is null)
            Log.Error($"<color=\"aqua\">{this} : Bonus type {bonus.BonusIcon} not found in season bonuses</color>");
        return tile;
    }

    void HideHighlights()
    {
        if (UIgo.Parent == _viewSettings.UITop)
            UIgo.SetParent(_parentPanel, keepWorldPose: true);
        _tiles.ForEach(tile => tile.Unhighlight());
    }

    void HideButtons() => _tiles.ForEach(tile => tile.HideAllButtons());

    void Pressed(bool isDown)
    {
        if (isDown)
            ShowInfoPanel();
        else
            HideInfoPanel();
    }

    void ShowInfoPanel()
    {
        // There is no hero before the first UpdateBonuses, and a card that is still open must not
        // be opened twice.
        if (Hero is null || _heroCardPopup is { Destroyed: false })
            return;

        _heroCardPopup = _popups.ShowPopUp<HeroCardShortPopupMediator>("CardDetails/");
        _heroCardPopup.ShowHeroCard(Hero.Card, (Season)SeasonIndex);
        _heroCardOpenedAt = Time.RealElapsed;
        DispatchEvent(new HeroCardPopupOpenedEvent());
    }

    void HideInfoPanel()
    {
        if (_heroCardOpenedAt is not { } openedAt)
            return;

        // Cleared before the popup closes, so that a call arriving during the close returns at the
        // check above and the hold is reported once.
        _heroCardOpenedAt = null;
        if (_heroCardPopup is { Destroyed: false } popup)
            popup.Close();
        _heroCardPopup = null;
        DispatchEvent(new SeasonBonusesPanelHoldEndedEvent((float)(Time.RealElapsed - openedAt)));
    }
}
