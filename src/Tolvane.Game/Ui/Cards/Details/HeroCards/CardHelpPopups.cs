/*
 * Two help popups explain the hero card and the kinds of card, and stored preference keys keep
 * them from being offered again. OfferHelp opens a popup while its key is missing, and the popup's
 * Close writes that key. Each view's Build lays out empty labels, which its mediator fills with
 * localized texts in Init. The hero card popup can also lead on to the card types popup when it
 * closes, if ContinueToCardTypes was set after Init.
 */
namespace Tolvane.Game.Ui.Cards.Details.HeroCards;

/// <summary>The preference keys of the two help popups, stored once each has been closed.</summary>
public static class CardHelpKeys
{
    public const string HeroCardInfoSeen = Constants.HERO_CARD_INFO_POPUP_SEEN;
    public const string CardTypesInfoSeen = Constants.CARD_TYPES_INFO_POPUP_SEEN;
    public const string HeroCardInfoClicked = Constants.HERO_CARD_INFO_CLICKED;

    /// <summary>The first time a player looks at a hero card, the card kinds are explained, and then the hero card itself.</summary>
    public static void OfferHelp(IPlayerPrefsManager prefs, PopupManager popups)
    {
        // One call opens at most one popup. With neither key stored it shows the card types;
        // closing that stores only its own key, so the hero card's popup waits for the next call.
        // With both keys stored nothing opens.
        if (!prefs.HasKey(CardTypesInfoSeen))
            popups.ShowPopUp<CardTypesInfoPopupMediator>("CardDetails/");
        else if (!prefs.HasKey(HeroCardInfoSeen))
            popups.ShowPopUp<HeroCardInfoPopupMediator>("CardDetails/").ContinueToCardTypes = false;
    }
}

/// <summary>Explains what is on a hero card.</summary>
public sealed class HeroCardInfoPopupView : View
{
    public required KitButton OkButton { get; init; }

    /// <summary>The six titles, <see cref="Title1"/> first, and the nine descriptions, <see cref="Desc1"/> first.</summary>
    public required IReadOnlyList<Label> Titles { get; init; }
    public required IReadOnlyList<Label> Descriptions { get; init; }

    /// <summary>
    /// These names read the list by position, so Titles must hold at least six labels in order; a
    /// shorter list makes the later names throw.
    /// </summary>
    public Label Title1 => Titles[0];
    public Label Title2 => Titles[1];
    public Label Title3 => Titles[2];
    public Label Title4 => Titles[3];
    public Label Title5 => Titles[4];
    public Label Title6 => Titles[5];

    /// <summary>
    /// Descriptions needs nine labels in the same way, and Desc1 to Desc9 follow their order in the
    /// list, not the title that they stand under.
    /// </summary>
    public Label Desc1 => Descriptions[0];
    public Label Desc2 => Descriptions[1];
    public Label Desc3 => Descriptions[2];
    public Label Desc4 => Descriptions[3];
    public Label Desc5 => Descriptions[4];
    public Label Desc6 => Descriptions[5];
    public Label Desc7 => Descriptions[6];
    public Label Desc8 => Descriptions[7];
    public Label Desc9 => Descriptions[8];

