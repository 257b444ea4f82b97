/*
 * Builds and fills the printed face of a weapon card, including the small effect wheel on it. The
 * views' Build methods create the node trees once, and the mediators then write a card's data into
 * them, so one face can show one card after another. SetWeapon drives the whole face: it fills the
 * labels and pictures, attaches a fresh wheel mediator to the wheel view and has it draw the
 * effects. Builder and mediators are joined by node names made from the WeaponType names and the
 * cost, such as "Price_3", so a name changed on one side must be changed on the other.
 */
using Tolvane.Art.Sprites;
using Tolvane.Game.Ui.Battles.Wheels;

namespace Tolvane.Game.Ui.Cards.Details.WeaponCards;

/// <summary>The small wheel printed on a weapon's card, with the nine effects as they stand after upgrades.</summary>
public sealed class WeaponCardRouletteView : View
{
    /// <summary>The wheel is drawn at the battle's size and shrunk to this.</summary>
    public const float Diameter = 330;

    public required Node Content { get; init; }
    public required Image ActualRouletteBG { get; init; }
    public required Node BgContainer { get; init; }
    /// <summary>
    /// Holders of one sprite per weapon type, named "Bg_" and the type. Show copies the sprite of
    /// the matching one to ActualRouletteBG, so these images themselves stay inactive.
    /// </summary>
    public required IReadOnlyList<Image> RouletteTypes { get; init; }
    /// <summary>
    /// Effects and Wedges run in parallel: index i in both belongs to the same slot, and to effect
    /// i of the card.
    /// </summary>
    public required IReadOnlyList<ActionIconOnRoulette> Effects { get; init; }
    public required IReadOnlyList<Image> Wedges { get; init; }

    public static WeaponCardRouletteView Build()
    {
        // The parts are placed by the battle wheel's measures, and the finished tree is scaled as
        // one, so none of the offsets below need converting.
        const float scale = Diameter / WheelParts.Diameter;
        var slots = new List<ActionIconOnRoulette>();
        var wedges = new List<Image>();
        var ring = new Node("Ring").Sized(WheelParts.Diameter);
        for (int i = 0; i < WeaponEffect.WheelSize; i++)
        {
            // A slot has no size of its own and its parts sit at a distance from its centre, so
            // turning the slot carries them round the wheel. Each is turned 40 degrees further
            // than the last: slot 0 stands at 0, slot 1 at -40, slot 8 at -320, and nine of them
            // close the circle. The green wedge is only a start; Show gives each filled slot the
            // tone of its effect.
            var slot = new Node($"Slot{i}",
                    WheelParts.Wedge(WheelParts.WedgeOf(Tone.Green)).As(out var wedge),
                    Kit.Picture(size: 76).At(0, WheelParts.IconRadius).As(out var icon),
                    Kit.Picture(size: 54).At(0, WheelParts.ValueRadius - 2).As(out var flow),
                    WheelParts.SlotValue().As(out var value),
                    Kit.Badge(Tone.Blue, out var durability, size: 46).At(46, 196).Untouchable())
                .Sized(0).Rotated(-40 * i).Under(ring);
            durability.FontSize = 30;

            // The values are printed in ink, which a light rim keeps apart from any slot's colour.
            value.Style = TextStyle.Outlined with { OutlineColor = Color.White };
            slots.Add(slot.Add(new ActionIconOnRoulette { EffectIcon = icon, EffectBg = flow, AttackValueText = value, DurabilityValueText = durability }));
            wedges.Add(wedge);
        }

        Image[] types = [.. Enum.GetNames<WeaponType>().Select(type => Kit.Picture(WheelParts.Art("Rim"), 10).Named($"Bg_{type}").Inactive())];
        // The disc is a sibling of the hub rather than its child, because PrepareBg switches off
        // each child of the hub that matches neither the type nor the cost.
        var disc = Kit.Picture(WheelParts.Art("HubOwner"), WheelParts.HubDiameter * 1.1f);
        // Holds a picture for each weapon type and a price plate for each cost from 0 to 7, all at
        // once; PrepareBg leaves active those that fit the card. A cost outside that range matches
        // no plate, so a higher one needs the range extended here.
        var hub = new Node("BgContainer")
            .Containing(Enum.GetNames<WeaponType>().Select(type => Kit.Picture(type, 96).Named($"Hub_{type}").At(0, 14).Node))
            .Containing(Enumerable.Range(0, 8).Select(cost =>
                Kit.Surface(Skins.Badge(Tone.Blue), Kit.Picture("Energy", 34), Kit.Text(null, FontSizes.Heading).Saying($"{cost}").OneLine().Sized(36, 40))
                    .Named($"Price_{cost}").InRow(0, new Edges(8, 0)).Sized(90, 50).At(0, -58).Node))
            .Sized(WheelParts.HubDiameter);
        var shadow = Kit.Picture(WheelParts.Art("Disc"), WheelParts.Diameter).Tinted(Palette.Outline.WithAlpha(0.35f)).At(0, -12);
        // Later children are drawn over earlier ones: shadow, rim, slots, disc, then hub. The tree
        // keeps its full size and is only scaled, so the outer node gets the reduced Diameter,
        // which is what the card's layout should see.
        var content = new Node("Content", shadow, Kit.Picture(WheelParts.Art("Rim"), WheelParts.Diameter).As(out var rim).Node, ring, disc.Node, hub)
            .Containing(types.Select(type => type.Node))
            .Sized(WheelParts.Diameter).Scaled(scale).Untouchable();
        return new Node("WheelPreview", content).Sized(Diameter).Add(new WeaponCardRouletteView
        {
            Content = content,
            ActualRouletteBG = rim,
            BgContainer = hub,
            RouletteTypes = types,
            Effects = slots,
            Wedges = wedges,
        });
    }
}

