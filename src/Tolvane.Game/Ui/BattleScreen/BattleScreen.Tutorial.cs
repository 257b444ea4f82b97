using static Tolvane.Domain.Meta.Tutorials.TutorialLesson;

namespace Tolvane.Game.Ui.BattleScreens;

// Tips, hints, and the highlights of the scripted lessons.
public partial class BattleScreen
{
    readonly HashSet<BattleTip> _battleTipsShown = [];

    /// <summary>A lesson's highlight, which waits for the next panel to open.</summary>
    Action? _currentDecideAttackAction;

    bool _tutorialWeaponInfoShown;
    bool _storingExplained;
    bool _storedComboExplained;
    bool _brokenExplained;
    bool _endRoundExplained;

    void BattleTipMessageShowHandler(BattleTipMessageShowEvent e) => ShowBattleTipMessage(e.BattleTip, e.CloseAction);

    void OpenSpellsInventoryHandler(OpenSpellsInventoryEvent e)
    {
        if (_helper.GetBattleSideSpells(isOwner: true).Count == 0)
            ShowBattleTipMessage(BattleTip.NoSpells);
    }

    void WeaponRouletteStartedSpinningHandler(WeaponRouletteStartedSpinningEvent e)
    {
        if (_battle.IsPlayersRound && _battle.CanShowGeneralHints([MonkeyBattle]))
            Play(new ShowPercentParticleHintAnim(_weaponWheels.Owner, _hints, e.StartingWeaponEffectType, true));
    }

    void NotEnoughEnergyToSpinHandler(NotEnoughEnergyToSpinEvent e) =>
        Play(new ShowGeneralParticleHintAnim(_hints, ParticleHintMediator.HintType.NotEnoughEnergy, true));

    // Not a hint but what happened, so it is said with the hints off too.
    void TimedOutActionLetGoHandler(TimedOutActionLetGoEvent e) =>
        Play(new ShowGeneralParticleHintAnim(
            _hints, e.IsCombo ? ParticleHintMediator.HintType.TimedOutComboKept : ParticleHintMediator.HintType.TimedOutLetGo, true));

    void TutorialContinueActionHandler(TutorialContinueActionEvent e) =>
        Play(e.Type == ShowMessageContinueType.InventoryOpen ? OwnerActionButtonsAnim(_battle.IsPlayersRound, isOwnersRound: true) : null);

    void TutorialWeaponInfoPanelShowHandler(TutorialWeaponInfoPanelShowEvent e)
    {
        _tutorialWeaponInfoShown = true;
        Play(
            _selector.GetWheelIconAnim(_weaponWheels.Owner.GetCurrentEffectItem(), e.Type, e.Value),
            Do(() => _selector.ShowTutorialWeaponEffect(e.Type, e.Value, e.Flow)));
    }

    void TutorialDecideActionHandler(TutorialDecideAttackActionEvent e)
    {
        var (kind, weapon) = (e.ActionTarget.TargetType, e.Show ? BattleModelHelper.GetWeaponFromTarget(e.ActionTarget) : null);
        if (kind is not (ActionTargetType.StopDiscard or ActionTargetType.TrapTrigger))
            Highlight(e.Show, () => _selector.SetActionButtonHighlighted(_viewSettings.UIEffects, e.Show, kind, weapon));
    }

    void TutorialDecideDefenseHandler(TutorialDecideDefenseActionEvent e) => Highlight(e.Show, () =>
        _selector.SetDefenseButtonHighligted(_viewSettings.UIOverlay.UiOverlays[(int)UiOverlay.Type.Middle], e.Show, e.StoredShields));

    void TutorialDecideComboTriggerHandler(TutorialDecideComboTriggerActionEvent e) =>
        After(1, () => _selector.SetActionButtonHighlighted(_viewSettings.UIEffects, e.Show, ActionTargetType.Hero, null));

    void Highlight(bool show, Action apply)
    {
        if (show)
            _currentDecideAttackAction = apply;
        else
            apply();
    }

    IAnimationNode? TakeTutorialHighlight()
    {
        var highlight = _currentDecideAttackAction;
        _currentDecideAttackAction = null;
        return highlight == null ? null : Do(highlight);
    }

