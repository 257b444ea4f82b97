/*
 * Lays out the spell wheel and switches its looks. ShowSpell chooses between the wheel and the
 * button that asks for a spell, and dresses both for the side they belong to. ShowUsable greys the
 * hub alone, as the slots are greyed through their own mediators.
 */
namespace Tolvane.Game.Ui.Battles.Wheels;

public sealed class SpellRouletteView : RouletteView
{
    public required KitButton SpellButton { get; init; }
    public required Image SelectSpellButtonImage { get; init; }
    public required PointerElement SpellDetailPointer { get; init; }
    public required Image SpellIcon { get; init; }
    public required Image SpellColorIcon { get; init; }
    public required Image SpellBackground { get; init; }
    public IReadOnlyList<Sprite> SpellBackgrounds { get; init; } = HubGrounds();

    public void ShowSpell(bool hasSpell, bool isOwner)
    {
        ShowFilled(SpellButton, SelectSpellButtonImage, hasSpell, isOwner);
        // Relies on the order of HubGrounds, so a replacement list needs both entries, the
        // player's own first.
        SpellBackground.Sprite = SpellBackgrounds[isOwner ? 0 : 1];
    }

    public void ShowUsable(bool usable) => WheelParts.Grey(!usable, SpellIcon, SpellColorIcon, SpellBackground);

    [Template("Prefabs/UI/BattleNew/SpellRoulette")]
    static Node Build()
    {
        // The hub is made first because the body is built around it. Button and body are siblings,
        // so that ShowFilled can switch one off while the other stays on. The button's gold face
        // is only a start, since ShowFilled replaces it with the side's sprite.
        var hub = WheelParts.Hub(out var ground, out var pointer,
            Kit.Picture(size: 116).At(0, 6).As(out var icon), Kit.Picture(size: 50).At(0, -62).As(out var color));
        var body = WheelParts.Body(hub, out var rotor);
        var button = Kit.Button(Tone.Gold, "UI.BATTLE.WHEEL.SELECT_SPELL", 420, 110, Kit.Icon("Spell"));
        return new Node("SpellRoulette", WheelParts.Ground(), button, body)
            .Sized(WheelParts.Diameter)
            .With(new SpellRouletteView
            {
                RotationComponent = body,
                RotorContainer = rotor,
                SpellButton = button,
                SelectSpellButtonImage = button.Image!,
                SpellDetailPointer = pointer,
                SpellIcon = icon,
                SpellColorIcon = color,
                SpellBackground = ground,
            });
    }
}
