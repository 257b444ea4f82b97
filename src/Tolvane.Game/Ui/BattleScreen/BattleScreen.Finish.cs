/*
 * Plays the end of a battle and opens the result popup. ShowBattleFinishAnimation empties the
 * shared queue, fills it with the closing sequence and ends by announcing
 * BattleResultAnimationFinishedEvent. HideAllUi runs during that sequence and closes popups too,
 * so ShowBattleResult belongs after it.
 */
namespace Tolvane.Game.Ui.BattleScreens;

public partial class BattleScreen
{
    bool _isPlayingBattleFinishAnim;
    BattleResultPopupMediator? _battleResultMediator;

    public void ShowBattleFinishAnimation(BattleResult battleResult)
    {
        Log.Info($"BattleScreen.ShowBattleFinishAnimation() - IsWinner: {battleResult.IsPlayerWinner}");
        // Several steps may find the battle over; a second call would otherwise clear the closing
        // sequence already queued.
        if (_isPlayingBattleFinishAnim)
            return;

        _isPlayingBattleFinishAnim = true;
        // Must precede the Play calls below, or it would drop the closing sequence as well.
        _queue.Clear();
        if (_selector.Active)
            Play(ShowHeroCharacterAnim(), DisplayAttackActionDecidedAnim(hidePanel: true));
        // The pauses give the character animations their time, as those start without a callback.
        // They add up to 3.6 seconds for an opponent's win, 5.5 for the player's, and 3 when
        // neither wins and only the fall is shown.
        Play(
            UpdateHealthBarsAnim(immediate: true),
            Announce(new ShowHeroCharacterEvent(showAllUI: false)),
            Do(() => After(1, HideAllUi)),
            battleResult.IsOpponentWinner
                ? InTurn(Pause(1), Do(() => Celebrate(CharacterAnimationState.VictoryOpponent)), Pause(1.6f))
                : InTurn(Do(Fall), Pause(2)),
            battleResult.IsPlayerWinner ? InTurn(Do(TakeTheStage), Pause(2.5f)) : null,
            Pause(1),
            Announce<BattleResultAnimationFinishedEvent>());

        void Fall()
        {
            _enemyCharacter.SetDeathAnim();
            _enemyCharacter.StartCharacterAnimation(CharacterAnimationState.Death, null);
        }

        void TakeTheStage()
        {
            // The same character object that fell now takes the player's hero, so this has to come
            // after Fall.
            _enemyCharacter.SetHero(_battle.PlayerHero);
            Celebrate(CharacterAnimationState.Victory);
        }

        void Celebrate(CharacterAnimationState victory)
        {
            _enemyCharacter.SetVictoryAnim(victory, index: -1);
            _enemyCharacter.StartCharacterAnimation(victory, null);
        }
    }

    public void ShowBattleResult(ResultDataProvider resultDataProvider)
    {
        _battleResultMediator = _popups.ShowPopUp<BattleResultPopupMediator>(UIConsts.BATTLE_POPUPS_ROOT);
        _battleResultMediator.BattleFinished(resultDataProvider);
    }

    public void HideAllUi()
    {
        _popups.CloseAll();
        _tutorialUi.ClearTutorialUI();
        ShowHUD(false);
        _inventories.Each(inventory => inventory.SetActive(false));
        _weaponWheels.Each(wheel => wheel.Hide());
        _spellWheels.Each(wheel => wheel.Hide());
        _connectionStatuses?.Each(status => status.SetActive(false));
        _emoticonBubbles?.Each(bubble => bubble.SetActive(false));
        _seasonBonuses.Hide();
        _rouletteContainer.HideAllButtons();
        _energyDisplay.Hide();
        _infoButton.SetActive(false);
        _hints.Hide();
        _spellDrawPanel.Hide();
        _raidHitInfo?.SetActive(false);
        _emoticonsMenu.SetActive(false);
        // Hides the one selector that also serves targets and defence, so it is not limited to
        // combos.
        HideComboSelector();
    }
}
