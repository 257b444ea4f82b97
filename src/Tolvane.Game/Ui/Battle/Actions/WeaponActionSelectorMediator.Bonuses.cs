/*
 * Animates how season bonuses change the value of an action or a defence, and reacts when one is
 * switched on or off. The public Show methods pick the bonuses and the base value;
 * ShowBonusAnimation turns them into highlights, flights and value updates on the selector's
 * queue. SeasonBonusEnabledHandler does the same for a single bonus, once it has changed the
 * action. The values are worked out while the nodes are built, not while they play.
 */
using Tolvane.Game.Ui.Battles.Actions.Panels;

namespace Tolvane.Game.Ui.Battles.Actions;

// Season bonuses: each flies from its tile to the value that it raises, and back when the player switches it off.
public sealed partial class WeaponActionSelectorMediator
{
    const float PopTime = 0.2f;

    /// <summary>How many times longer a bonus flies in the lesson that introduces bonuses.</summary>
    const float LessonSlowdown = 4;

    /// <summary>
    /// False also when there is no action at all.
    /// </summary>
    bool IsDefending => _cardAction != null && !IsMine(_cardAction);

    public void ShowWeaponActionBonusAnimation(WeaponAction action, Action? callback)
    {
        // The offer comes from the valid targets, not from UsedBonuses, so it is appended
        // separately and can start the animation even when nothing boosts the value.
        var offer = StopDiscardOffer(action);
        if (offer != null || action.BoostsValue != 0)
        {
            var bonuses = action.UsedBonuses.Except(action.DisabledBonuses);
            ShowBonusAnimation(offer == null ? bonuses : bonuses.Append(offer), action.BonusIcon, action.BasicEffectValue ?? 0);
        }

        // Queued outside the condition, so that a waiting caller is released even if no bonus
        // flies.
        _animationQueue.Do(callback);
    }

    /// <summary>
    /// The defender is the side opposite the attacker, hence the negations. Nothing flies unless
    /// that side has stored a defence and there is a defence bonus. The stored total is the base:
    /// with 5 stored, a block bonus of 2 makes the value 7.
    /// </summary>
    public void ShowDefenseBonusAnimation(bool attackerIsOwner, Action? callback)
    {
        if (_battleModelHelper.GetBattleSide(!attackerIsOwner).StoredDefenses is [var first, ..]
            && _battleModelHelper.GetSeasonDefenseBonuses() is [_, ..] bonuses)
        {
            int stored = _battleModelHelper.GetTotalStoredDefenseValue(!attackerIsOwner);
            ShowBonusAnimation(bonuses, first.StoredEffect.Type.BonusIcon(), stored);
        }

        _animationQueue.Do(callback);
    }

    public void ShowOpponentDefenseBonusAnimation(ICardAction action, Action? callback)
    {
        if (action.BlockBonuses.Count > 0)
            ShowBonusAnimation(action.BlockBonuses, BonusIcon.Block, action.BlockedValueFlat);
        _animationQueue.Do(callback);
    }

    public void UpdateActionAnimated(BonusIcon icon, int? value, Action? onFinished)
    {
        View.ShowAction(_sprites.GetActionIcon(icon), value, resetHighlight: false);
        Pop(View.ActionValueContainer, onFinished);
    }

    public void UpdateDefensePanelAnimated(int value, Action? onFinished)
    {
        // Once the player has decided, the panel keeps its value, while the text of the badge
        // still changes.
        if (!ActionDecided)
            _defensePanelMediator.SetActionValue(value);
        View.DefenseValue.Text = $"{value}";
        Pop(_defensePanelMediator.GetDefenseActionValueContainer(), onFinished);
    }

    /// <summary>
    /// The tween belongs to UIgo, so Destroy stops it together with the others.
    /// </summary>
    void Pop(Node value, Action? onFinished) =>
        Tween.Value(UIgo, 0, 1, PopTime, Ease.OutBack, ActionDisplayView.Popping(value), onFinished);

    /// <summary>
    /// Null for the opponent's action, in the end phase, or when no valid target is such a bonus.
    /// </summary>
    BonusStopDiscard? StopDiscardOffer(ICardAction action) =>
        IsMine(action) && !IsEndPhase ? action.ValidTargets.OfType<BonusStopDiscard>().FirstOrDefault() : null;

