/*
 * Holds the row of target buttons and switches them between hidden, usable and locked when the
 * mediator asks. Build creates one button per ActionButtonType in enum order, so the type's value
 * serves GetButton as index. For each set of targets the mediator calls HideAllButtons first and
 * then ShowButton, and DisableAllActiveButtons later locks the buttons without hiding them. The
 * stop-discard slot sits in the same row but keeps its own shown state.
 */
using Tolvane.Game.Ui.Battles.Hints;
using static Tolvane.Game.Ui.Battles.Actions.Panels.ActionPanelMediator;

namespace Tolvane.Game.Ui.Battles.Actions.Panels;

public sealed class ActionPanelView : ActionPanelBaseView
{
    /// <summary>Indexed by <see cref="ActionButtonType"/>.</summary>
    public required IReadOnlyList<GlyphixButtonView> ActionButtons { get; init; }

    public required StopDiscardSlot StopDiscard { get; init; }
    public required Label NoTargetText { get; init; }

    /// <summary>The line saying that the action has no possible target.</summary>
    public Node NoTargetItem => NoTargetText.Node;

    public required Label TutorialHintText { get; init; }

    /// <summary>The line that teaches a new player, shown over the buttons.</summary>
    public Node TutorialHint => TutorialHintText.Node;
    public required ParticleHintView HitAnythingParticleHint { get; init; }

    /// <summary>Null for a type that the template has no button for.</summary>
    public GlyphixButtonView? GetButton(ActionButtonType type) => GetButton((int)type);

    /// <summary>
    /// The range check turns a missing button into null instead of an exception: with ten buttons,
    /// 0 to 9 succeed, while -1 and 10 give null.
    /// </summary>
    public GlyphixButtonView? GetButton(int index) => index >= 0 && index < ActionButtons.Count ? ActionButtons[index] : null;

    /// <summary>Red warns that the round ends with this choice. A type without a button shows nothing.</summary>
    public void ShowButton(ActionButtonType type, bool isStopping)
    {
        if (GetButton(type) is not { } button)
            return;
        button.Node.SetActive(true);
        button.Button.Image!.Sprite = Skins.Button(isStopping ? Tone.Red : Tone.Blue);
        // Clears a glow left by a tutorial, but also makes the button unusable, so Interactable
        // has to be set again afterwards.
        SetButtonHighlighted(button, false);
        button.Interactable = true;
    }

    /// <summary>
    /// Three visible buttons and a shown slot give 4. The slot is added separately because it is
    /// not in ActionButtons.
    /// </summary>
    public override int GetActiveButtonsCount() =>
        ActionButtons.Count(button => button.Node.ActiveSelf) + (StopDiscard.IsShown ? 1 : 0);

    public void HideAllButtons()
    {
        foreach (var button in ActionButtons)
            button.Node.SetActive(false);
    }

    /// <summary>
    /// Reaches hidden buttons too, which does no harm to a later ShowButton, as that sets
    /// Interactable anew.
    /// </summary>
    public void DisableAllActiveButtons()
    {
        foreach (var button in ActionButtons)
            SetButtonHighlighted(button, false);
        StopDiscard.StopDiscardButton.Interactable = false;
    }

    [Template("Prefabs/UI/BattleNew/ControlPanel/ActionPanel")]
    static Node Build()
    {
        GlyphixButtonView[] buttons =
            [.. Enum.GetValues<ActionButtonType>().Select(type => BuildButton(Tone.Blue, IconOf(type), $"{type}"))];
        var slot = StopDiscardSlot.Build(StopDiscardSlot.BuildIconTarget().As(out var iconTarget));

        // Throwing away is always the leftmost choice.
        var trash = buttons[(int)ActionButtonType.Trash];
        // Only the display order changes here; Trash keeps its index in the array, on which
        // GetButton relies. The two text lines are children of the row, so they slide with it, but
        // lie outside its layout and take no width from the buttons.
        var row = BuildRow([slot, trash, .. buttons.Except([trash]).Select(button => button.Node)]).Containing(
            Kit.Text(size: 30).Sized(FreeWidth, 200).At(0, 190).OutsideLayout().Inactive().As(out var noTarget),
            Kit.Text().Sized(FreeWidth, 200).At(0, 190).OutsideLayout().Inactive().As(out var hint));
        var bubble = ParticleHintView.Build().At(0, -210);
        // Only the row becomes ButtonsContainer, so the icon target and the bubble, as its
        // siblings, stay in place while it slides.
        return new Node("ActionPanel", row, iconTarget, bubble).Fill().With(new ActionPanelView
        {
            ButtonsContainer = row,
            ActionButtons = buttons,
            StopDiscard = slot,
            NoTargetText = noTarget,
            TutorialHintText = hint,
            HitAnythingParticleHint = bubble,
        });
    }

    /// <summary>
    /// A type without an arm gets the Trash picture, so a new button type needs its own line here.
    /// </summary>
    static Sprite IconOf(ActionButtonType type) => Kit.Icon(type switch
    {
        ActionButtonType.AttackOpponent => "HitHero",
        ActionButtonType.AttackWeapon => "HitWeapon",
        ActionButtonType.HealOwner => "Heal",
        ActionButtonType.AddEnergy => "Energy",
        ActionButtonType.Store => "Chest",
        ActionButtonType.Repair => "Hammer",
        ActionButtonType.ACTION_CAST => "Wand",
        ActionButtonType.Cumulate => "Hourglass",
        ActionButtonType.TrapTrigger => "Trap",
        _ => "Trash",
    });
}
