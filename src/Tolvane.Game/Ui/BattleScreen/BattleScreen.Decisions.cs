/*
 * Presents the choices of a battle turn, such as a target, a defence or a combo, and explains why
 * an attack or spell is refused. The selector methods build nodes and hand them to Play, so what
 * they show waits its turn behind earlier steps. The inventory, menu and wheel-input methods act
 * on their widgets at once, ahead of whatever is still queued. The weapon inventories share a
 * lock, which ShowWeaponInventory sets and HideWeaponInventory can release.
 */
namespace Tolvane.Game.Ui.BattleScreens;

// What is shown while somebody decides. None of it ends a step: the decision does.
public partial class BattleScreen
{
    public void ShowActionTargetSelector(bool isPlayersRound, ICardAction action, IReadOnlyList<StoredWeapon>? otherStoredWeapons = null)
    {
        // A repeated hero hit in the end phase gets no tip, hint or controls, even in the player's
        // own round.
        var isRepeat = _battle.CurrentRoundPhase == Battle.RoundPhase.EndPhase && action.BonusIcon == BonusIcon.HitHeroRepeated;
        // Null for the opponent's round, a repeat or anything but a weapon action; the nodes that
        // depend on it then become null and are dropped.
        var ownSpin = isPlayersRound && !isRepeat ? action as WeaponAction : null;
        // The arguments are evaluated now, so IconToPanelAnim reads and clears the tutorial flag
        // at this call, not when its node plays. A seasonal bonus attack skips that call and
        // leaves the flag as it was.
        Play(
            CloseEmoticonsAnim(),
            new PlaySfxAnim(SfxUtils.GetRouletteStoppedSfx(action)),
            action.IsSeasonalBonusAttack() ? null : IconToPanelAnim(isPlayersRound, action, otherStoredWeapons),
            ownSpin == null ? null : Do(() => ShowEffectTip(ownSpin)),
            Together(
                TakeTutorialHighlight(),
                ShowActionSelectorAnim(action, showControls: isPlayersRound && !action.IsAutomatic() && !isRepeat && !action.IsMagical()),
                ownSpin == null ? null : EffectHintAnim(ownSpin)),
            isPlayersRound ? null : Pause(0.2f));
    }

    public void ShowBonusActionTargetSelector(bool isPlayersRound, HeroAction heroAction) => Play(
        Together(TakeTutorialHighlight(), ShowActionSelectorAnim(heroAction, showControls: isPlayersRound && !heroAction.IsAutomatic())),
        isPlayersRound ? null : Pause(0.2f));

    public void ShowDefenseSelector(bool isOwnersRound, ICardAction attack) => Play(
        Pause(0.01f),
        UpdateSeasonBonusAnim(_battle.DefendingHero),
        Together(TakeTutorialHighlight(), Do(() => _selector.ShowDefense(attack, !isOwnersRound))));

    public void ShowComboSelector(bool isPlayersRound) =>
        Play(Together(TakeTutorialHighlight(), Do(() => _selector.ShowCombo(isPlayersRound, 0))));

    public void ShowOpponentDecidingDefense() => Play(_selector.GetShowOpponentDefenseAnim());

    /// <summary>
    /// Goes straight to the selector, not through the queue, and passes no callback because nobody
    /// waits for it.
    /// </summary>
    public void HideComboSelector() => _selector.Hide(null, true);

    public void SetActionButtonsInputActive(bool isOwnersRound, bool active)
    {
        // The buttons change when the queue reaches this node, whereas the inventory below is
        // enabled or disabled immediately.
        Play(OwnerActionButtonsAnim(active, isOwnersRound));
        _inventories[isOwnersRound].Enabled = active;
    }

    public void SetRouletteInputActive(bool isOwnersRound, bool active)
    {
        // Only the owner's wheels can become active: with isOwnersRound false, the opponent's
        // wheels receive false even when active is true.
        _weaponWheels[isOwnersRound].SetInputActive(isOwnersRound && active);
        _spellWheels[isOwnersRound].SetInputActive(isOwnersRound && active);
    }

