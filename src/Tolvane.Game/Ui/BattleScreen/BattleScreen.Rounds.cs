/*
 * Queues what the player sees as rounds and turns begin, wheels spin, weapons and spells are
 * switched, and penalties, repairs or sudden death take effect. The methods read the battle, build
 * nodes and hand them to Play, while some buttons and hints are set at once, outside the queue.
 * Where a sequence ends by announcing an event, that step must stay last so that it follows the
 * animations before it. Raid hits take another path: ShowBossRaidHit plays them in _raidQueue,
 * SilentSyncEnemyHp updates the boss's bar through the battle's queue, and shared counters decide
 * when a banner may go.
 */
using static Tolvane.Domain.Meta.Tutorials.TutorialLesson;

namespace Tolvane.Game.Ui.BattleScreens;

// Rounds, turns and spins, and the choices that need no wheel.
public partial class BattleScreen
{
    /// <summary>
    /// The pause runs beside a raid hit's banner, so the next hit in the raid queue starts no
    /// sooner than this after the one before.
    /// </summary>
    const float RaidHitSeconds = 1.85f;

    StartingPenaltyMediator? _startingPenalty;
    SuddenDeathMediator? _suddenDeath;

    public void ShowRoundStarted(bool isOwnersRound, bool isFirstRound)
    {
        var (hero, side) = (_battle.AttackingHero, _battle.AttackingSide);
        if (isOwnersRound)
        {
            _inventories.Each(inventory => inventory.Locked = false);
            _weaponWheels.Owner.ResetWeaponButtonHint();
        }

        _weaponWheels[isOwnersRound].UpdateWeaponUsable();
        if (isFirstRound)
            _rouletteContainer.UpdateBackgroundColor(isOwnersRound ? 1 : 0);

        // One lesson shows the last season's bonuses first, and then has them change.
        var hasPenalty = _battle.IsStartingPenaltyApplicable();
        // Round 4 gives the season index 4 / 2 = 2, but 2 - 1 = 1 while teaching, the season
        // before. Round 0 is ruled out because it would give -1, and a starting penalty because
        // the change plays beside the turn banner, which a penalty leaves out here.
        var teachesSeasons = !hasPenalty && _battle.IsNewSeason && _battle.Round != 0 && _battle.CanShowOnboardingHints([RebelBattle]);
        Play(
            UpdateWeaponInventoryPropertiesAnim(),
            UpdateWeaponInventoryEnchantmentsAnim(false), UpdateWeaponInventoryEnchantmentsAnim(true),
            UpdateSpellInventoryAnim(),
            UpdateRouletteEnchantmentsAnim(false), UpdateRouletteEnchantmentsAnim(true),
            Together(SwitchSeasonBackgroundAnim(), UpdateSeasonBonusAnim(hero, (_battle.Round / 2 - (teachesSeasons ? 1 : 0)) % Constants.SEASONS_COUNT)),
            Together(
                isFirstRound ? null : ChangeRouletteBackgroundAnim(isOwnersRound),
                isOwnersRound ? null : OwnerActionButtonsAnim(active: true, isOwnersRound: false),
                Do(_rouletteContainer.RevealBackground),
                SwitchBothWeaponsRouletteAnim(_weaponWheels, show: isOwnersRound),
                ShowHideRouletteAnim(_spellWheels[!isOwnersRound], false),
                new PlaySfxAnim(isOwnersRound ? SfxList.sfx_turn_player : SfxList.sfx_turn_enemy)),
            UpdateBattleRoundAnim(),
            UpdateSpinsAnim(),
            UpdatePlayerPanelsOnTurn(isOwnersRound));

        if (!hasPenalty)
        {
            // Moves the bonuses on from the earlier season, queued above, to the current one while
            // the banner is in view.
            var seasonChange = teachesSeasons ? _seasonBonuses.GetTutorialUpdateAnim(hero, _battle.RoundSeasonInt, _turnBanner) : null;
            Play(Together(_turnBanner.GetShowAnim(isOwnersRound), seasonChange), _turnBanner.GetHideAnim(isOwnersRound));
        }

        Play(UpdateEnergyAnim(isOwnersRound, isNewRound: true));
        foreach (var bonus in hero.MagicalBonusActions)
            Play(MagicalBonusesAnim(_characters[isOwnersRound], bonus));
        Play(UpdateAppliedSpellsAnim());
        // Hiding goes through Do, since a direct call would run before the queue had even shown
        // the panel.
        if (isOwnersRound && hero.SpellDrawn && _spellsUnlocked)
            Play(ShowSpellDrawAnim(side), Pause(2), Do(_spellDrawPanel.Hide));
        Play(Announce<RoundStartedAnimationFinishedEvent>());
    }

