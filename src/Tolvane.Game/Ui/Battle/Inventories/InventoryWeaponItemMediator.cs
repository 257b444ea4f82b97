/*
 * Keeps one weapon tile in step with the battle and offers the weapon's details on a held press.
 * SetData fills the tile once, and afterwards the inventory calls UpdateEnchanment and
 * UpdateWeaponProperties on it whenever something may have changed. A weapon whose effect is
 * stored shows that effect in place of its icon and cost. Colours and greying meet in Paint, which
 * combines the enabled state with the weapon's own state. Without a weapon the refreshing methods
 * return early.
 */
namespace Tolvane.Game.Ui.Battles.Inventories;

/// <summary>A weapon as it stands in the battle: its cost, durability and state, or the effect that it has stored.</summary>
public sealed class InventoryWeaponItemMediator : PreviewTileMediator<InventoryWeaponItemView, WeaponDataProvider>
{
    const int MaxGrowth = 6;
    /// <summary>
    /// The last index of View.CostColors, which has four entries. Change the two together.
    /// </summary>
    const int HighestCostColor = 3;

    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly BattleModelHelper _helper = null!;
    [Inject] readonly Battle _battle = null!;

    /// <summary>
    /// Kept apart from IsEnabled, because SetInteractible changes that without greying, and Paint
    /// also runs when only the weapon's state has changed.
    /// </summary>
    bool _isGrey;

    public bool AllowPreview { get; set; }

    /// <summary>In the opponent's round the preview shows at once.</summary>
    public float PreviewDelay { get; set; }

    /// <summary>
    /// Null comes first, so a press on a tile without a weapon never reaches ShowPreview.
    /// AllowPreview starts out false, so whoever creates the tile must switch it on.
    /// </summary>
    protected override float? HoldTime => !AllowPreview || Weapon is null ? null : _battle.IsEnemyRound ? 0 : PreviewDelay;

    /// <summary>
    /// A provider may carry no weapon, so having data is not enough for a click to count.
    /// </summary>
    protected override bool HasChoice => Weapon is not null;

    Weapon? Weapon => DataProvider?.Weapon;

    public override void SetData(WeaponDataProvider dataProvider, int index)
    {
        // Comes first because Weapon and the methods called below read DataProvider, not the
        // parameter.
        base.SetData(dataProvider, index);
        View.HexagonAnimator.SetBool(InventoryWeaponItemView.AnimationsActivated, false);
        View.MaxLabel.Text = Texts.GetText("UI", "CARD_MANAGER", "MAX").OrDefault("MAX");
        if (Weapon is not { } weapon)
            return;

        View.TemporaryIcon.SetActive(weapon.Card.IsTemporary);
        View.Icon.Sprite = _assets.GetWeaponIcon(weapon.Card);
        View.SlotBackground.Sprite = View.SlotBackgrounds[dataProvider.IsOwnerWeapon ? 1 : 0];
        UpdateEnchanment();
        ShowCurrentState();
        if (dataProvider.IsOwnerWeapon && _battle.CanShowOnboardingHints(onlyNonScripted: false, [TutorialLesson.MonkeyBattle]))
            View.TutorialHintText.Text = Texts.GetText("tutorials", "WEAPON_HINT", weapon.Card.CardID).OrDefault("This weapon is good");
        // Comes after ShowCurrentState, whose Paint still used the greying of the tile's previous
        // data. This call sets the new value and paints again.
        SetEnabled(dataProvider.Enabled);
    }

    /// <summary>
    /// Refreshes the cost, the enchantment glow and the durability. It also switches the cost
    /// display on again, so it undoes HideEnergyCost.
    /// </summary>
    public void UpdateEnchanment()
    {
        if (Weapon is not { } weapon)
            return;

        View.SimpleEnergyCostDisplay.SetActive(true);
        View.SimpleEnergyCostValue.Text = WeaponCostText.Of(weapon, DataProvider.IsHeroEficient);
        View.EnchantedBackground.SetActive(weapon.IsEnchanted);
        ShowDurability(weapon);
    }

    /// <summary>What the battle calls after each move: the same as <see cref="ShowCurrentState"/>.</summary>
    public void UpdateWeaponProperties() => ShowCurrentState();

    /// <summary>Shows the weapon's state, and what a stored effect is worth by now.</summary>
    public void ShowCurrentState()
    {
        if (Weapon is not { } weapon)
            return;

        var stored = Stored(weapon);
        // Cleared on each refresh, since only ShowStoredEffect may turn it on, and that is skipped
        // once nothing is stored.
        View.MaxLabel.Node.SetActive(false);
        View.Icon.Node.SetActive(stored is null);
        View.CostBackground.Node.SetActive(stored is null);
        View.EffectContainer.SetActive(stored is not null);
        if (stored is not null)
            ShowStoredEffect(stored);
        ShowDurability(weapon);
        ShowStateOverlay(weapon.CurrentState);
        Paint();
    }

    public override void SetEnabled(bool enabled)
    {
        _isGrey = !enabled;
        Paint();
        View.HexagonAnimator.SetBool(InventoryWeaponItemView.EnabledFlag, enabled);
        base.SetEnabled(enabled);
    }

