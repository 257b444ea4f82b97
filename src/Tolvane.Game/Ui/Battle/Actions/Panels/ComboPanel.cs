/*
 * Puts the stored combo to the player as a single yes or no. InitAction shows the stored total
 * alone, and UpdateAction counts it again with the season's combo bonuses; each count goes out in
 * an ActionPanelComboValueChangedEvent. The answer leaves as a ComboTriggerDecidedUIEvent that
 * carries the pieces to fire, or null to keep them.
 */
namespace Tolvane.Game.Ui.Battles.Actions.Panels;

public sealed class ComboPanelView : WeaponsListActionPanelBaseView
{
    [Template("Prefabs/UI/BattleNew/ControlPanel/ComboPanel")]
    static Node Build() =>
        new Node("ComboPanel",
                BuildList().As(out var list),
                BuildRow(
                    BuildButton(Tone.Blue, Kit.Icon("Chest"), "Keep").As(out var keep),
                    BuildButton(Tone.Gold, Kit.Icon("ComboHit"), "Attack").As(out var attack)).As(out var row))
            .Fill().With(new ComboPanelView { ButtonsContainer = row, WeaponsListView = list, ApplyButton = attack, DiscardButton = keep });
}

/// <summary>Asks whether to fire the stored combo. It is all or nothing, so no weapons are listed.</summary>
public sealed class ComboPanelMediator : MultipleWeaponsActionPanelMediator<ComboPanelView>
{
    bool _isTargetOwner;

    /// <summary>
    /// Built anew at each read: the attacks stored on the side opposite the target, followed by the
    /// attacking hero's combo triggers for the round's season.
    /// </summary>
    List<IGroupableWeaponEffect> Pieces =>
    [
        .. BattleModelHelper.GetBattleSide(!_isTargetOwner).StoredComboAttacks
            .Select(stored => (IGroupableWeaponEffect)stored.StoredEffect),
        .. Battle.AttackingHero.SeasonBonuses(Battle.RoundSeason).OfType<BonusComboTrigger>(),
    ];

    public override void Init()
    {
        base.Init();
        View.ApplyButton.SetLabel(TextOf("COMBO_PANEL.BUTTONS.ATTACK", "USE"));
        View.DiscardButton.SetLabel(TextOf("COMBO_PANEL.BUTTONS.KEEP", "DISCARD"));
        DisableOn<ComboTriggerDecidedEvent>();
    }

    /// <summary>
    /// The action is not read, so null does no harm here; only the side matters.
    /// </summary>
    public override void InitAction(ICardAction? cardAction, bool isTargetOwner)
    {
        _isTargetOwner = isTargetOwner;
        View.DiscardButton.Interactable = true;
        UpdateSelected(withBonuses: false);
    }

    public override void UpdateAction(ICardAction cardAction, bool isTargetOwner) => UpdateSelected(withBonuses: true);

    public void SetActionButtonHighligted(Node? newParent, bool show)
    {
        View.DiscardButton.Interactable = false;
        Lift(newParent, show);
    }

    protected override void UpdateSelected(bool withBonuses)
    {
        int total = BattleModelHelper.GetTotalStoredCombosValue(!_isTargetOwner);
        if (withBonuses)
            total += BattleModelHelper.GetSeasonComboBonuses().Sum(bonus => bonus.EffectiveValue);
        DispatchEvent(new ActionPanelComboValueChangedEvent(total));
        // A combo needs two pieces. One stored attack and one BonusComboTrigger are enough, even
        // while the shown total leaves bonuses out.
        View.ApplyButton.Interactable = Pieces.Count > 1;
    }

    protected override void ApplyButtonHandler()
    {
        // Reads Pieces once, so the list that is sent is the same one that was counted.
        if (Pieces is { Count: > 1 } pieces)
            DispatchEvent(new ComboTriggerDecidedUIEvent(pieces));
    }

    protected override void DiscardButtonHandler() => DispatchEvent(new ComboTriggerDecidedUIEvent(null));
}
