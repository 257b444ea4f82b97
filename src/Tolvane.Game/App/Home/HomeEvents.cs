namespace Tolvane.Game.App.Home;

/// <summary>Asks the home screen's hero for an animation; an index of -1 leaves the variant as it is.</summary>
public sealed class ShowMenuHeroAnimEvent(CharacterAnimationState animationState, int animIndex, ConsumableType potionType) : AbstractEvent
{
    public CharacterAnimationState AnimationState => animationState;
    public int AnimIndex => animIndex;
    public ConsumableType PotionType => potionType;
}