    /// <summary>Like <see cref="SetEnabled"/>, without the greying.</summary>
    public void SetInteractible(bool interactible) => base.SetEnabled(interactible);

    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        View.DurabilityFlame.SetActive(selected);
        View.SelectedBG.SetActive(selected);
    }

    /// <summary>
    /// Call it on each tile with the same weapon: the match shows its bubble, and the others hide
    /// theirs.
    /// </summary>
    public void SetTutorialHint(Weapon weapon) => View.TutorialHintBubble.SetActive(weapon == Weapon);

    public void HideTutorialHint() => View.TutorialHintBubble.SetActive(false);

    /// <summary>Draws the eye to the energy cost.</summary>
    public void ShowHintAnim() => View.HintAnimator.SetTrigger(InventoryWeaponItemView.HintShow);

    /// <summary>Lets the tile throb for as long as it is enabled.</summary>
    public void EnableHexagonAnimator()
    {
        View.HexagonAnimator.SetBool(InventoryWeaponItemView.AnimationsActivated, true);
        // The flag is copied again because SetInteractible changes IsEnabled without telling the
        // animator.
        View.HexagonAnimator.SetBool(InventoryWeaponItemView.EnabledFlag, IsEnabled);
    }

    public void HideEnergyCost() => View.SimpleEnergyCostDisplay.SetActive(false);

    /// <summary>Lifts the durability onto another layer, or takes it back, without moving it on the screen.</summary>
    public void SetDurabilityHighlighted(Node newParent, bool show) =>
        View.DurabilityValue.Node.Parent!.SetParent(show ? newParent : UIgo, keepWorldPose: true);

    public Node GetInventoryItemTransform() => UIgo;

    protected override void ShowPreview() => DispatchEvent(new ShowWeaponInfoEvent(Weapon!));

    protected override void HidePreview() => DispatchEvent(new HideWeaponInfoEvent());

    StoredWeapon? Stored(Weapon weapon) => _helper.GetStoredWeapon(weapon, DataProvider.IsOwnerWeapon);

    /// <summary>
    /// A stored effect's durability wins over the weapon's own. Only null falls back, so a stored
    /// durability of 0 is shown as 0.
    /// </summary>
    void ShowDurability(Weapon weapon) =>
        View.DurabilityValue.Text = $"{Stored(weapon)?.EffectiveDurability ?? weapon.EffectiveDurability}";

    void ShowStoredEffect(StoredWeapon stored)
    {
        var effect = stored.StoredEffect;
        // Grows by one every second round. An effect stored in round 3 gives (3 + 1 - 3) / 2 = 0
        // in that round, 3 in round 8, and reaches the cap of 6 in round 14. The lower bound keeps
        // a later stored round from lowering the value.
        int growth = effect.Type == WeaponEffectType.CumulativeAttack
            ? Math.Clamp((_battle.Round + 1 - stored.StoredRound) / 2, 0, MaxGrowth)
            : 0;
        // Only traps gain from the season's bonuses, whose values are added up. With no bonuses
        // the sum is 0.
        int boost = effect.Type == WeaponEffectType.Trap
            ? _helper.GetSeasonTrapBonuses(DataProvider.IsOwnerWeapon).Sum(bonus => bonus.EffectiveValue)
            : 0;
        View.EffectIcon.Sprite = _sprites.GetWeaponEffectIcon(effect.Type);
        View.EffectValue.Text = $"{effect.EffectiveValue + growth + boost}";
        // Other effect types have a growth of 0, so the label is theirs never.
        View.MaxLabel.Node.SetActive(growth == MaxGrowth);
    }

    void ShowStateOverlay(Weapon.State state)
    {
        // A repair or uncursing in progress keeps the overlay of the damage and adds an icon.
        // States not listed, such as Intact and Stored, yield two nulls, which hide both images.
        var (overlay, icon) = state switch
        {
            Weapon.State.Destroyed => (SpriteAtlasConsts.WEAPON_OVERLAY_BROKEN, null),
            Weapon.State.BeingRepaired => (SpriteAtlasConsts.WEAPON_OVERLAY_BROKEN, SpriteAtlasConsts.WEAPON_ICON_REPAIR),
            Weapon.State.Cursed => (SpriteAtlasConsts.WEAPON_OVERLAY_CURSED, null),
            Weapon.State.BeingUncursed => (SpriteAtlasConsts.WEAPON_OVERLAY_CURSED, SpriteAtlasConsts.WEAPON_ICON_UNCURSE),
            _ => default((string?, string?)),
        };
        Put(View.StateOverlay, overlay);
        Put(View.StateIcon, icon);

        void Put(Image image, string? spriteName)
        {
            image.Sprite = spriteName is null ? null : _sprites.GetWeaponStateSprite(spriteName);
            // Tests the sprite and not the name, so a name for which no sprite is found hides the
            // image too.
            image.Node.SetActive(image.Sprite is not null);
        }
    }

    /// <summary>
    /// Grey must run first, because it resets the material of all the tile's images and would wipe
    /// the grey icon set below. An intact weapon on an enabled tile gets its cost colour: a cost of
    /// 2 takes entry 2, a cost of 5 takes entry 3. Otherwise the icon is grey and the cost
    /// background white, even if the tile itself is enabled.
    /// </summary>
    void Paint()
    {
        Grey(_isGrey);
        if (!_isGrey && Weapon is { CurrentState: Weapon.State.Intact } weapon)
            View.CostBackground.Color = View.CostColors[Math.Min(weapon.Card.ActionCost, HighestCostColor)];
        else
            (View.Icon.Material, View.CostBackground.Color) = (Material.Grayscale, Color.White);
    }
}
