/*
 * Turns what a character's animation clips report into events, sounds, voice lines and particle
 * effects, for the side that IsOwner gives. OnClipEvent picks a handler by the name of the clip's
 * method, and a derived class may also hook the handlers straight to its model's events, as
 * HeroCharacterMediator does. Effects find their places through the shared UILocator, which
 * RegisterAnchors and Grasp fill by type and side, so a model has to register its points before
 * effects are played at them.
 */
using Tolvane.Art.Weapons;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>What the opponent's hero and the player's hands share: turning their clips' events into sounds, effects and news.</summary>
public abstract class BaseCharacterMediator<TView> : BattleSideMediatorBase<TView> where TView : View
{
    [Inject] protected readonly AssetManager _assets = null!;
    [Inject] protected readonly UILocator _locator = null!;
    [Inject] protected readonly SfxManager _sfx = null!;
    [Inject] protected readonly ParticleVfxPlayer _vfx = null!;

    /// <summary>Acts on the events that both kinds of model raise.</summary>
    protected void OnClipEvent(ClipEvent clipEvent)
    {
        // An argument that is missing or is no string becomes an empty one, so the handlers never
        // get null. A method name without a case below is passed over silently.
        var argument = clipEvent.Argument as string ?? "";
        switch (clipEvent.Method)
        {
            case "Hit":
                OnCharacterHitHandler();
                break;
            case "Heal":
                OnCharacterHealHandler();
                break;
            case "SpellHit":
                OnSpellHitHandler();
                break;
            case "Block":
                OnBlockHandler();
                break;
            case "PlaySfx":
                OnSfxHandler(argument);
                break;
            case "PlayVoice":
                OnVoiceHandler(argument);
                break;
            case "PlayVfx":
                OnVfxHandler(argument);
                break;
        }
    }

    /// <summary>
    /// This and the next three handlers only announce the moment at which the clip lands its blow,
    /// heal or block; what follows from it is up to the listeners.
    /// </summary>
    protected virtual void OnCharacterHitHandler() => DispatchEvent(new CharacterHitAnimEvent());

    protected virtual void OnCharacterHealHandler() => DispatchEvent(new CharacterHealAnimEvent());

    protected virtual void OnSpellHitHandler() => DispatchEvent(new SpellHitAnimEvent());

    protected virtual void OnBlockHandler() => DispatchEvent(new BlockAnimEvent());

    protected void OnSfxHandler(string sound) => PlaySfx(SfxUtils.GetSfx(IsOwner, sound));

    protected void OnVoiceHandler(string line)
    {
        // An unknown line is logged and skipped, so the clip plays on in silence, unlike an
        // unknown effect in OnVfxHandler.
        if (Enums.GetValueOrDefault<VoiceLine>(line) is { } voice)
            PlayVoice(voice);
        else
            Log.Error($"{this}: a clip's PlayVoice names '{line}', which does not exist.");
    }

    /// <summary>A clip names its effect by the effect's code; a name of none is the clip's fault, and fails.</summary>
    protected void OnVfxHandler(string effect) =>
        _vfx.PlayParticleEffect(IsOwner, Enums.GetValue<ParticleEffectType>(effect, type => type.Code()));

    protected void PlaySfx(SfxList sound)
    {
        if (sound != SfxList.sfx_none)
            _sfx.PlayEffect(sound);
    }

    /// <summary>
    /// Gives null for a state without a line, such as Attack, and PlayVoiceSfx then stays silent.
    /// Five states share Triumph.
    /// </summary>
    protected virtual VoiceLine? VoiceLineOf(CharacterAnimationState state) => state switch
    {
        CharacterAnimationState.Hit => VoiceLine.Hurt,
        CharacterAnimationState.Death => VoiceLine.Death,
        CharacterAnimationState.JumpIn or CharacterAnimationState.Victory or CharacterAnimationState.VictoryOpponent
            or CharacterAnimationState.Celebrate1 or CharacterAnimationState.Celebrate2 => VoiceLine.Triumph,
        _ => null,
    };

    /// <summary>The voice line for a state, if the state has one, in the voice given.</summary>
    protected void PlayVoiceSfx(CharacterAnimationState state, Voice voice)
    {
        if (VoiceLineOf(state) is { } line)
            _sfx.PlayVoiceline(voice, line);
    }