    /// <summary>An onboarding tip is shown once in a battle, and any other once for good. Without a tip, what follows runs at once.</summary>
    bool ShowBattleTipMessage(BattleTip? wanted, Action? then = null)
    {
        void Ended()
        {
            _weaponWheels.Owner.SetWeaponButtonHint();
            then?.Invoke();
        }

        if (wanted is not { } tip || !((BelongsToLesson(tip) && _battleTipsShown.Add(tip)) || IsNewToPlayer(tip)))
        {
            Ended();
            return false;
        }

        _weaponWheels.Owner.HideWeaponButtonHint(false);
        _tips.StartBattleTip(tip, Ended);
        return true;
    }

    /// <summary>The tip that tells why no turn can be made, if that reason has one.</summary>
    bool ShowBattleTipMessage(BattleSide.UnableToAttackReason? reason, Action? then = null) => ShowBattleTipMessage(reason?.BattleTip(), then);

    bool BelongsToLesson(BattleTip tip) =>
        (tip.IsDreamBattleTip() && _battle.CanShowOnboardingHints([DreamBattle]))
        || (tip.IsMonkeyBattleTip() && _battle.CanShowOnboardingHints(onlyNonScripted: false, [MonkeyBattle]))
        || (tip.IsRebelBattleTip() && _battle.CanShowOnboardingHints(onlyNonScripted: false, [RebelBattle]))
        || (tip.IsComboBattleTip() && _battle.CanShowOnboardingHints([ComboBattle]));

    bool IsNewToPlayer(BattleTip tip)
    {
        var isNew = _battle.CanShowNonOnboardingHints && tip.IsGeneralFightTip() && Session.Active.TutorialProgress.AddFinishedBattleTip(tip);
        if (isNew)
            Server.Connection.UpdateTutorialProgress();
        return isNew;
    }

    /// <summary>Shows the first of the tips that is due, if any is.</summary>
    bool ShowFirstTip(params BattleTip?[] tips) => tips.Any(tip => tip != null && ShowBattleTipMessage(tip));

    /// <param name="whyUnable">Why the player can make no turn at all; null when a turn is left, if only a repair.</param>
    void ShowTurnTip(BattleSide.UnableToAttackReason? whyUnable)
    {
        var hero = _battle.PlayerHero;
        var ofSeason = _battle.RoundSeason switch
        {
            Season.Morning => BattleTip.SeasonBonusHeroPanel,
            Season.Noon => BattleTip.NoonSeasonHint,
            Season.Evening => BattleTip.HeroPortraitHeroPanel,
            _ => BattleTip.OpponentHeroPanel,
        };
        if (whyUnable is { } reason)
        {
            // The rules tell of a lack of energy also where the weapons are only waiting for a repair or a curse: the tip of energy
            // would send the player after the wrong cause, so the weapon's own refusal is said instead.
            if (reason == BattleSide.UnableToAttackReason.NotEnoughEnergyLeft && hero.WhyNoWeaponIsReady() is { } waiting)
            {
                ShowBattleTipMessage(ofSeason, () =>
                {
                    if (_battle.CanShowGeneralHints(onlyNonScripted: false))
                        ShowUnableToAttackWithWeaponDialog(waiting);
                });
                return;
            }

            if (!ShowBattleTipMessage(ofSeason))
            {
                ShowBattleTipMessage(reason);
                _weaponWheels.Owner.SetWeaponButtonHint();
            }

            return;
        }

        var tipped = ShowFirstTip(
            ofSeason, hero.CanAttackWithWeapon(hero.ActiveWeapon) ? BattleTip.PercentageHint : null, BattleTip.BattleInfo, BattleTip.HideTips,
            _battle.PlayerSide.AnyBrokenWeapons ? BattleTip.WeaponRepair : null);

        // The lessons have no tip of repairs: where the weapon in hand has broken, its refusal says what to do, once in a lesson.
        if (!tipped && !_brokenExplained && hero.ActiveWeapon is { CurrentState: Weapon.State.Destroyed }
            && _battle.CanShowOnboardingHints(onlyNonScripted: false))
        {
            _brokenExplained = true;
            ShowUnableToAttackWithWeaponDialog(Hero.CannotAttackWithWeaponReason.Destroyed);
        }
    }

