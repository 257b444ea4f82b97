/*
 * Paints one slot of the weapon wheel from its effect and turns what the player does to the slot
 * into events that carry its index. The wheel's mediator listens for press and release to bring up
 * the percent hint and let it go again. SetData sets each optional part, on or off, so nothing of
 * a former effect stays visible.
 */
namespace Tolvane.Game.Ui.Battles.Wheels;

public sealed class WeaponRouletteEffectMediator : ListItemMediator<WeaponRouletteEffectView, WeaponEffectProvider>, IRouletteEffectMediator
{
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;

    public Node Icon => View.EffectIcon;

    public override void Init()
    {
        base.Init();
        // Index is read when the click comes, not when the listener is attached, so the event
        // names the slot's index at that moment.
        AttachButtonListener(View.CheatButton, () => DispatchEvent(new CurrentSpinCheatedEvent(Index)));
        AttachPointerListener(View.EffectPointer, ReportPointer);
    }

    public override void SetData(WeaponEffectProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var effect = dataProvider.Effect;
        View.Wedge.Sprite = WheelParts.WedgeOf(WheelParts.ToneOf(effect.Flow));
        View.EffectIcon.Sprite = _spriteAtlasManager.GetWeaponEffectIcon(effect.Type);
        View.EffectBg.Sprite = _spriteAtlasManager.GetWheelEffectBackground(effect);
        View.AttackValueText.Node.SetActive(effect.HasValue);
        View.AttackValueText.Text = effect.HasValue ? WheelParts.ValueText(effect.EffectiveValue) : "";
        View.DurabilityBadge.Node.SetActive(effect.HasDurability);
        View.DurabilityValueText.Text = $"{effect.EffectiveDurability}";
        // Both follow the same flag: the node hides the sparkle on a plain effect, and the
        // animator's bool starts or ends its twinkling.
        View.EnchantedIconImage.Node.SetActive(effect.IsEnchanted);
        View.EnchantedAnimator.SetBool("Enchanted", effect.IsEnchanted);
    }

    /// <summary>
    /// The value label is not among the greyed parts, so the number keeps its colour on an unusable
    /// weapon.
    /// </summary>
    public void ShowEffectState(bool usable) =>
        WheelParts.Grey(!usable, View.Wedge, View.EffectIcon, View.EffectBg, View.DurabilityBadge, View.EnchantedIconImage);

    void ReportPointer(bool down)
    {
        if (down)
            DispatchEvent(new WeaponEffectPointerDownEvent(Index));
        else
            DispatchEvent(new WeaponEffectPointerUpEvent(Index));
    }
}
