namespace Tolvane.Game.Ui.BattleScreens.Stage;

public enum CharacterAnimationState
{
    None, Attack, ComboAttack, CastSpell, CastSelfSpell, StoreEffect, Defend, AddEnergy, Hit, Fear, Heal, JumpIn, Victory, VictoryOpponent,
    Death, WalkInNormal, WalkInHeavy, WalkInMidget, WalkInFemale, Celebrate1, Celebrate2, Angry, Emotion, DrinkPotion,
}

/// <summary>One side of the stage: the opponent's hero or the player's hands. The hands have no variants, and ignore their choice.</summary>
public interface ICharacterController
{
    void ShowSpellCasting(Spell spell, Action? onFinished) =>
        StartCharacterAnimation(spell.Targeting == SpellTargetType.HeroCaster ? CharacterAnimationState.CastSelfSpell : CharacterAnimationState.CastSpell, onFinished);

    /// <summary>Calls back when the animation has ended, or at once when the character has none for the state.</summary>
    void StartCharacterAnimation(CharacterAnimationState state, Action? onFinished);

    /// <summary>Chooses how the next hit is taken.</summary>
    void SetHitDamage(int damage, WeaponBodyClass? weaponClass = null, WeaponEffectType? weaponEffect = null) { }

    void SetWeapon(Weapon? weapon, bool rightHand = true);

    /// <summary>Chooses one of the victories at random, whatever <paramref name="index"/> is.</summary>
    void SetVictoryAnim(CharacterAnimationState state, int index) { }

    void SetAngryAnim() { }

    void SetDeathAnim() { }

    /// <summary>Chooses the next emotion, at random for -1, and says which it is.</summary>
    int SetEmotionAnim(int index) => 0;
}
