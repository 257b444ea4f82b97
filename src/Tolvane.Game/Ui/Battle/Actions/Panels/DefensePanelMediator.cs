/*
 * Runs the defender's choice of stored shields. InitAction lists them, all selected, and shows
 * their total without season bonuses; later clicks, UpdateAction and SetActionValue count again
 * through UpdateSelected with the bonuses included. The attacked hero or weapon is shown beside
 * the list, one replacing the other. Either button answers with a DefenseDecidedUIEvent, but while
 * a tutorial names shields, the apply button sends nothing until they are all selected.
 */
using Tolvane.Game.Ui.Battles.Timing;

namespace Tolvane.Game.Ui.Battles.Actions.Panels;

/// <summary>Shows what is under attack, and lets the player choose which of the stored shields to spend on it.</summary>
public sealed class DefensePanelMediator : MultipleWeaponsActionPanelMediator<DefensePanelView>
{
    TimeBarMediator _timeBar = null!;
    InventoryWeaponItemMediator _targetWeaponItem = null!;
    ICardAction? _cardAction;

    /// <summary>The shields that a tutorial insists on.</summary>
    IReadOnlyList<StoredWeapon>? _storedShields;

    /// <summary>
    /// Worked out from the tiles at each read; a tile whose weapon has no stored entry is dropped.
    /// </summary>
    List<StoredWeapon> SelectedShields => [.. WeaponsList.GetSelectedItems().Select(WeaponToStored).OfType<StoredWeapon>()];

    /// <summary>
    /// Each demanded shield must be among the selected ones, matched by weapon; extra shields do
    /// not matter. With no demand the result is true.
    /// </summary>
    bool IsTutorialSatisfied => _storedShields?.All(shield => SelectedShields.Any(selected => selected.Weapon == shield.Weapon)) ?? true;

    public override void Init()
    {
        base.Init();
        View.ApplyButton.SetLabel(TextOf("DEFENSE_PANEL.BUTTONS.DEFEND", "USE"));
        View.DiscardButton.SetLabel(TextOf("DEFENSE_PANEL.BUTTONS.KEEP", "DISCARD"));
        _timeBar = UIManager.AttachUIMediator<TimeBarMediator>(View.TimeBarView);
        _targetWeaponItem = UIManager.CreateUIMediator<InventoryWeaponItemMediator>(View.WeaponsListView.ItemPrefab, View.TargetWeaponItem)!;
        DisableOn<DefenseDecidedEvent>();
    }

    public override void Destroy()
    {
        // Init creates these two mediators for this panel alone, so they are ended here; the base
        // ends the weapon list.
        _timeBar.Destroy();
        _targetWeaponItem.Destroy();
        base.Destroy();
    }

    public override void InitAction(ICardAction? cardAction, bool isTargetOwner)
    {
        _cardAction = cardAction;
        WeaponsList.SetData(BattleModelHelper.GetStoredDefenseWeapons(isTargetOwner));
        WeaponsList.HideEnergyCost();
        View.DiscardButton.Interactable = true;
        for (int i = 0; i < WeaponsList.DataProviders.Count; i++)
            WeaponsList.SelectItemAt(i);
        // Comes last, so that the opening total covers the finished selection and leaves the
        // bonuses out, even if selecting a tile has counted them in.
        UpdateSelected(withBonuses: false);
    }

    public override void UpdateAction(ICardAction cardAction, bool isTargetOwner)
    {
        if (cardAction == _cardAction)
            UpdateSelected(withBonuses: true);
        else
            InitAction(cardAction, isTargetOwner);
    }

    /// <summary>Counts the total again, now with the bonuses that are switched on.</summary>
    /// <param name="actionValue">The value that the display shows; the panel counts its own.</param>
    public void SetActionValue(int actionValue) => UpdateSelected(withBonuses: true);

    public void ShowActionTimer(bool isOwner) =>
        _timeBar.SetActor(isOwner ? Battle.PlayerActor : Battle.EnemyActor, isOwner, removeHandlerOnDisable: true);

    /// <summary>Paints the face that <see cref="ShowActionTargetHero"/> will show.</summary>
    public void PaintTargetHeroAhead(Sprite? icon) => View.TargetAvatarIcon.PaintAhead(icon);

    public void ShowActionTargetHero(Sprite? icon)
    {
        View.TargetWeaponItem.SetActive(false);
        View.TargetAvatar.SetActive(true);
        View.TargetAvatarIcon.Sprite = icon;
    }

    public void ShowActionTargetWeapon(WeaponDataProvider data)
    {
        View.TargetAvatar.SetActive(false);
        View.TargetWeaponItem.SetActive(true);
        _targetWeaponItem.SetData(data, 0);
        // The tile only shows what is under attack, so it must not react to clicks like those in
        // the list.
        _targetWeaponItem.SetInteractible(false);
    }

    public Node GetDefenseActionValueContainer() => View.DefenseValue;

    public Node GetActionIcon() => View.DefenseIcon;

    public void SetActionButtonHighligted(Node? newParent, bool show, IEnumerable<StoredWeapon>? storedShields)
    {
        View.DiscardButton.Interactable = false;
        Lift(newParent, show);
        // Copied into a list, because it is walked again at each check. Hiding the highlight drops
        // the demand and frees the apply button.
        _storedShields = show ? storedShields?.ToList() : null;
        CheckTutorial();
    }

    protected override void UpdateSelected(bool withBonuses)
    {
        int total = SelectedShields.Sum(shield => shield.StoredEffect.EffectiveValue);
        // Bonuses that the action disables add nothing; without an action none are left out.
        // Shields of 3 and 2 with bonuses of 1 and 4, the 4 disabled, give 6, or 5 when bonuses
        // are not counted.
        var disabled = _cardAction?.DisabledBonuses ?? [];
        if (withBonuses)
            total += BattleModelHelper.GetSeasonDefenseBonuses().Except(disabled).Sum(bonus => bonus.EffectiveValue);
        View.DefenseValue.Text = $"{total}";
        View.ApplyButton.Interactable = WeaponsList.SelectedItemIndexes.Count > 0;
        CheckTutorial();
    }

    protected override void ApplyButtonHandler()
    {
        // The pattern asks for at least one shield, so an empty selection is never sent as a
        // defense; declining goes through the other button.
        if (IsTutorialSatisfied && SelectedShields is [_, ..] shields)
            DispatchEvent(new DefenseDecidedUIEvent(useDefense: true, shields));
    }

    protected override void DiscardButtonHandler() => DispatchEvent(new DefenseDecidedUIEvent(useDefense: false));

    void CheckTutorial()
    {
        if (_storedShields == null)
            return;
        ActionPanelBaseView.SetButtonHighlighted(View.ApplyButton, IsTutorialSatisfied);
        foreach (var shield in _storedShields)
            WeaponsList.CheckWeaponTargetTutorialValid(shield.Weapon);
    }
}