/// <summary>Fills the wheel of a weapon's card.</summary>
public sealed class WeaponCardRouletteMediator : Mediator<WeaponCardRouletteView>
{
    /// <summary>A value raised by upgrades; the others are black.</summary>
    public static readonly Color UpgradedValueColor = Color.FromBytes(8, 62, 152);

    [Inject] readonly SpriteAtlasManager _atlasManager = null!;

    public void ShowRoulette(WeaponCard weaponCard) => Show(weaponCard, scratch: false);

    /// <summary>A card still under its scratch layer shows which effects it has and how long they last, but none of their values.</summary>
    public void ShowRouletteForScratchCard(WeaponCard weaponCard) => Show(weaponCard, scratch: true);

    /// <summary>
    /// Chooses the hub's type picture and price plate without touching the effects. Children are
    /// matched by a part of their name, so no type's name may be contained in another's, or both
    /// pictures would show.
    /// </summary>
    public void PrepareBg(WeaponCard weaponCard)
    {
        string type = $"{weaponCard.WeaponType}", price = $"Price_{weaponCard.ActionCost}";
        foreach (var child in View.BgContainer.Children)
            child.SetActive(child.Name.Contains(type) || child.Name.Contains(price));
    }

    /// <summary>
    /// Both public ways in end here; scratch changes nothing but the text of the values.
    /// </summary>
    void Show(WeaponCard weaponCard, bool scratch)
    {
        View.Content.SetActive(true);
        PrepareBg(weaponCard);
        var effects = weaponCard.Effects;
        // Stops at the shorter of the two lists: effects without a slot are skipped, and slots
        // without an effect are left as they were.
        for (int i = 0; i < effects.Count && i < View.Effects.Count; i++)
        {
            var (effect, slot) = (effects[i], View.Effects[i]);
            slot.SetDurabilityValue(effect.EffectiveDurability);
            // The badge round the durability goes with it.
            slot.DurabilityValueText.Node.Parent!.SetActive(effect.HasDurability);
            slot.EffectIcon.Sprite = _atlasManager.GetWeaponEffectIcon(effect.Type);
            slot.EffectBg.Sprite = _atlasManager.GetWheelEffectBackground(effect);
            View.Wedges[i].Sprite = WheelParts.WedgeOf(WheelParts.ToneOf(effect.Flow));
            slot.Show();
            var value = slot.AttackValueText;
            // An effect without a value hides its label, and the rest of the step is skipped. The
            // label is switched on again here when the same slot later gets an effect with one.
            value.Node.SetActive(effect.HasValue);
            if (!effect.HasValue)
                continue;
            value.Text = scratch ? "?" : WheelParts.ValueText(effect.EffectiveValue);
            // The number shown is the effective value, but the colour depends on the upgrade
            // alone: an upgrade of 2 gives blue, one of 0 gives black. Black is set explicitly
            // because the label may still be blue from the card before.
            value.Color = effect.UpgradedValue > 0 ? UpgradedValueColor : Color.Black;
        }

        // Without a holder for the type, the rim keeps the sprite it has.
        if (View.RouletteTypes.FirstOrDefault(image => image.Node.Name == $"Bg_{weaponCard.WeaponType}") is { } background)
            View.ActualRouletteBG.Sprite = background.Sprite;
    }
}

