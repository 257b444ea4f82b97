/*
 * Builds and plays the speech bubble that shows an emoticon in battle. Both templates use the same
 * Build and differ only in position; the mediator swaps the sprite and fires the trigger that
 * plays the clip once.
 */
namespace Tolvane.Game.Ui.Battles.Emoticons;

public sealed class EmoticonBubbleView : View
{
    public required Animator Animator { get; init; }
    public required Image Icon { get; init; }

    public static EmoticonBubbleView Build()
    {
        // Pops up within 0.3 seconds, stands until 2.2, then shrinks and fades out by 2.4.
        var show = new Clip(2.4f)
            .Scale("Bubble", (0, 0.3f), (0.3f, 1, Ease.OutBack), (2.2f, 1), (2.4f, 0.6f))
            .Alpha("Bubble", (0, 0), (0.1f, 1), (2.2f, 1), (2.4f, 0));
        // Hidden holds the first pose of the show clip, with alpha 0, so the bubble is invisible
        // at rest and the clip starts without a jump.
        var animator = new Animator(new AnimatorGraph().State("Hidden", show.FirstPose()).Triggered("Show", show, then: "Hidden"));
        var bubble = Kit.Panel(Tone.Paper, Kit.Picture(size: 124).As(out var icon)).Named("Bubble").Sized(160, 150);
        return new Node("EmoticonBubble", bubble).Untouchable().With(animator)
            .Add(new EmoticonBubbleView { Animator = animator, Icon = icon });
    }

    [Template("Prefabs/UI/BattleNew/Emoticons/OwnerEmoticonBubble")]
    static Node BuildOwners() => Build().At(-184, -462);

    [Template("Prefabs/UI/BattleNew/Emoticons/OpponentEmoticonBubble")]
    static Node BuildOpponents() => Build().At(-270, 440);
}

/// <summary>Shows an emoticon beside a hero for a moment.</summary>
public sealed class EmoticonBubbleMediator : Mediator<EmoticonBubbleView>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public void DisplayEmoticon(Emoticon emoticon)
    {
        View.Icon.Sprite = _sprites.GetEmoticonSprite(emoticon);
        View.Animator.SetTrigger("Show");
        View.Animator.Advance();
    }
}