    /// <summary>The battle hero's voice line for a state, or the shown card's outside a battle.</summary>
    protected void PlayVoiceSfx(CharacterAnimationState state)
    {
        if ((Hero?.Card ?? HeroCard) is { } card)
            PlayVoiceSfx(state, card.Voice);
    }

    /// <summary>
    /// Speaks in the voice of HeroCard, even in a battle, where PlayVoiceSfx would prefer the card
    /// of Hero. Without a line or a card nothing is played.
    /// </summary>
    protected void PlayVoice(VoiceLine? line)
    {
        if (line != null && HeroCard != null)
            _sfx.PlayVoiceline(HeroCard.Voice, line.Value);
    }

    /// <summary>
    /// Plays the effects in the order given; an attack with a gun, for example, passes its flare
    /// and then the explosion. An empty list plays nothing.
    /// </summary>
    protected void PlayEffects(params ReadOnlySpan<ParticleEffectType> effects)
    {
        foreach (var effect in effects)
            _vfx.PlayParticleEffect(IsOwner, effect);
    }

    /// <summary>Puts a weapon's model into a hand, in place of whatever that holds.</summary>
    protected Node Grasp(Node hand, string cardId, string fallbackId, float scale)
    {
        // Nothing here removes a former weapon: the caller empties the hand first, as
        // ApplyHeroHandObject does. The fallback's model is used when the card has none.
        var weapon = BattleUiUtils.LoadWeaponObject(cardId, hand, fallbackId).Scaled(scale);
        // Only a wand has this view. Its point is registered so that PutOutWand can find the glow
        // later; other weapons leave the side's Wand locator as it was.
        if (weapon.Get<WandParticleVfxPlaceholderView>() is { } wand)
            _locator.SetLocator(LocatorType.Wand, IsOwner, wand.VfxPositionPlaceholder);
        return weapon;
    }

    protected void PutOutWand() => PlayerHands.PutOutGlow(_locator.GetLocator(LocatorType.Wand, IsOwner));

    /// <summary>
    /// Sets the locators of one side only, and a later call for that side replaces them, which is
    /// how ClaimAnchors takes them back. The Wand locator is not among them, as it belongs to the
    /// weapon and is set by Grasp.
    /// </summary>
    protected void RegisterAnchors(ParticleVfxPlaceholderView anchors, Node castingHand, Node selfCast)
    {
        _locator.SetLocator(LocatorType.General, IsOwner, anchors.GenParticlesPosition);
        _locator.SetLocator(LocatorType.GeneralEnd, IsOwner, anchors.GenParticlesEndPosition);
        _locator.SetLocator(LocatorType.CastSelfSpellStart, IsOwner, selfCast);
        _locator.SetLocator(LocatorType.CastSpellStart, IsOwner, castingHand);
        _locator.SetLocator(LocatorType.CastSpellFlare, IsOwner, anchors.CastSpellFlareStartPosition);
        _locator.SetLocator(LocatorType.HandGunFlare, IsOwner, anchors.HandGunFlarePosition);
        _locator.SetLocator(LocatorType.ScreenDamage, IsOwner, anchors.ScreenDamageEffectPosition);
        _locator.SetLocator(LocatorType.ShieldEffect, IsOwner, anchors.ShieldEffectPosition);
        _locator.SetLocator(LocatorType.HeadStars, IsOwner, anchors.HeadStarsPosition);
    }

    /// <summary>Calls back once, when the animator next leaves the named state.</summary>
    protected static void AfterState(Animator animator, string stateName, Action action)
    {
        // The animator must have this behaviour, or the subscription below throws; WatchEnd in
        // HeroCharacterMediator checks for it instead.
        var states = animator.GetBehaviour<StateMachineBhvr>()!;
        states.OnAnmStateExit += Exited;

        void Exited(Animator _, StateInfo state, int layerIndex)
        {
            // The exits of other states are ignored and the wait goes on, so the handler stays
            // subscribed for as long as the named state is not left.
            if (!state.IsName(stateName))
                return;
            // Unsubscribes before the action runs, so that an action which throws, or starts the
            // same state again, cannot bring a second call.
            states.OnAnmStateExit -= Exited;
            action();
        }
    }
}
