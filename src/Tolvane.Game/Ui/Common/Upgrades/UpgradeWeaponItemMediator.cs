/*
 * Runs a row of the weapon upgrade popup, which feeds a candidate weapon or an anvil to the main
 * weapon. The base class wires the shared buttons and calls ShowCandidate, Consume and Stack,
 * while the anvil button is attached here. Consuming and stacking first pass IsHeldInRaid, which
 * offers no retry.
 */
namespace Tolvane.Game.Ui.Common.Upgrades;

public sealed class UpgradeWeaponItemMediator()
    : UpgradeItemMediator<UpgradeWeaponItemView, UpgradeWeaponItemDataProvider>(Constants.CONSUME_WEAPON_POPUP_SHOWN, "WEAPON_CONSUME_WARNING_MESSAGE", MenuButtonType.UpgradeAnvil)
{
    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.ConsumeAnvilButton.Button, ConsumeAnvil);
    }

    /// <summary>Forges the main weapon on the row's anvil.</summary>
    public void ConsumeAnvil() => CardsModel.ForgeWeapon(DataProvider.MainWeapon.InstanceID, DataProvider.Anvil!);

    protected override void ShowCandidate()
    {
        var weapon = DataProvider.Weapon!;
        View.SetCard(weapon, weapon.CardName, Assets.GetWeaponIcon(weapon), CardsModel.Data.GetStackedAnvils(weapon.RelativePower ?? 0));
        View.WeaponTypeIcon.Sprite = Sprites.GetWeaponTypeIcon(weapon.WeaponType);
        View.ActionCostTxt.Text = $"{weapon.ActionCost}";
        View.WeaponDurabilityTxt.Text = $"{weapon.EffectiveDurability}";
        View.OwnerHolder.SetActive(weapon.IsEquipped);
        // Without an equipper the picture stays as it was; whether its holder shows depends on
        // IsEquipped alone.
        if (weapon.EquipperHeroCard is { } owner)
            View.OwnerAvatarImage.Sprite = Assets.GetHeroAvatar(owner);
    }

    protected override void Consume(UpgradeWeaponItemDataProvider item)
    {
        // The raid check comes first, so a held weapon does not use up the one-time warning.
        if (!IsHeldInRaid(item.Weapon!) && !AsksFirst(() => Consume(item)))
            CardsModel.ConsumeWeapon(item.MainWeapon.InstanceID, item.Weapon!.InstanceID);
    }

    protected override void Stack(UpgradeWeaponItemDataProvider item)
    {
        if (IsHeldInRaid(item.Weapon!))
            return;
        CardsModel.StackWeapon(item.MainWeapon.InstanceID, item.Weapon!.InstanceID);
        RefreshStackVisual();
    }

    /// <summary>Tells the player why. A hero that has already fought its boss no longer needs the weapon.</summary>
    bool IsHeldInRaid(WeaponCard weapon)
    {
        // The pattern fails for a weapon without an equipper as well as for an owner who is not
        // locked, so both may go on.
        if (weapon.EquipperHeroCard is not { LockedInBossRaid: true } owner)
            return false;
        DispatchEvent(new SocialRaidDialogEvent(owner, weapon));
        return true;
    }
}