    [Template("Prefabs/UI/Popups/CardDetails/HeroCardInfoPopup")]
    static Node Build()
    {
        // Spreading the query into an array runs it once. Kept as a lazy query, it would make new
        // labels at each pass, and the view would hold others than those in the scroll.
        Label[] titles = [.. Enumerable.Range(1, 6).Select(_ => Kit.Ink(null, FontSizes.Body, Alignment.Left))];
        Label[] descriptions = [.. Enumerable.Range(1, 9).Select(_ => Kit.Ink(null, FontSizes.Small, Alignment.Left))];
        // Each title heads one or two descriptions, in the order of the card's face.
        int[] under = [2, 1, 2, 1, 2, 1];
        var sections = new List<Node>();
        // Runs on across the titles and is not reset for each, so every description is placed
        // once.
        int next = 0;
        // With the counts 2, 1, 2, 1, 2, 1, title 1 gets descriptions 1 and 2, title 2 gets 3,
        // title 3 gets 4 and 5, title 4 gets 6, title 5 gets 7 and 8, and title 6 gets 9. The
        // counts must add up to the nine descriptions: a larger sum runs past the array, a smaller
        // one leaves labels out of the scroll.
        for (int i = 0; i < titles.Length; i++)
        {
            sections.Add(titles[i].Node);
            for (int j = 0; j < under[i]; j++)
                sections.Add(descriptions[next++].Node);
        }

        var scroll = Kit.Scroll(sections).Sized(0, 800);
        return Kit.Popup("UI.CARD_INFO.POPUP_TITLE",
                scroll.Node,
                Kit.Button(Tone.Green, null).As(out var ok))
            .Node.Add(new HeroCardInfoPopupView { OkButton = ok, Titles = titles, Descriptions = descriptions }).Node;
    }
}

public sealed class HeroCardInfoPopupMediator : PopupMediator<HeroCardInfoPopupView>
{
    [Inject] readonly IPlayerPrefsManager _prefs = null!;

    bool _continueToCardTypes;

    /// <summary>Whether closing this popup leads on to the one about the kinds of card.</summary>
    public bool ContinueToCardTypes
    {
        get => _continueToCardTypes;
        set
        {
            // Close reads the stored value, while the button's text is written here at once. Init
            // writes "OK" without looking at the value, so setting this before Init would lose the
            // "Continue" text though closing would still lead on.
            _continueToCardTypes = value;
            View.OkButton.Label.Text = value
                ? Texts.GetText("UI.BATTLE_RESULT.CONTINUE").OrDefault("Continue")
                : Texts.GetText("UI.BUTTONS.OK").OrDefault("OK");
        }
    }

    public override void Init()
    {
        base.Init();
        View.OkButton.Label.Text = Texts.GetText("UI.BUTTONS.OK").OrDefault("OK");
        // The text keys count from 1 and the list from 0, so Titles[0] takes UI.CARD_INFO.TITLE1;
        // the descriptions below do the same up to DESC9. A label added to either list needs a
        // text under the next number.
        for (int i = 0; i < View.Titles.Count; i++)
            View.Titles[i].Text = Texts.GetText($"UI.CARD_INFO.TITLE{i + 1}").OrDefault("");
        for (int i = 0; i < View.Descriptions.Count; i++)
            View.Descriptions[i].Text = Texts.GetText($"UI.CARD_INFO.DESC{i + 1}").OrDefault("");
        // The button goes through the Close below, so that pressing it also stores the key and
        // opens the next popup if one is due.
        AttachButtonListener(View.OkButton, Close);
    }

    public override void Close()
    {
        // OfferHelp asks only whether the key exists, so it is the key's presence that counts
        // there, not the 1.
        if (!_prefs.HasKey(CardHelpKeys.HeroCardInfoSeen))
            _prefs.SetUserData(CardHelpKeys.HeroCardInfoSeen, 1);
        // This does not look at CardTypesInfoSeen: a player who has already closed the card types
        // popup sees it again when this is set.
        if (_continueToCardTypes)
            PopupManager.ShowPopUp<CardTypesInfoPopupMediator>("CardDetails/");
        base.Close();
    }
}

/// <summary>Explains paper, digital, temporary and virtual cards.</summary>
public sealed class CardTypesInfoPopupView : View
{
    public required Button CloseBtn { get; init; }
    public required Label PaperCardTitle { get; init; }
    public required Label PaperCardDesc { get; init; }
    public required Label DigitalCardTitle { get; init; }
    public required Label DigitalCardDesc { get; init; }
    public required Label TemporaryCardTitle { get; init; }
    public required Label TemporaryCardDesc { get; init; }
    public required Label TemporaryBattleCount { get; init; }
    public required Label VirtualCardTitle { get; init; }
    public required Label VirtualCardDesc { get; init; }