    public void ShowRoundSkipped()
    {
        _rouletteContainer.SetInventoryTutorialHint(false);
        _rouletteContainer.SetSkipButtonHint(false);
        _weaponWheels[_battle.IsPlayersRound].UpdateWeaponUsable();
        Play(CloseAllInventoriesNode());
    }

    public void ShowTurnStarted(bool isOwnersRound)
    {
        if (isOwnersRound)
        {
            var isAble = _battle.IsAbleToMakeTurn(_battle.PlayerSide, out var reason);
            ShowTurnTip(isAble ? null : reason);
            _rouletteContainer.SetSkipButtonColor(!isAble);
            PointAtEndRoundWhereOnlyStoredAreLeft(isAble);
            if (isAble && _battle.CanShowOnboardingHints(onlyNonScripted: false, [MonkeyBattle, RebelBattle]))
                _rouletteContainer.SetInventoryTutorialHint(_battle.PlayerHero.HasAnyActivableNonActiveWeapon);
        }

        _weaponWheels[isOwnersRound].UpdateWeaponUsable();
    }

    /// <summary>
    /// Only an opponent's spell on one of the owner's weapons has something to show: the wheel is
    /// set to that weapon first. The event is announced either way.
    /// </summary>
    public void ShowPreDecisionAnim(bool isOwnersRound, AttackerChoice choice)
    {
        if (isOwnersRound)
            _rouletteContainer.SetSkipButtonHint(false);
        Play(
            !isOwnersRound && choice is { What: AttackerChoice.Option.CastSpell, Target: Weapon weapon } && IsOwners(weapon)
                ? SetRouletteWeaponAnim(weapon)
                : null,
            Announce<PreDecisionAnimEndedEvent>());
    }

    public void ShowWeaponActionSpinned(bool isPlayersRound, WeaponAction weaponAction, float speed)
    {
        if (isPlayersRound && _battle.CanShowOnboardingHints([DreamBattle, RebelBattle, ComboBattle]))
            Play(SpinHintAnim(weaponAction.Weapon!.ActionCost(_battle.PlayerHero)));
        Play(SpinAnim(isPlayersRound, SpinWeaponRouletteAnim(_weaponWheels[isPlayersRound], weaponAction.SpinIndex, speed)));
        if (isPlayersRound && _weaponWheels.Owner.ParticleHintShown)
            Play(Pause(1), HidePercentHintAnim());
        Play(Announce<WheelSpinAnimationEndedEvent>());
    }

    public void ShowSpellActionSpinned(bool isPlayersRound, SpellAction spellAction, float speed)
    {
        var wheel = _spellWheels[isPlayersRound];
        wheel.SetSpell(spellAction.Spell, null);
        Play(
            SwapRoulettesAnim(show: wheel, hide: _weaponWheels[isPlayersRound]),
            SpinAnim(isPlayersRound, SpinSpellRouletteAnim(wheel, spellAction.SpinIndex, speed)),
            Announce<WheelSpinAnimationEndedEvent>());
    }

