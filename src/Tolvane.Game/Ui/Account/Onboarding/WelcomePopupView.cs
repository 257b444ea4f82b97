/*
 * Shows one of two sections, a picture or a description, and swaps them behind a page turn. The
 * show methods wrap their changes in an action and hand it to SetNewPageContentAction, which runs
 * the first one at once and leaves later ones to the event in the middle of the turn clip. Build
 * makes the nodes, with both sections inactive, and the animator graph that the trigger drives.
 */
using static Tolvane.Game.Ui.Common.Guides.Illustrations;

namespace Tolvane.Game.Ui.Account.Onboarding;

public sealed class WelcomePopupView : View
{
    const string TurnPageTrigger = "TurnPage";
    const float TurnTime = 0.4f;

    /// <summary>
    /// Null until the first page is given, which is how the first page is told from a turn. It
    /// stays set after it has run, so every later page is turned to.
    /// </summary>
    Action? _pageContent;

    public required Node PictureSection { get; init; }
    public required Node DescriptionSection { get; init; }
    public required IReadOnlyList<Node> Pictures { get; init; }
    public required Label PictureTitle { get; init; }
    public required Label DescriptionTitle { get; init; }
    public required Label DescriptionText { get; init; }
    public required GlyphixButtonView ContinueButton { get; init; }

    public void ShowDescriptionSection(string description, string title) => SetNewPageContentAction(() =>
    {
        DescriptionSection.SetActive(true);
        PictureSection.SetActive(false);
        DescriptionText.Text = description;
        DescriptionTitle.Text = title;
    });

    public void ShowPictureSection(string title, int pictureIndex) => SetNewPageContentAction(() =>
    {
        DescriptionSection.SetActive(false);
        PictureSection.SetActive(true);
        // An index outside the list matches no picture and hides them all.
        for (var i = 0; i < Pictures.Count; i++)
            Pictures[i].SetActive(i == pictureIndex);
        PictureTitle.Text = title;
    });

    /// <summary>Called by the page turn, at the moment when the page is hidden.</summary>
    public void SetNewPageContent() => _pageContent?.Invoke();

    void SetNewPageContentAction(Action content)
    {
        // The first page has no page before it to turn away from, so it is filled at once. After
        // that the clip's event runs whichever action is stored when it fires: if two pages come
        // before the middle of a turn, the content of the second is shown.
        if (_pageContent == null)
            content();
        else
            Node.Require<Animator>().SetTrigger(TurnPageTrigger);
        _pageContent = content;
    }

    [Template("Prefabs/UI/Popups/WelcomePopup")]
    static Node Build()
    {
        var pictures = BuildPictures();
        var pictureSection = new Node(
            "PictureSection",
            Kit.Ink(size: FontSizes.Heading).Sized(520, 110).At(0, 200).As(out var pictureTitle),
            Kit.Panel(Tone.Blue, pictures).Sized(520, 390).At(0, -60)).Fill().Inactive();
        var descriptionSection = new Node(
            "DescriptionSection",
            Kit.Ink(size: FontSizes.Heading).Sized(520, 110).At(0, 200).As(out var descriptionTitle),
            // The words begin right under the title, rather than stand in the middle of the page with a gap above them.
            Kit.Ink(size: 30, alignment: Alignment.Top).Sized(500, 380).At(0, -50).As(out var descriptionText)).Fill().Inactive();
        var page = Kit.Panel(Tone.Paper, pictureSection, descriptionSection).Named("Page").Sized(572, 570).Node;
        // The scale runs from 1 at time 0 to 0 at 0.2 and back to 1 at 0.4. The event shares the
        // 0.2 with the zero scale, so the two must move together or the swap becomes visible.
        var turn = new Clip(TurnTime)
            .Scale(page, (0, 1), (TurnTime / 2, 0, Ease.InBack), (TurnTime, 1, Ease.OutBack))
            .Event(TurnTime / 2, nameof(SetNewPageContent));

        return Kit.Popup("UI.WELCOME_POPUP.TITLE", page, Kit.Button(Tone.Gold).AsView().As(out var next))
            .Playing(new AnimatorGraph().State("Idle").Triggered(TurnPageTrigger, turn, then: "Idle"))
            .With(new WelcomePopupView
            {
                PictureSection = pictureSection,
                DescriptionSection = descriptionSection,
                Pictures = pictures,
                PictureTitle = pictureTitle,
                DescriptionTitle = descriptionTitle,
                DescriptionText = descriptionText,
                ContinueButton = next,
            });
    }

    /// <summary>
    /// The order is the index that ShowPictureSection takes: 0 for the heroes, 1 for the weapons, 2
    /// for the duel.
    /// </summary>
    static Node[] BuildPictures() =>
    [
        new Node("Heroes", Hero("MossDruid", 250).At(-140, 10), Hero("GoblinRaider", 240).At(140, 10), Hero("Hollin", 310)),
        new Node(
            "Weapons",
            WeaponCard("Axe_Woodcutter", Tone.Steel, 170).At(-150, -10).Rotated(10),
            WeaponCard("Bow_Hardstone", Tone.Steel, 170).At(150, -10).Rotated(-10),
            WeaponCard("Sword_Saber", Tone.Gold, 190).At(0, 10)),
        new Node("Duel", Hero("Hollin", 280).At(-135, 0), Hero("GoblinRaider", 260).At(135, 0), Kit.Picture("Battle").Playing(Motions.Pulse)),
    ];
}
