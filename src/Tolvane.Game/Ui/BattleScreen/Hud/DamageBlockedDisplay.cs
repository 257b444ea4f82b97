/*
 * Flashes a shield with the amount of damage that a side has blocked. The mediator starts hidden,
 * is moved to its side's shield anchor by Init(bool), and shows a number through SetBlockedValue.
 * In a battle sequence, GetShowAnimNode supplies a step that waits for the block event before it
 * does so.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class DamageBlockedDisplayView : View
{
    public required Label DamageBlockedText { get; init; }
    public required Animator BlockAnimator { get; init; }

    [Template("Prefabs/UI/BattleNew/Player/DamageBlockedDisplay")]
    static Node BuildForPlayer() => Build();

    [Template("Prefabs/UI/BattleNew/Opponent/DamageBlockedDisplay")]
    static Node Build()
    {
        // The shield fades in within 0.1 seconds while it shrinks from 1.8 to full size, wobbles
        // until 0.55, stays until 1.1 and is gone at 1.4.
        var block = new Clip(1.4f)
            .Scale("Shield", (0, 1.8f), (0.25f, 1, Ease.OutBack))
            .Spin("Shield", (0.2f, 0), (0.3f, 10), (0.42f, -7), (0.55f, 0))
            .Alpha("Shield", (0, 0), (0.1f, 1), (1.1f, 1), (1.4f, 0));
        // Hidden rests on the clip's last pose, where alpha is 0, so the shield is invisible both
        // before a trigger and after the clip.
        var graph = new AnimatorGraph(fade: 0).State("Hidden", block.LastPose()).Triggered("Shield", block, then: "Hidden");
        return new Node("DamageBlockedDisplay",
                Kit.Picture("Block", 150).Named("Shield").Containing(Kit.Text(size: FontSizes.Huge).Fill(10, 0, 10, 12).As(out var text)))
            .With(new Animator(graph), out var animator)
            .With(new DamageBlockedDisplayView { DamageBlockedText = text, BlockAnimator = animator });
    }
}

/// <summary>Shows how much one side's shields have absorbed.</summary>
public sealed class DamageBlockedDisplayMediator : Mediator<DamageBlockedDisplayView>
{
    [Inject] readonly UILocator _uiLocator = null!;

    public override void Init()
    {
        base.Init();
        Hide();
    }

    public void Init(bool isOwner) => UIgo.Position = _uiLocator.GetPosition(LocatorType.Shield, isOwner);

    public void SetBlockedValue(int blockedValue)
    {
        // Zero or less leaves the display as it is, so a hit that nothing absorbed shows no 0.
        if (blockedValue < 1)
            return;

        View.DamageBlockedText.Text = $"{blockedValue}";
        // Init hid the display, so it must be shown before the trigger can play anything visible.
        Show();
        View.BlockAnimator.SetTrigger("Shield");
    }

    /// <summary>A node that shows the number at the moment of the block, and ends at once if no hero blocked anything.</summary>
    public IAnimationNode GetShowAnimNode(ICardAction cardAction) => new DamageBlockedDisplayAnim(this, cardAction);

    sealed class DamageBlockedDisplayAnim(DamageBlockedDisplayMediator display, ICardAction action) : Steps.ListeningAnim
    {
        protected override void PlayNode()
        {
            if (action is not { SelectedTarget: Hero, BlockedValue: > 0 and int blocked })
            {
                SetFinished();
                return;
            }

            // With 7 blocked, the step waits for the event, shows "7" and finishes at once, so the
            // sequence does not wait for the 1.4 second clip.
            On<BlockAnimEvent>(() =>
            {
                display.SetBlockedValue(blocked);
                SetFinished();
            });
        }
    }
}