    public void ShowStartingPenalty(bool isOwnerRound)
    {
        var overlay = _startingPenalty ??= Create<StartingPenaltyMediator>();
        // The modifier's sign is dropped: -3 becomes a loss of 3. With 0 the overlay and the bars
        // still play, but the character takes no hit.
        var loss = Math.Abs(_battle.AttackingSide.InitialHealthModifier);
        Play(
            StartingPenaltyAnim(overlay, isOwnerRound, loss),
            Together(DamageNumbersAnim(), loss > 0 ? CharacterHitAnim(isOwnerRound, loss, FinishAfter<StartingPenaltyAnimationFinishedEvent>()) : null),
            UpdateHealthBarsAnim(),
            Announce<StartingPenaltyAnimationFinishedEvent>());
    }

    /// <summary>
    /// A null loss means that the side is not struck. The finished event is not the last step here:
    /// it is dispatched when the tip ends, or at once if no tip is due, and the particles and
    /// numbers are queued behind the step that opens the tip.
    /// </summary>
    public void ShowSuddenDeath(int? ownerLoss, int? opponentLoss)
    {
        var overlay = _suddenDeath ??= Create<SuddenDeathMediator>();
        Play(
            SuddenDeathAnim(overlay, ownerLoss, opponentLoss),
            Do(() => ShowBattleTipMessage(BattleTip.SuddenDeath, () => _eventManager.DispatchEvent(new SuddenDeathAnimationFinishedEvent()))),
            Together(SuddenDeathParticleAnim(ownerLoss, opponentLoss), DamageNumbersAnim(), UpdateHealthBarsAnim()));
    }

    public void ShowWeaponRepaired(AttackerChoice choice, bool isOwnersRound)
    {
        // Built once, then played as it is for the owner or, for the opponent, between opening and
        // closing the inventory, with pauses so that the change can be seen.
        var update = InTurn(
            UpdateEnergyAnim(isOwnersRound), UpdateSpinsAnim(), UpdateWeaponInventoryPropertiesAnim(), UpdateSpellInventoryAnim(),
            UpdateSpellRouletteUsableAnim());
        Play(isOwnersRound ? update : InTurn(InventoryAnim(false, open: true), Pause(0.6f), update, Pause(0.6f), InventoryAnim(false, open: false)));
    }

    public void ShowWeaponUncursed(AttackerChoice choice, bool isOwnersRound) => Play(
        isOwnersRound ? null : InTurn(InventoryAnim(false, open: true), Pause(0.6f)),
        UpdateWeaponInventoryPropertiesAnim(), UpdateSpellInventoryAnim(), UpdateSpellRouletteUsableAnim(),
        Pause(0.6f), InventoryAnim(isOwnersRound, open: false),
        Together(DamageNumbersAnim(), CharacterHitAnim(isOwnersRound, Battle.UncursingHealthCost, () => ShowBattleFinishAnimation(_battle.Result!))),
        UpdateHealthBarAnim(isOwnersRound, immediate: false), UpdateSpinsAnim());

    public void SwitchHeroWeapon(bool isOwner, Weapon attackerWeapon, Weapon? oldWeapon) => Play(
        isOwner ? Do(() => ShowWeaponTip(attackerWeapon, oldWeapon)) : null,
        SetPlayerWeaponAnim(isOwner, attackerWeapon),
        SwapRoulettesAnim(show: _weaponWheels[isOwner], hide: _spellWheels[isOwner]),
        Announce<WeaponSelectedAnimationFinishedEvent>());

    /// <summary>
    /// Queues neither a tip nor a finished event, unlike the switch of a weapon.
    /// </summary>
    public void SwitchHeroSpell(bool isOwner, Spell attackerSpell) => Play(
        SetPlayerSpellAnim(isOwner, attackerSpell),
        SwapRoulettesAnim(show: _spellWheels[isOwner], hide: _weaponWheels[isOwner]));