    /// <summary>
    /// In a lesson, a round whose only weapons left are stored is ended with End round: taking one up again would give up what it
    /// stores. The lesson points at End round each time, and says why the first time that no tip covers the words; End round itself
    /// stays as in any duel, lit only where no turn can be made at all.
    /// </summary>
    void PointAtEndRoundWhereOnlyStoredAreLeft(bool isAble)
    {
        var onlyStoredLeft = isAble && _battle.CanShowOnboardingHints()
            && _battle.PlayerHero.ActiveWeapon is null or { Unusable: true } && !_battle.PlayerSide.CanTurnWithoutUnstoring();
        _rouletteContainer.SetSkipButtonHint(onlyStoredLeft);
        if (!onlyStoredLeft || _endRoundExplained || _popups.GetPopUp<TutorialModalPopupMediator>() != null)
            return;
        _endRoundExplained = true;
        Play(new ShowGeneralParticleHintAnim(_hints, ParticleHintMediator.HintType.OnlyStoredLeft, true));
    }

    void ShowWeaponTip(Weapon weapon, Weapon? oldWeapon)
    {
        var hero = _battle.PlayerHero;
        _rouletteContainer.SetInventoryTutorialHint(false);
        _rouletteContainer.SetSkipButtonHint(false);
        var hasTip = ShowFirstTip(
            hero.CanAttackWithWeapon(weapon) ? BattleTip.PercentageHint : null, hero.IsProficientWithWeapon(weapon) ? null : BattleTip.PenaltyWeapon);
        if (!hasTip && weapon.InstanceID != oldWeapon?.InstanceID && _battle.CanShowOnboardingHints([DreamBattle, RebelBattle, ComboBattle]))
            Play(new ShowWeaponCostParticleHintAnim(_hints, _weaponWheels.Owner, _energyDisplay, TileOf(weapon), weapon.ActionCost(hero), true));
    }

    void ShowEffectTip(WeaponAction action) =>
        ShowFirstTip(BattleTip.EffectHint, action.UsedBonuses is [{ EffectiveValue: >= 1 }, ..] ? BattleTip.SeasonBonus : null);

    /// <summary>
    /// Said in the lesson of stored attacks, where the wheel that the player has stored from turns empty: once, at the first store of any
    /// kind, that the weapon waits among the others and that using it again gives its stored effect up (the tray shows that effect in
    /// its place, and asks before giving it up); and once of a stored combo, which waits there for its partner and strikes with it only
    /// as the round ends. A combo stored first is told of both, one after the other.
    /// </summary>
    IAnimationNode? StoredLeaveTheWheelHintAnim(bool combo)
    {
        if (!_battle.CanShowOnboardingHints(onlyNonScripted: false, [ComboBattle]))
            return null;
        var ofCombo = combo && !_storedComboExplained;
        var stored = !_storingExplained;
        if (!ofCombo && !stored)
            return null;
        _storedComboExplained |= combo;
        _storingExplained = true;
        return InTurn(
            stored ? new ShowGeneralParticleHintAnim(_hints, ParticleHintMediator.HintType.Stored, immediate: !ofCombo) : null,
            ofCombo ? new ShowGeneralParticleHintAnim(_hints, ParticleHintMediator.HintType.StoredCombo, true) : null);
    }

    IAnimationNode SpinHintAnim(int energy) => new ShowSpinParticleHintAnim(_hints, energy, true);

    IAnimationNode HidePercentHintAnim() => new HidePercentParticleHintAnim(_weaponWheels.Owner, false);

    IAnimationNode? EffectHintAnim(WeaponAction action)
    {
        if (_battle.CanShowOnboardingHints(onlyNonScripted: false, [DreamBattle]))
            return new ShowActionSelectorParticleHintAnim(action.Flow(), _selector, true);

        if (_battle.CanShowOnboardingHints(onlyNonScripted: false, [ComboBattle]))
        {
            return action.BonusIcon switch
            {
                BonusIcon.ComboHit => new ShowActionSelectorParticleHintAnim(ParticleHintMediator.HintType.Combo, _selector, true),
                BonusIcon.HitHeroRepeated => new ShowActionSelectorParticleHintAnim(ParticleHintMediator.HintType.PermanentAttack, _selector, true),
                _ => null,
            };
        }

        return action.UsedBonuses is [var bonus, ..] && _battle.CanShowGeneralHints([RebelBattle])
            ? new ShowActionSelectorParticleHintAnim(bonus.BonusIcon, bonus.EffectiveValue, _selector, true)
            : null;
    }
}