/// <summary>The face of a weapon card: name, picture, cost, durability, stars, type and its wheel.</summary>
public sealed class WeaponCardView : View
{
    /// <summary>
    /// The weapon popup sizes its card container by these too, so a change here alters its layout
    /// as well.
    /// </summary>
    public const float Width = 460, Height = 640;

    public required Image Frame { get; init; }
    public required WeaponCardRouletteView WeaponRoulette { get; init; }
    public required Image WeaponIcon { get; init; }
    public required Image PriceTier { get; init; }
    /// <summary>
    /// Badges for the cost plate, from cheap to dear, indexed by the action cost.
    /// </summary>
    public required IReadOnlyList<Sprite> PriceTiers { get; init; }
    public required Label WeaponNameTxt { get; init; }
    public required Label CostTxt { get; init; }
    public required Label WeaponCodeTxt { get; init; }
    public required Label DurabilityTxt { get; init; }
    /// <summary>
    /// One picture per weapon type, each node named exactly as its enum member; SetWeapon compares
    /// that name to choose the one to show.
    /// </summary>
    public required IReadOnlyList<Image> ProficienciesImg { get; init; }
    public required RarityDisplayOld RarityDisplay { get; init; }
    public required Image WeaponMark { get; init; }
    public required Sprite TemporaryWeaponSpr { get; init; }
    public required Sprite PermanentWeaponSpr { get; init; }