    /// <summary>Lights all the tiles, flies their icons one by one, and then offers the switches. Needs a tile for every bonus.</summary>
    void ShowBonusAnimation(IEnumerable<IBonus> bonuses, BonusIcon icon, int basicValue)
    {
        // Highest first, so that among similar bonuses the strongest is the one that flies.
        var sorted = bonuses.OrderByDescending(bonus => bonus.Value).ToList();
        // One missing tile cancels the whole show, switches included, and not just the bonus
        // concerned.
        if (sorted.Any(bonus => BonusesMediator.GetBonusView(bonus) == null))
            return;

        bool isLesson = _battle.IsPlayersRound && _battle.CanShowOnboardingHints([TutorialLesson.RebelBattle]);
        var (highlights, flights, taken, running) = (new ParallelNode(), new SerialNode(), new List<IBonus>(), basicValue);
        foreach (var bonus in sorted)
        {
            // A bonus like one already shown does not fly, but what it adds still counts in the values shown after it.
            var (target, update) = Landing(bonus);
            if (taken.Any(earlier => earlier.BonusIcon.SimilarTo(bonus.BonusIcon)))
                continue;

            var tile = BonusesMediator.GetBonusView(bonus)!.Icon;
            highlights.Add(new HighlightBonusAnim(BonusesMediator, bonus));
            flights.Add(new TweenActionIconAnim(Flyer, tile.Sprite, tile, target) { TimeModifier = isLesson ? LessonSlowdown : 1 });
            flights.Add(update);
            taken.Add(bonus);
        }

        _animationQueue.Play(highlights).Play(flights);
        foreach (var bonus in sorted.Where(CanBeSwitched))
        {
            // Bonuses that did not fly get their button too, with false for the second argument.
            _animationQueue.Do(() => BonusesMediator.EnableActivationButton(bonus, taken.Contains(bonus)));
            if (_battle.IsScripted)
                _animationQueue.Play(new SetSeasonBonusButtonInteractableAnim(this, BonusesMediator, interactable: false, bonus));
        }

        (Node Target, IAnimationNode Update) Landing(IBonus bonus)
        {
            // Tested first, since an offer that got as far as the later cases could be treated as
            // raising the action's value.
            if (bonus is BonusStopDiscard offer && _activePanel is IStopDiscardablePanel panel)
                return (panel.GetStopDiscardBonusTarget(), new ShowStopDiscardAnim(this, panel, offer));
            // The cost comes from the action's own total, and the running sum stays as it is.
            if (LowersCrunchCost(bonus))
                return (View.ActionIcon, CrunchUpdate(icon, _cardAction!.TotalValue));
            // From a base of 10 with bonuses of 5, 3 and 2, where the 3 is similar to the 5, the
            // display goes to 15 and then to 20.
            if (bonus.BonusIcon != BonusIcon.Block)
                return (View.ActionIcon, new UpdateActionValueAnim(this, icon, running += bonus.EffectiveValue));

            // A defending player sees the shield on the defence panel; otherwise it is the badge
            // beside the action.
            var shield = IsDefending ? _defensePanelMediator.GetActionIcon() : View.DefenseContainer;
            return (shield, new UpdateDefenseActionValueAnim(this, basicValue + bonus.EffectiveValue));
        }
    }

    bool LowersCrunchCost(IBonus bonus) => bonus.BonusIcon == BonusIcon.CrunchWeapon && _cardAction?.BonusIcon == BonusIcon.CrunchWeapon;

    ParallelNode CrunchUpdate(BonusIcon icon, int? cost) =>
        new(new ShowCrunchWeaponButtonBonusAnim(_actionTargetPanelMediator, cost), new UpdateActionValueAnim(this, icon, cost));

    /// <summary>
    /// The order of the cases matters: an offer that the panel itself can take gets no switch,
    /// whatever its icon. A block can be switched only while defending, and the rest only for a
    /// weapon action.
    /// </summary>
    bool CanBeSwitched(IBonus bonus) => _showControls && bonus.EffectiveValue > 0 && bonus switch
    {
        BonusStopDiscard when _activePanel is IStopDiscardablePanel => false,
        { BonusIcon: BonusIcon.Block } => IsDefending,
        { BonusIcon: BonusIcon.ComboTrigger } => false,
        _ => _cardAction is WeaponAction,
    };

    void SeasonBonusEnabledHandler(SeasonBonusEnabledEvent switched)
    {
        if (_cardAction is not { } action)
            return;
        var (bonus, panel) = (switched.Bonus, _activePanel);
        // The action changes before anything is drawn, so the totals read below already include
        // the switch. It changes even if the bonus has no tile to animate.
        action.EnableBonus(bonus, switched.Enable);
        if (BonusesMediator.GetBonusView(bonus)?.Icon is not { } tile)
            return;

        bool isBlock = bonus.BonusIcon == BonusIcon.Block;
        var target = isBlock ? _defensePanelMediator.GetActionIcon() : View.ActionIcon.Node;
        IAnimationNode update = LowersCrunchCost(bonus) ? CrunchUpdate(action.BonusIcon, action.TotalValue)
            : isBlock ? new UpdateDefenseActionValueAnim(
                this, _battleModelHelper.GetSeasonDefenseBonuses().Sum(block => block.EffectiveValue))
            : new UpdateActionValueAnim(this, action.BonusIcon, action.TotalValue);

        if (switched.Enable)
        {
            // Switching on: the icon lands first, and only then do the value and the panel follow.
            _animationQueue
                .PlayParallel(new HighlightBonusAnim(BonusesMediator, bonus), new TweenActionIconAnim(Flyer, tile.Sprite, tile, target))
                .Play(update).Do(RefreshPanel);
        }
        else
        {
            // Switching off runs the other way round: the panel and the value drop first, and then
            // the icon flies home.
            _animationQueue.Do(RefreshPanel).Play(update)
                .PlayParallel(new UnhighlightBonusAnim(BonusesMediator, bonus), new TweenActionIconAnim(Flyer, tile.Sprite, target, tile));
        }

        // Queued last, so the button becomes usable only after the flight and the update.
        _animationQueue.Play(new SetSeasonBonusButtonInteractableAnim(this, BonusesMediator, interactable: true, bonus));

        // A panel that the player has left meanwhile would put its weapon back on the stage.
        void RefreshPanel()
        {
            // Checked when the queue gets here, since the player may have decided after pressing
            // the switch.
            if (!ActionDecided && panel == _activePanel)
                panel?.UpdateAction(action, !IsMine(action));
        }
    }
}
