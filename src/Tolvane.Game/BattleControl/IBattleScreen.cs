using Tolvane.Network.Channels;

namespace Tolvane.Game.BattleControl;

/// <summary>
/// What battle control asks of the battle's screen, besides building and tearing down its views as the battle state comes in and goes out.
/// A step is shown after the rules have been applied, so the screen only reads the battle. A step that names an event must dispatch it
/// once, and never from within the call: a sub-state waits for it.
/// </summary>
public interface IBattleScreen : IRaidHitsDisplay
{
    /// <summary>Ends with <see cref="RoundStartedAnimationFinishedEvent"/>.</summary>
    void ShowRoundStarted(bool isOwnersRound, bool isFirstRound);

    /// <summary>Ends with <see cref="StartingPenaltyAnimationFinishedEvent"/>.</summary>
    void ShowStartingPenalty(bool isOwnerRound);

    /// <summary>Ends with <see cref="SuddenDeathAnimationFinishedEvent"/>. A side that is immune has no loss.</summary>
    void ShowSuddenDeath(int? ownerLoss, int? opponentLoss);

    /// <summary>Ends with <see cref="PreDecisionAnimEndedEvent"/>.</summary>
    void ShowPreDecisionAnim(bool isOwnersRound, AttackerChoice choice);

    /// <summary>Ends with <see cref="WheelSpinAnimationEndedEvent"/>.</summary>
    void ShowWeaponActionSpinned(bool isPlayersRound, WeaponAction weaponAction, float speed);

    /// <summary>Ends with <see cref="WheelSpinAnimationEndedEvent"/>.</summary>
    void ShowSpellActionSpinned(bool isPlayersRound, SpellAction spellAction, float speed);

    /// <summary>Ends with <see cref="WeaponActionAnimEndedEvent"/>.</summary>
    void ApplyWeaponAction(bool isOwnersRound, WeaponAction weaponAction);

    /// <summary>Ends with <see cref="HeroActionAnimEndedEvent"/>.</summary>
    void ApplyHeroBonusAction(bool isOwnersRound, HeroAction heroAction);

    /// <summary>Ends with <see cref="TrapsAnimEndedEvent"/>.</summary>
    void ApplyTrapAction(bool isOwnersRound, ICardAction cardAction, IReadOnlyList<StoredWeapon> traps);

    /// <summary>The wind-up, shown before the spell is cast. Ends with <see cref="PreSpellCastAnimationEndedEvent"/>.</summary>
    void ShowPreSpellCasting(SpellAction spellAction, ActionTarget target, bool isOwnersRound);

    /// <summary>Ends with <see cref="SpellCastAnimationEndedEvent"/>.</summary>
    void ShowSpellCasting(SpellAction spellAction, ActionTarget target, bool isOwnersRound);

    /// <summary>Plays once, however often it is asked for. Ends with <see cref="BattleResultAnimationFinishedEvent"/>.</summary>
    void ShowBattleFinishAnimation(BattleResult battleResult);

    void ShowBattleResult(ResultDataProvider resultDataProvider);

    void ShowTurnStarted(bool isOwnersRound);
    void ShowRoundSkipped();
    void ShowWeaponRepaired(AttackerChoice choice, bool isOwnersRound);
    void ShowWeaponUncursed(AttackerChoice choice, bool isOwnersRound);
    void SwitchHeroWeapon(bool isOwner, Weapon attackerWeapon, Weapon? oldWeapon);
    void SwitchHeroSpell(bool isOwner, Spell attackerSpell);

    void ShowActionTargetSelector(bool isPlayersRound, ICardAction action, IReadOnlyList<StoredWeapon>? otherStoredWeapons = null);
    void ShowBonusActionTargetSelector(bool isPlayersRound, HeroAction heroAction);
    void ShowDefenseSelector(bool isOwnersRound, ICardAction attack);
    void ShowComboSelector(bool isPlayersRound);
    void ShowOpponentDecidingDefense();
    void HideComboSelector();

    void SetActionButtonsInputActive(bool isOwnersRound, bool active);
    void SetRouletteInputActive(bool isOwnersRound, bool active);
    void ShowWeaponInventory(bool isOwner, bool lockInventory);
    void HideWeaponInventory(bool isOwner, bool unlockInventory);
    void HideSpellInventory();
    void HideEmoticonMenu();
    void ShowUnableToAttackWithWeaponDialog(Hero.CannotAttackWithWeaponReason? reason);
    void ShowUnableToCastSpellDialog(Spell.UnableToCastReason? reason);

    /// <summary>Shows nothing: the lessons explain a turn that cannot be made by their own tips.</summary>
    void ShowUnableToAttackMessage(BattleSide.UnableToAttackReason? reason);

    /// <summary>Takes away every popup, highlight, panel and wheel, leaving the stage to the heroes; the end of a battle does this.</summary>
    void HideAllUi();
}