    [Template("Prefabs/UI/CardDetails/WeaponCard")]
    static Node Build()
    {
        // The position is the cost: 0 is steel, 1 green, 2 blue, 3 violet, 4 gold, and 5 or more
        // red.
        Sprite[] tiers = [.. ((Tone[])[Tone.Steel, Tone.Green, Tone.Blue, Tone.Violet, Tone.Gold, Tone.Red]).Select(Skins.Badge)];
        var name = Kit.Surface(Skins.Badge(Tone.Night), Kit.Text(null, FontSizes.Heading).Literal().Fill(16, 2, 16, 6).As(out var nameText))
            .Named("Name").DockTop(62, 14, 22);
        var medallion = Kit.Picture(size: 212).Named("Picture").As(out var picture)
            .Containing(Kit.Surface(Skins.Badge(Tone.Night), Kit.Picture("Gem", 40).Named("Mark").As(out var mark)).Sized(58)
                .Pin(Alignment.BottomRight, 4, 4));
        Image[] types = [.. Enum.GetNames<WeaponType>().Select(type => Kit.Picture(type, 46).Named(type))];
        var stats = Kit.Column(
                Kit.Surface(Skins.Badge(Tone.Night)).Containing(types.Select(type => type.Node)).Named("Type").InRow(0).Sized(70, 58),
                Kit.Surface(tiers[0], Kit.Picture("Energy", 40), Kit.Text(null, FontSizes.Heading).OneLine().Sized(60, 44).As(out var cost))
                    .As(out var tier).Named("Cost").InRow(4, new Edges(14, 0)).Sized(150, 58),
                Kit.Surface(Skins.Badge(Tone.Night), Kit.Picture("Block", 40), Kit.Text(null, FontSizes.Heading).OneLine().Sized(60, 44).As(out var durability))
                    .Named("Durability").InRow(4, new Edges(14, 0)).Sized(150, 58),
                RarityDisplayOld.Build(34, out var rarity),
                Kit.Text(null, FontSizes.Least).OneLine().Sized(0, 0).As(out var code).Inactive())
            .InColumn(6).Sized(200, 230);
        var top = Kit.Row(medallion, stats).InRow(Gap.Tight).DockTop(232, 84, 14);
        var wheel = WeaponCardRouletteView.Build();
        wheel.Node.Pin(Alignment.Bottom, 0, 16);
        // Gold is only the starting tone of the tile; SetWeapon replaces the frame's sprite by the
        // card's rarity.
        return Kit.Tile(Tone.Gold, name, top, wheel.Node).As(out var frame).Named("WeaponCard").Sized(Width, Height)
            .With(new WeaponCardView
            {
                Frame = frame,
                WeaponRoulette = wheel,
                WeaponIcon = picture,
                PriceTier = tier,
                PriceTiers = tiers,
                WeaponNameTxt = nameText,
                CostTxt = cost,
                WeaponCodeTxt = code,
                DurabilityTxt = durability,
                ProficienciesImg = types,
                RarityDisplay = rarity,
                WeaponMark = mark,
                TemporaryWeaponSpr = Kit.Icon("Hourglass"),
                PermanentWeaponSpr = Kit.Icon("Gem"),
            }).Node;
    }
}

/// <summary>Shows one weapon card's face; the weapon popup and the scanned-card reveal put it in their views.</summary>
public sealed class WeaponCardMediator : Mediator<WeaponCardView>
{
    [Inject] readonly AssetManager _assetManager = null!;

    /// <summary>
    /// Null until the first SetWeapon. This mediator owns it and replaces it with each card.
    /// </summary>
    WeaponCardRouletteMediator? _roulette;

    public override void Destroy()
    {
        // The wheel's view lies inside this card's view, so its mediator is released before the
        // base class ends this one.
        _roulette?.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// May be called again with another card; each part is written anew, so nothing has to be
    /// cleared in between.
    /// </summary>
    public void SetWeapon(WeaponCard weaponCard)
    {
        View.Frame.Sprite = Skins.Tile(weaponCard.Rarity.RarityTone());
        View.WeaponNameTxt.Text = weaponCard.CardName;
        // The total of base and upgrade: 5 with an upgrade of 2 reads "7".
        View.DurabilityTxt.Text = $"{weaponCard.Durability + weaponCard.UpgradedDurability}";
        View.CostTxt.Text = $"{weaponCard.ActionCost}";
        // The wheel's view is reused, so the old mediator must go before a new one is attached, or
        // two would be working on one view.
        _roulette?.Destroy();
        _roulette = UIManager.AttachUIMediator<WeaponCardRouletteMediator>(View.WeaponRoulette);
        _roulette.ShowRoulette(weaponCard);
        View.WeaponIcon.Sprite = _assetManager.GetSprite(AssetConsts.WEAPON_IMAGES_ROOT + weaponCard.CardID);
        View.RarityDisplay.Set((int)weaponCard.Rarity);
        foreach (var image in View.ProficienciesImg)
            image.Node.SetActive(image.Node.Name == $"{weaponCard.WeaponType}");
        // Costs beyond the last badge take the last one: with six badges, cost 7 gives index 5.
        // The check for an empty list is needed because the index would otherwise be -1.
        if (View.PriceTiers.Count > 0)
            View.PriceTier.Sprite = View.PriceTiers[Math.Min(weaponCard.ActionCost, View.PriceTiers.Count - 1)];
        View.WeaponMark.Sprite = weaponCard.IsTemporary ? View.TemporaryWeaponSpr : View.PermanentWeaponSpr;
    }
}
