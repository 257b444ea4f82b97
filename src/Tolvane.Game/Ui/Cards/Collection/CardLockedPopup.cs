/*
 * Lays out a popup and fills it from the data of a locked feature. Build makes the nodes and hands
 * the view those that change at run time; the mediator's Init wires and labels the OK button. The
 * caller must then pass the feature to SetFeatureData, which writes the title, both texts and the
 * count, and ends by choosing the emblems through SetOriginImages.
 */
namespace Tolvane.Game.Ui.Cards.Collection;

/// <summary>Tells that the cards of a world stay locked until a number of trophies.</summary>
public sealed class CardLockedPopupView : View
{
    public required Label Title { get; init; }
    public required Label Text1 { get; init; }
    public required Label Text2 { get; init; }
    public required Label TrophyCount { get; init; }
    public required Image OriginIconLeft { get; init; }
    public required Image OriginIconRight { get; init; }
    public required KitButton CloseBtn { get; init; }
    public required Button BgCloseBtn { get; init; }

    /// <summary>
    /// The null texts and the two pictures without an icon are left blank on purpose: the mediator
    /// fills them.
    /// </summary>
    [Template("Prefabs/UI/Popups/CardLockedPopup")]
    static Node Build() =>
        Kit.Popup(null,
                Kit.Row(
                        Kit.Picture(size: 96).As(out var left),
                        Kit.Picture("Lock", 120),
                        Kit.Picture(size: 96).As(out var right))
                    .InRow(Gap.Normal).Sized(0, 130),
                // Where the cards open and what opens them, said above the trophies that it takes.
                Kit.Ink(null, FontSizes.Body).Sized(0, 130).As(out var text1),
                Kit.Surface(Skins.Pill, Kit.Picture("Trophy", 44), Kit.Text(null, FontSizes.Heading).OneLine().Sized(110, 44).As(out var trophies))
                    .InRow(6, new Edges(14, 0)).Sized(200, 60),
                Kit.Ink(null, FontSizes.Body).Sized(0, 90).As(out var text2),
                Kit.Button(Tone.Green, null).As(out var ok))
            .Titled(out var title).Dismissable(out var veil)
            .Node.Add(new CardLockedPopupView
            {
                Title = title,
                Text1 = text1,
                Text2 = text2,
                TrophyCount = trophies,
                OriginIconLeft = left,
                OriginIconRight = right,
                CloseBtn = ok,
                BgCloseBtn = veil,
            }).Node;
}

public sealed class CardLockedPopupMediator : PopupMediator<CardLockedPopupView>
{
    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.CloseBtn, Close);
        View.CloseBtn.Label.Text = Texts.GetText("UI.BUTTONS.OK").OrDefault("OK");
    }

    /// <summary>
    /// The flag changes the title alone; the rest comes from the data and the session.
    /// </summary>
    public void SetFeatureData(PlayerPathPageDataProvider data, bool isHero)
    {
        // The name serves twice, as the origin in the second text and as the sprite's name in the
        // atlas folder, so both must stay the same word.
        string name = $"{data.FeatureToUnlock}";
        View.Title.Text = Texts.GetText(isHero ? "UI.CARD_MANAGER.LOCKED_HERO" : "UI.CARD_MANAGER.LOCKED_WEAPON").OrDefault("Locked");
        View.Text1.Text = Texts.GetText("UI.LOCKED_CARD.TEXT1").OrDefault("");
        // These are the player's own trophies, with null taken as 0. With 120 owned and 400
        // needed, the sentence is given 120 and TrophyCount shows 400.
        var trophies = Session.Active.User.Trophies ?? 0;
        View.Text2.Text = Texts.GetText("UI.LOCKED_CARD.TEXT2").OrDefault("")
            .FormatWith("trophies", trophies)
            .FormatWithPluralText("pl:trophies", trophies)
            .FormatWith("origin", name);
        View.TrophyCount.Text = $"{data.Trophies}";
        SetOriginImages(name);
    }

    /// <summary>A feature that is no world has no emblem, and then the two places stay empty.</summary>
    public void SetOriginImages(string name)
    {
        var icon = ResourceLibrary.Load<Sprite>($"{UIConsts.ATLASES_ROOT}{SpriteAtlasManager.UI_COMMON_ATLAS}/{name}");
        foreach (var image in (Image[])[View.OriginIconLeft, View.OriginIconRight])
        {
            // Assigned even when null, so that a second call does not leave the emblem of the
            // first.
            image.Sprite = icon;
            image.Node.SetActive(icon != null);
        }
    }
}
