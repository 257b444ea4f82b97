/*
 * Gives action panels their common life cycle: parking, sliding in and out, locking after a
 * decision, and moving under another parent and back. Init must come first, as it records the
 * parent that Lift returns to and the resting positions that the slides read. Subclasses supply
 * the buttons through the abstract methods and call DisableOn to name the event that leads to
 * their DisableButtons.
 */
namespace Tolvane.Game.Ui.Battles.Actions.Panels;

public abstract class ActionPanelBaseMediator<TView> : Mediator<TView>, IActionPanel where TView : ActionPanelBaseView
{
    /// <summary>
    /// Collects what DisableOn subscribes, so that Destroy can drop it in one call and no decision
    /// reaches a destroyed panel.
    /// </summary>
    readonly ListenerGroup _listeners = new();

    Node _originalTransformParent = null!;

    [Inject] protected Battle Battle { get; private set; } = null!;

    public override void Init()
    {
        base.Init();
        _originalTransformParent = UIgo.Parent!;
        View.InitDefaultPositions();
    }

    public override void Destroy()
    {
        _listeners.RemoveAll();
        base.Destroy();
    }

    public abstract void InitAction(ICardAction? cardAction, bool isTargetOwner);

    public abstract void UpdateAction(ICardAction cardAction, bool isTargetOwner);

    public abstract void DisableButtons();

    public virtual IAnimationNode GetShowAnim(float delay) => Sliding(View.OnShowAnimUpdate, show: true, delay);

    public virtual IAnimationNode GetHideAnim(float delay) => Sliding(View.OnShowAnimUpdate, show: false, delay);

    /// <summary>
    /// Both directions drive the same update, where progress 1 is fully shown and 0 fully hidden;
    /// only the easing and the last argument depend on the direction.
    /// </summary>
    protected static IAnimationNode Sliding(Action<float> update, bool show, float delay = 0) => new TweenAnimNode(
        ActionPanelBaseView.ShowAnimTime, show ? ActionPanelBaseView.EasingShow : ActionPanelBaseView.EasingHide, update, delay, !show);

    /// <param name="key">The key below the action selector's texts.</param>
    protected static string TextOf(string key, string fallback) =>
        Texts.GetText("UI", "BATTLE", "WEAPON_ACTION_SELECTOR", key).OrDefault(fallback);

    /// <summary>Locks the panel once its decision has been taken, by the player or by the clock.</summary>
    protected void DisableOn<TDecided>() where TDecided : AbstractEvent => _listeners.Add<TDecided>(_eventManager, ActionDecidedHandler);

    void ActionDecidedHandler(AbstractEvent decided) => DisableButtons();

    /// <summary>Lifts the panel above a tutorial's dimming, or puts it back.</summary>
    protected void Lift(Node? newParent, bool show) =>
        UIgo.SetParent(show && newParent != null ? newParent : _originalTransformParent, keepWorldPose: true);
}