    [Template("Prefabs/UI/Popups/CardDetails/CardTypesInfoPopup")]
    static Node Build()
    {
        // Builds one row of icon, title and description, and hands both labels back for the view.
        // The title's 36 and the description's 90 take 126 of the row's 130; an extra line of 30
        // raises the row to 164.
        Node Kind(Tone tone, string icon, out Label title, out Label description, Node? extra = null) =>
            Kit.Row(
                    Kit.Surface(Skins.Badge(tone), Kit.Picture(icon, 48)).Sized(72),
                    Kit.Column(
                            Kit.Ink(null, FontSizes.Body, Alignment.Left).OneLine().Sized(0, 36).As(out title),
                            Kit.Ink(null, FontSizes.Small, Alignment.Left).Sized(0, 90).As(out description),
                            extra)
                        .InColumn(2, alignment: Alignment.TopLeft).Flexible(1, 0))
                .InRow(Gap.Normal, alignment: Alignment.Top).Sized(0, extra == null ? 130 : 164);

        // Made outside Kind because only the temporary card's row has this line, and the view
        // needs the label to fill it later.
        var count = Kit.Ink(null, FontSizes.Small, Alignment.Left).OneLine().Sized(0, 30);
        return Kit.Popup("UI.CARD_TYPE.TITLE",
                Kind(Tone.Gold, "Scan", out var paperTitle, out var paperDesc),
                Kind(Tone.Blue, "Sparkle", out var digitalTitle, out var digitalDesc),
                Kind(Tone.Violet, "Hourglass", out var temporaryTitle, out var temporaryDesc, count.Node),
                Kind(Tone.Steel, "Globe", out var virtualTitle, out var virtualDesc))
            .Closable(out var close)
            .Node.Add(new CardTypesInfoPopupView
            {
                CloseBtn = close,
                PaperCardTitle = paperTitle,
                PaperCardDesc = paperDesc,
                DigitalCardTitle = digitalTitle,
                DigitalCardDesc = digitalDesc,
                TemporaryCardTitle = temporaryTitle,
                TemporaryCardDesc = temporaryDesc,
                TemporaryBattleCount = count,
                VirtualCardTitle = virtualTitle,
                VirtualCardDesc = virtualDesc,
            }).Node;
    }
}

public sealed class CardTypesInfoPopupMediator : PopupMediator<CardTypesInfoPopupView>
{
    [Inject] readonly IPlayerPrefsManager _prefs = null!;

    public override void Init()
    {
        base.Init();
        View.PaperCardTitle.Text = Texts.GetText("UI.CARD_TYPE.PHYSICAL.TITLE").OrDefault("Paper Cards");
        View.PaperCardDesc.Text = Texts.GetText("UI.CARD_TYPE.PHYSICAL.DESC").OrDefault("");
        View.DigitalCardTitle.Text = Texts.GetText("UI.CARD_TYPE.DIGITAL.TITLE").OrDefault("Digital Cards");
        View.DigitalCardDesc.Text = Texts.GetText("UI.CARD_TYPE.DIGITAL.DESC").OrDefault("");
        View.TemporaryCardTitle.Text = Texts.GetText("UI.CARD_TYPE.TEMPORARY.TITLE").OrDefault("Temporary Cards");
        View.TemporaryCardDesc.Text = Texts.GetText("UI.CARD_TYPE.TEMPORARY.DESC").OrDefault("");
        View.TemporaryBattleCount.Text = Texts.GetText("UI.CARD_TYPE.TEMPORARY.BATTLES_COUNT").OrDefault("");
        View.VirtualCardTitle.Text = Texts.GetText("UI.CARD_TYPE.VIRTUAL.TITLE").OrDefault("Virtual Cards");
        View.VirtualCardDesc.Text = Texts.GetText("UI.CARD_TYPE.VIRTUAL.DESC").OrDefault("");
    }

    public override void Close()
    {
        // Written at each close, whichever way the popup was opened. From then on OfferHelp passes
        // over this popup and turns to the hero card's.
        _prefs.SetUserData(CardHelpKeys.CardTypesInfoSeen, 1);
        base.Close();
    }
}
