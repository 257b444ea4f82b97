/*
 * Fills a panel that tells the player what a card pack holds: a picture, a name and icon lines
 * with amounts. The template builds the nodes and hands the changeable ones to the view, and the
 * mediator writes a CardsPackProduct into them. A caller picks the method for printed contents or
 * the one for digital contents; both end in the same helpers for the picture and the amount texts.
 * No pack is kept between calls; the nodes alone carry the state.
 */
namespace Tolvane.Game.Ui.Markets.Packs;

public sealed class CardsPackDescriptionView : View
{
    public required Node CardPackParent { get; init; }
    public required Label PackNameText { get; init; }
    public required Label PackHeroesText { get; init; }
    public required Label PackWeaponsText { get; init; }
    public required Label PackSpellsText { get; init; }
    public required Label PackDigitalCardsText { get; init; }
    public required Label PackAdditionalItemsText { get; init; }
    public required Node PackDigitalCardsRow { get; init; }
    public required Node PackAdditionalItemsRow { get; init; }
    public required Node PackSpellsRow { get; init; }
    public required Node PackHeroesRow { get; init; }
    public required Node PackWeaponsRow { get; init; }

    [Template("Prefabs/UI/Shop/CardsPackDescription")]
    static Node Build() => Kit.Slot(
            new Node("CardPack").Sized(140).As(out var pack),
            Kit.Column(
                    Kit.Ink(null, FontSizes.Heading, Alignment.Left).OneLine().Sized(380, 44).As(out var name),
                    Line("Hero", out var heroesRow, out var heroes),
                    Line("Sword", out var weaponsRow, out var weapons),
                    Line("Spell", out var spellsRow, out var spells),
                    Line("Star", out var digitalRow, out var digital),
                    Line("Gift", out var additionalRow, out var additional))
                .InColumn(2, alignment: Alignment.Left).Sized(390, 0).With(new SizeFitter { FitHeight = true }))
        .Named("CardsPackDescription").InRow(Gap.Normal, new Edges(12, 6)).Sized(560, 0).With(new SizeFitter { FitHeight = true }).Node
        .Add(new CardsPackDescriptionView
        {
            CardPackParent = pack,
            PackNameText = name,
            PackHeroesText = heroes,
            PackWeaponsText = weapons,
            PackSpellsText = spells,
            PackDigitalCardsText = digital,
            PackAdditionalItemsText = additional,
            PackHeroesRow = heroesRow,
            PackWeaponsRow = weaponsRow,
            PackSpellsRow = spellsRow,
            PackDigitalCardsRow = digitalRow,
            PackAdditionalItemsRow = additionalRow,
        });

    /// <summary>
    /// Hands out the row it also returns, so Build can place it in the column and still keep a
    /// reference. The mediator hides icon and text together through that row.
    /// </summary>
    static Node Line(string icon, out Node row, out Label text) =>
        row = Kit.Row(Kit.Picture(icon, 32), Kit.Ink(null, FontSizes.Small, Alignment.Left).OneLine().Sized(340, 32).As(out text))
            .InRow(6, alignment: Alignment.Left).Sized(380, 34);
}

/// <summary>What a pack holds, printed or digital.</summary>
public sealed class CardsPackDescriptionMediator : Mediator<CardsPackDescriptionView>
{
    [Inject] readonly AssetManager _assets = null!;

    public void SetCardPack(CardsPackProduct pack)
    {
        // A pack without a translated name shows its raw product id.
        View.PackNameText.Text = Texts.GetText("UI.DELIVERY_FORM", pack.ProductId).OrDefault(pack.ProductId);
        ShowPicture(PackPictures.DeliveryInfoFolder + pack.ProductId);
        View.PackHeroesText.Text = Amount("HEROES_AMOUNT", "{amount} {pl:heroes}", "pl:heroes", pack.HeroesAmount);
        View.PackWeaponsText.Text = Amount("WEAPONS_AMOUNT", "{amount} {pl:weapons}", "pl:weapons", pack.WeaponsAmount);
        View.PackSpellsRow.SetActive(pack.SpellsAmount > 0);
        View.PackSpellsText.Text = Amount("SPELLS_AMOUNT", "{amount} {pl:spells}", "pl:spells", pack.SpellsAmount);
        View.PackDigitalCardsRow.SetActive(pack.DigitalCardsAmount > 0);
        View.PackDigitalCardsText.Text = Amount("DIGITAL_CARDS_AMOUNT", "{amount} digital cards", "pl:digital_cards", pack.DigitalCardsAmount);
        // Scratchers and health sticks share one row, so one item of either kind is enough to show
        // it.
        View.PackAdditionalItemsRow.SetActive(pack.ScratcherAmount >= 1 || pack.HpStickAmount >= 1);
        // Only the health stick text carries amounts: 1 scratcher and 2 sticks give "1x Scratcher
        // and 2x Health Stick" by default, while 1 and 0 give plain "Scratcher".
        View.PackAdditionalItemsText.Text = pack.HpStickAmount > 0
            ? Texts.GetText("UI.DELIVERY_FORM.ADDITIONAL_ITEMS.HP_STICK").OrDefault("{scratcher}x Scratcher and {hp_stick}x Health Stick")
                .FormatWith("scratcher", pack.ScratcherAmount).FormatWith("hp_stick", pack.HpStickAmount)
            : Texts.GetText("UI.DELIVERY_FORM.ADDITIONAL_ITEMS.SCRATCHER").OrDefault("Scratcher");
    }

    public void SetDigiCardPack(CardsPackProduct pack)
    {
        // The name's text key is the second and third part of the dotted id, so "a.b.c.d" looks up
        // "b.c". An id with fewer than three parts is looked up whole, which also keeps the
        // indexing in range.
        var parts = pack.ProductId.Split('.');
        var key = parts.Length >= 3 ? $"{parts[1]}.{parts[2]}" : pack.ProductId;
        View.PackNameText.Text = Texts.GetText(key).OrDefault(pack.ProductId);
        ShowPicture(PackPictures.Folder + pack.ProductId);
        View.PackHeroesRow.SetActive(pack.DigitalHeroesAmount > 0);
        View.PackHeroesText.Text = Amount("HEROES_AMOUNT", "{amount} {pl:heroes}", "pl:heroes", pack.DigitalHeroesAmount);
        View.PackWeaponsRow.SetActive(pack.DigitalWeaponsAmount > 0);
        View.PackWeaponsText.Text = Amount("WEAPONS_AMOUNT", "{amount} {pl:weapons}", "pl:weapons", pack.DigitalWeaponsAmount);
        // A digital pack uses none of these rows, and an earlier SetCardPack on the same view may
        // have left them on.
        foreach (var row in new[] { View.PackSpellsRow, View.PackDigitalCardsRow, View.PackAdditionalItemsRow })
            row.SetActive(false);
    }

    /// <summary>
    /// Takes the translated pattern, or the fallback, then uses the same number for {amount} and
    /// for the plural word. An untranslated 5 with the digital cards pattern reads "5 digital
    /// cards".
    /// </summary>
    static string Amount(string key, string fallback, string pluralKey, int amount) =>
        Texts.GetText("UI.DELIVERY_FORM", key).OrDefault(fallback).FormatWith("amount", amount).FormatWithPluralText(pluralKey, amount);

    void ShowPicture(string path)
    {
        // The old picture goes first, or a second call would stack two in the slot. ToList takes a
        // copy because destroying a child may change the list being walked.
        foreach (var child in View.CardPackParent.Children.ToList())
            child.Destroy();
        _assets.GetAsset(path, View.CardPackParent);
    }
}