    // Other raiders' hits have a queue of their own, so that they never hold up the battle, and the queue does not wait for a banner to go.
    // The boss's bar takes the hits in only when the battle's queue comes to it, which during a spin or an attack is seconds later: so a
    // banner whose hit the bar has yet to take in stays in view until it does, and the player sees who took the health as it goes.
    public void ShowBossRaidHit(SocialRaidHit hit)
    {
        // Kept in a local because more hits may be counted before the node plays: a banner must be
        // held by its own number, not the newest.
        var number = ++_raidHitsShown;
        // The group starts its last node first, so the hold is set before the banner's node
        // begins. Without a raid queue the hit is only counted.
        _raidQueue?.Play(Together(
            ShowSocialRaidHitInfoAnim(hit, immediate: true),
            Do(() => HoldRaidHitBanner(bannerHit: number)),
            Pause(RaidHitSeconds)));
    }

    /// <summary>Takes in the other raiders' damage without counting it into the next damage number.</summary>
    public void SilentSyncEnemyHp()
    {
        // Read now, not when the node plays, so this call lets go only the hits reported before
        // it.
        var takenIn = _raidHitsShown;
        // A group starts its last node first, so the bar is listened to before it is given the hits: the banners go once it has counted them.
        Play(Together(
            Do(() => _damageTaken.Opponent.SetDamageNumberSilent(Health(false))),
            UpdateHealthBarsAnim(immediate: true),
            Do(() => LetRaidHitBannersGoOnceCounted(takenIn))));
    }

    /// <summary>Lets the banners of the hits up to this one go when the boss's bar next reports that it shows what it was given.</summary>
    void LetRaidHitBannersGoOnceCounted(int lastHit)
    {
        var bar = _heroPanels.Opponent;
        // Runs once, as it takes itself off the bar at the first report. Max keeps the count from
        // falling back: if 5 is already taken in, a late 3 changes nothing. The banner in view is
        // then judged anew.
        void Counted()
        {
            bar.BarAnimEnded -= Counted;
            _raidHitsTakenIn = Math.Max(_raidHitsTakenIn, lastHit);
            HoldRaidHitBanner(_raidBannerHit);
        }

        bar.BarAnimEnded += Counted;
    }

    void HoldRaidHitBanner(int bannerHit)
    {
        _raidBannerHit = bannerHit;
        // With 3 hits taken in, the banner of hit 4 is held and that of hit 3 may go.
        _raidHitInfo?.Hold(bannerHit > _raidHitsTakenIn);
    }

    IAnimationNode SpinAnim(bool isOwner, IAnimationNode spin) => Together(
        CloseAllInventoriesAnim(withEmoticons: false),
        UpdateSpinsAnim(),
        UpdateEnergyAnim(isOwner),
        spin,
        isOwner ? null : new PlaySfxAnim(SfxList.sfx_weaponroll_loop, looped: true));

    IAnimationNode SuddenDeathParticleAnim(int? ownerLoss, int? opponentLoss) => Await(done =>
    {
        // One sound serves both sides: if both lose health, the opponent's loss picks it, while
        // each side still gets its own particles.
        if ((ownerLoss ?? opponentLoss) != null)
            _sfx.PlayEffect(opponentLoss != null ? SfxList.sfx_actions_enemy_suddendeath : SfxList.sfx_actions_player_suddendeath);
        if (ownerLoss != null)
            _vfx.PlayParticleEffect(isOwner: true, ParticleEffectType.Damage);
        if (opponentLoss != null)
            _vfx.PlayParticleEffect(isOwner: false, ParticleEffectType.SuddenDeath);

        // With the battle over no hit is played, so done has to be called here for the node to
        // end.
        if (_battle.IsFinished)
        {
            FinishAfter<SuddenDeathAnimationFinishedEvent>()();
            done();
            return;
        }

        // Here done goes to the character's animation, also in state None when the opponent has
        // lost nothing, so the node ends with it.
        _enemyCharacter.SetHitDamage(opponentLoss ?? 0);
        _enemyCharacter.StartCharacterAnimation(opponentLoss == null ? CharacterAnimationState.None : CharacterAnimationState.Hit, done);
    });
}