    public void ShowWeaponInventory(bool isOwner, bool lockInventory)
    {
        // While either inventory is locked, an ordinary request to open one is ignored; a request
        // that itself locks still goes through and takes the lock over.
        if (!lockInventory && (_inventories.Owner.Locked || _inventories.Opponent.Locked))
            return;

        _inventories[isOwner].SetOpen(true);
        _inventories[isOwner].Locked = lockInventory;
        // Closing and unlocking the other side keeps at most one inventory open and locked after
        // this call.
        HideWeaponInventory(!isOwner, unlockInventory: true);
        if (isOwner && _battle.IsPlayersRound)
            _weaponWheels.Owner.HideWeaponButtonHint(true);
        HideSpellInventory();
        HideEmoticonMenu();
    }

    public void HideWeaponInventory(bool isOwner, bool unlockInventory)
    {
        // Can clear the lock but never set it: unlockInventory true gives false, and false keeps
        // the current value. The inventory closes either way.
        _inventories[isOwner].Locked &= !unlockInventory;
        _inventories[isOwner].SetOpen(false);
    }

    public void HideSpellInventory() => _spellInventory.SetOpen(false);

    public void HideEmoticonMenu() => _emoticonsMenu.SetOpen(false);

    public void ShowUnableToAttackWithWeaponDialog(Hero.CannotAttackWithWeaponReason? reason)
    {
        var text = Refusal(nameof(Hero.CannotAttackWithWeaponReason), reason);
        // The placeholders are filled only when there is an active weapon with a cost; a cost of 3
        // goes into the number and into both plural forms.
        if (reason == Hero.CannotAttackWithWeaponReason.NotEnoughEnergy && _battle.AttackingHero.ActiveWeapon?.ActionCost(_battle.AttackingHero) is { } cost)
            text = text.FormatWith("energy", cost).FormatWithPluralText("pl:energy", cost).FormatWithPluralText("pl:energy:acc", cost);
        ShowRefusal(text);
    }

    public void ShowUnableToCastSpellDialog(Spell.UnableToCastReason? reason) => ShowRefusal(Refusal(nameof(Spell.UnableToCastReason), reason));

    public void ShowUnableToAttackMessage(BattleSide.UnableToAttackReason? reason)
    {
    }

    // Under the dialog's own default title.
    void ShowRefusal(string text)
    {
        var dialog = _popups.ShowPopUp<DialogPopupMediator>();
        dialog.SetDescription(text);
        dialog.SetDefaultButton("OK");
    }

    /// <summary>
    /// The lookup key is built from the enum's type and member names, such as NotEnoughEnergy, so
    /// renaming a member also changes the text key it needs.
    /// </summary>
    static string Refusal(string kind, Enum? reason) => Texts.GetText("UI", "BATTLE", kind, $"{reason}").OrDefault($"Cannot spin roulette: {reason}");

    IAnimationNode? IconToPanelAnim(bool isOwner, ICardAction action, IReadOnlyList<StoredWeapon>? storedWeapons)
    {
        if (action.IsActivePermaAttack() && action is WeaponAction repeated)
        {
            // Zip pairs by position and stops at the shorter list, so three stored weapons and two
            // icons give two flights. Without a list, the action's own weapon flies alone with the
            // first icon.
            var flights = storedWeapons?.Zip(_actionIcons, (stored, icon) =>
                    _selector.TweenPermaAttack(icon, TileOf(stored.Weapon), stored.StoredEffect.Type, stored.StoredEffect.EffectiveValue))
                ?? [_selector.TweenPermaAttack(_actionIcons[0], TileOf(repeated.Weapon!), repeated.Effect.Type, action.BasicEffectValue)];
            // The inventory opens first so that its tiles are on show for the flights, and closes
            // after them.
            return InTurn(InventoryAnim(isOwner, open: true), Together(flights), CloseAllInventoriesNode());
        }

        if (action is SpellAction cast)
            return _selector.GetSpellWheelIconAnim(_spellWheels[isOwner].GetCurrentEffectItem(), cast.Spell.Type, action.BasicEffectValue);

        // A lesson that has just explained the effect has flown its icon already.
        var isExplained = _tutorialWeaponInfoShown;
        // Cleared on reading, so one explanation suppresses one weapon icon only; the branches
        // above return without using it up.
        _tutorialWeaponInfoShown = false;
        return isExplained ? null : _selector.GetWheelIconAnim(_weaponWheels[isOwner].GetCurrentEffectItem(), action.BonusIcon, action.BasicEffectValue);
    }

    IAnimationNode ShowActionSelectorAnim(ICardAction action, bool showControls) => new ShowActionSelectorAnim(_selector, action, showControls);
}
