using System.Diagnostics;
using System.Numerics;
using Brix.Engine.Resources;
using Brix.Engine.Scanning;
using Hexlume.Managers.Popup;
using Hexlume.Managers.StateMachine;
using Hexlume.Mvcs;
using SkiaSharp;
using Tolvane.Client.Collection;
using Tolvane.Domain.Json;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Meta.Shop;
using Tolvane.Domain.Meta.Social;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.App.Menu;
using Tolvane.Game.Ui.Cards.Rewards;
using Tolvane.Game.Ui.Cards.Scanning;
using Tolvane.Game.Ui.Common.Guides;
using Tolvane.Game.Ui.Social.Friends;

namespace Tolvane.Journeys;

/// <summary>Printed cards scanned from pictures dropped on the window, as a player without a camera scans them.</summary>
static class ScanJourneys
{
    const string Hero = "JadeDragon";

    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("scan")]
    static void PrintedCardsAreScannedFromPictures(Player player)
    {
        var ottilie = player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss").FinishTutorial();
        var marla = player.StartRegistered();
        var folder = Directory.CreateTempSubdirectory("tolvane-prints-").FullName;
        try
        {
            var prints = player.Admin.PrintCards(2, folder, Hero);
            ottilie.ClaimPrint(prints[1].Code);

            // The first visit shows how to scan; the camera starts when the film is closed.
            player.Click("SCAN");
            player.WaitFor("the film", () => Popups.GetPopUp<VideoPlayerPopupMediator>() != null);
            // A picture in the middle of each shot of the film, each with its own words.
            player.Wait(2);
            player.Frames("film", 4, 3.5f);
            player.Click("Close");
            player.Sees("No camera here", Text("UI.SCAN_CARD.NO_CAMERA_HINT"));
            player.SeesNo(Text("UI.SCAN_CARD.DROP_PICTURE"));
            player.SeesNo("Point and move");
            player.Wait(0.5f);
            player.Picture("scanner");

            // The help gives its tips, and no address to write to, as none is set up.
            player.Click("Info");
            // The last tip is for a player without a camera.
            player.Sees(Lines("UI.SCAN_CARD.HELP")[^1]);
            Assert.DoesNotContain(Sight.Labels(), label => label.PlainText.Contains('@'));
            player.Picture("help");
            player.Click("OK");
            // With nothing to look through, the viewfinder is empty rather than a black picture.
            var display = Sight.ShownNodes().Select(node => node.Get<QrRecognitionView>()).OfType<QrRecognitionView>().Single().CameraDisplay;
            Assert.All(display.Texture!.GetPixels().Where((_, i) => i % 4 == 3), alpha => Assert.Equal(0, alpha));

            // Neither a file that is no picture nor a picture without a code does anything but say so.
            var notes = Path.Combine(folder, "notes.txt");
            File.WriteAllText(notes, "not a picture");
            Cameras.ShowPicture(notes);
            player.Sees(Text("UI.SCAN_CARD.NOT_A_PICTURE", ("file", "notes.txt")));
            Cameras.ShowPicture(Write(folder, "meadow.png", Texture.Paint(640, 480, canvas => canvas.Clear(new SKColor(0x7f, 0xc2, 0x5a)))));
            player.WaitForThread("the picture to be read", () => Player.CountOf(Text("UI.SCAN_CARD.NO_CODE_IN_PICTURE")) > 0);
            player.Sees(Text("UI.SCAN_CARD.DROP_PICTURE"), "Point and move");
            player.Picture("no-code");
            Assert.IsType<ScanState>(CurrentPage(player));
            Assert.Null(Popups.Frontmost);

            // A printed card: the hero walks in, is revealed and joins the collection; then the scanner is back.
            int heroes = marla.CopiesOf(Hero).Count;
            Cameras.ShowPicture(prints[0].Path);
            player.WaitForThread("the reward screen", () => CurrentPage(player) is CardRewardState);
            player.Wait(2);
            player.Picture("walk-in");
            player.WaitFor("the card", () => Popups.GetPopUp<ScannedCardPopupMediator>() != null, seconds: 10);
            player.Sees("NEW", Text("UI.COMMON.NAME"), Text("UI.COMMON.BONUSES"), Text("UI.COMMON.UNIQUE_EXPLANATION"));
            player.Wait(0.5f);
            player.Picture("revealed");
            // The power's number stands clear of the bar beside it, its outline and the bar's apart.
            var revealed = Popups.GetPopUp<ScannedCardPopupMediator>()!.View;
            var gap = revealed.CardPowerBar.Node.ScreenRect.Left - revealed.RelativePowerText.Node.ScreenRect.Right;
            Assert.True(gap >= 12, $"The power's number comes within {gap:0.0} px of its bar.");
            // Holding the power's mark explains it.
            var glow = revealed.PowerGlow.Node.ScreenRect.Center;
            UserInput.PressPointer(glow);
            player.Wait(0.3f);
            player.Sees(Text("UI.TOOLTIP.RELATIVE_POWER"));
            UserInput.ReleasePointer(glow);
            player.Wait(0.3f);
            player.SeesNo(Text("UI.TOOLTIP.RELATIVE_POWER"));
            Assert.Equal(heroes + 1, marla.CopiesOf(Hero).Count);
            Assert.Contains(Session.Active.Cards.HeroCards, card => card.InstanceID == prints[0].Code);
            player.Click("OK");
            player.WaitFor("the scanner again", () => CurrentPage(player) is ScanState);
            // The picture is put away once scanned, and the viewfinder is empty again.
            player.Sees("No camera here");
            player.SeesNo(Text("UI.SCAN_CARD.DROP_PICTURE"));
            player.Picture("scanner-again");

            // The hero is in the collection.
            var name = Session.Active.Cards.HeroCards[prints[0].Code].GivenName;
            player.PressBack();
            player.Click("Cards");
            player.Sees(name);
            player.Picture("collection");
            player.Click("Battle", "SCAN");
            player.WaitFor("the scanner again", () => CurrentPage(player) is ScanState);

            // Scanned again, it is already the player's own.
            Cameras.ShowPicture(prints[0].Path);
            WaitForTheReader(player);
            player.Sees(Text("UI.SCAN_CARD.SCANNED_LABEL_INFO.CardAlreadyOwnedBySelf.HeroCard"));
            player.Picture("own");
            player.Click("OK");
            player.WaitFor("the scanner again", () => CurrentPage(player) is ScanState);

            // Ottilie's copy can only be asked for.
            Cameras.ShowPicture(prints[1].Path);
            WaitForTheReader(player);
            player.Sees(Text("UI.SCAN_CARD.SCANNED_LABEL_INFO.CardOwnedByUser.HeroCard", ("name", "Ottilie")));
            player.Picture("request");
            // Each button's word leaves room at its sides, as the kit's buttons do elsewhere.
            var buttons = Popups.GetPopUp<ScannedCardPopupMediator>()!.View;
            foreach (var button in new[] { buttons.Button1, buttons.Button2 })
                Assert.True(button.Label.PreferredWidth <= button.Node.Width - 48,
                    $"'{button.Label.Text}' is {button.Label.PreferredWidth} wide on a button of {button.Node.Width}.");
            player.Click("Send request");
            player.WaitFor("the request", () => Session.Active.Outbox.Count == 1);
            Assert.IsType<SentCardRequest>(Session.Active.Outbox.SentCardRequests[0]);
            player.WaitFor("the scanner again", () => CurrentPage(player) is ScanState);

            // A voucher opens its chest.
            Cameras.ShowPicture(QrCodes.Encode(player.Admin.IssueVoucher("metal"), Color.Black, Color.White).Image);
            WaitForTheReader(player);
            player.WaitFor("the chest", () => Popups.GetPopUp<ChestRewardPopupMediator>() != null);
            player.Click("Claim");
            player.Wait(1.5f);
            player.Picture("voucher");
            player.Click("Continue");
            player.WaitFor("the scanner again", () => CurrentPage(player) is ScanState);

            // A code that is no card's.
            Cameras.ShowPicture(QrCodes.Encode("NOSUCHCARD42", Color.Black, Color.White).Image);
            WaitForTheReader(player);
            // It says what went wrong and what to scan instead.
            player.Sees("This code brings no card and no gift. Scan the code on the back of a printed card.");
            player.Picture("wrong");
            player.Click("OK");
            player.WaitFor("the scanner again", () => CurrentPage(player) is ScanState);

            // The code of a friend, and the player's own, cannot make a friend: the game says why instead of asking to add them.
            marla.Befriend(ottilie.Uid!);
            foreach (var (issuer, why) in new[] { (ottilie, ResultStatus.AlreadyFriends), (marla, ResultStatus.CannotFriendSelf) })
            {
                Cameras.ShowPicture(QrCodes.Encode(issuer.IssueFriendInvite(), Color.Black, Color.White).Image);
                WaitForTheReader(player);
                player.Sees(Text($"RESULT_STATUS_MESSAGE.{why}"));
                Assert.Null(Popups.GetPopUp<FriendRequestDialogPopupMediator>());
                player.Picture($"friend-code-{why}");
                player.Click("OK");
                player.WaitFor("the scanner again", () => CurrentPage(player) is ScanState);
            }

            // A card held before the camera all along is read once: back on the scanner it is not taken again, and back leaves.
            Cameras.ShowPicture(prints[0].Path, keep: true);
            WaitForTheReader(player);
            player.Sees(Text("UI.SCAN_CARD.SCANNED_LABEL_INFO.CardAlreadyOwnedBySelf.HeroCard"));
            player.Click("OK");
            player.WaitFor("the scanner again", () => CurrentPage(player) is ScanState);
            for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(3);)
            {
                player.Wait(0.1f);
                Assert.True(CurrentPage(player) is ScanState && Popups.Frontmost == null, "The card held up was read again.");
            }

            player.Sees(Text("UI.SCAN_CARD.JUST_READ"));

            player.Picture("held-card");
            player.PressBack();
            player.Sees("DUEL");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Waits for the code reader, on its own thread, to have made something of the picture before the camera.</summary>
    static void WaitForTheReader(Player player) =>
        player.WaitForThread("the code to be read", () => CurrentPage(player) is not ScanState || Popups.Frontmost != null);

    [Journey("copies-differ")]
    static void CopiesOfOneCardDrawBonusesOfTheirOwn(Player player)
    {
        // Copies as packs and chests bring them, each drawn apart from those the player already holds.
        player.StartRegistered(arrange: account =>
        {
            for (var copy = 0; copy < 4; copy++)
                account.GiveCards("Sword_Saber", "Rovoza");
        });

        static string Face(ICard card) => card is WeaponCard weapon
            ? string.Join(" ", weapon.Effects)
            : string.Join(" ", ((HeroCard)card).AllSeasonBonuses.Select(bonus => bonus.Value));
        foreach (var id in (string[])["Sword_Saber", "Rovoza"])
        {
            var faces = Session.Active.Cards.AllCards.Where(card => card.CardID == id).Select(Face).ToList();
            Assert.True(faces.Count >= 3);
            Assert.True(faces.Distinct().Count() == faces.Count, $"Copies of {id} repeat each other: {string.Join(" | ", faces)}");
        }
    }

    [Journey("scratch-reveal")]
    static void GrantedCardsAreScratchedFreeOneAfterAnother(Player player)
    {
        player.StartRegistered(arrange: account => account.GiveCards("StarOwl", "Sword_Saber"));
        var cards = Session.Active.Cards;
        ScanResult[] granted =
        [
            ScanResult_Card.OwnedByPlayer(cards.HeroCards.First(hero => hero.CardID == "StarOwl")),
            ScanResult_Card.OwnedByPlayer(cards.AllWeaponCards.First(weapon => weapon.CardID == "Sword_Saber")),
        ];
        var closings = new List<bool>();
        Player.Find<EventManager>()!.AddListener<ScannedCardClosedEvent>(e => closings.Add(e.ScratchCard));
        Player.Find<EventManager>()!.DispatchEvent(new CardRewardScreenEvent(null, CardRewardSource.PermanentCards, granted, GachaType.None));

        foreach (var name in (string[])["hero", "weapon"])
        {
            player.WaitFor("the covered card", () => Popups.GetPopUp<ScannedCardPopupMediator>() != null);
            player.Wait(0.5f);
            player.Picture($"{name}-covered");
            // The caption over the coat is set in even lines, with no word left alone under the rest, in every language.
            var caption = Popups.GetPopUp<ScannedCardPopupMediator>()!.View.ScratchCardText;
            Assert.True(caption.LineCount > 0 && !caption.EndsInALoneWord, $"\"{caption.PlainText}\" leaves a word alone on its last line");
            player.PressBack();
            Assert.NotNull(Popups.GetPopUp<ScannedCardPopupMediator>());
            var popup = Popups.GetPopUp<ScannedCardPopupMediator>()!;
            Assert.False(popup.View.ButtonsBar1.ActiveInHierarchy || popup.View.NewCardContainer.ActiveInHierarchy);
            Rub(player, popup.View.ScratchCardObject);
            player.Sees("OK", "NEW");
            // The badge leaves the card's name to be read, however long it is in the language. It is turned, so each of the two is
            // looked at in the other's frame, corner by corner.
            var badge = popup.View.NewCardContainer;
            var cardName = name == "hero" ? cards.HeroCards.First(hero => hero.CardID == "StarOwl").GivenName : LoadoutJourneys.WeaponName("Sword_Saber");
            var nameOnCard = Sight.Labels().First(label => label.Node.IsWithin(popup.View.ScannedCardContainer) && label.PlainText == cardName);
            // The letters: the words' width, and the height of capitals, about three quarters of the size, on the line's middle.
            var (plate, scale) = (nameOnCard.Node.ScreenRect, nameOnCard.Node.ScreenRect.Height / nameOnCard.Node.Height);
            var (wide, high) = (Math.Min(plate.Width, nameOnCard.PreferredWidth * nameOnCard.FittedFontSize / nameOnCard.FontSize * scale),
                0.75f * nameOnCard.FittedFontSize * scale);
            var words = new Rect(plate.Center.X - wide / 2, plate.Center.Y - high / 2, wide, high);
            static Vector2[] Corners(Rect rect) => [rect.Min, rect.Max, new(rect.Left, rect.Top), new(rect.Right, rect.Bottom)];
            Assert.False(
                Corners(words).Any(corner => badge.Rect.Contains(badge.ScreenToLocal(corner)))
                || Corners(badge.Rect).Any(corner => words.Contains(badge.LocalToScreen(corner))),
                $"The badge covers '{cardName}'.");
            // Once free of its coat, the card shows what it holds: no value stays a question mark.
            Assert.DoesNotContain(popup.UIgo.GetAllInChildren<Label>(), label => label.Node.ActiveInHierarchy && label.PlainText == "?");
            player.Picture($"{name}-scratched");
            player.Click("OK");
            player.Wait(1);
            player.Picture($"{name}-model");
        }

        player.WaitFor("the market", () => CurrentPage(player) is ShopState);
        Assert.Equal([true, true], closings);
    }

    /// <summary>Rubs a coat away, row by row, as a finger would.</summary>
    internal static void Rub(Player player, Node coat)
    {
        var area = coat.ScreenRect;
        UserInput.PressPointer(new Vector2(area.X + 10, area.Y + 10));
        for (var row = 0; row <= 12; row++)
        {
            var y = area.Y + area.Height * row / 12;
            for (var step = 0; step <= 8; step++)
            {
                var x = area.X + area.Width * (row % 2 == 0 ? step : 8 - step) / 8;
                UserInput.MovePointer(new Vector2(x, y));
                player.Wait(0.01f);
            }
        }

        UserInput.ReleasePointer(UserInput.PointerPosition);
        player.Wait(0.3f);
    }

    static string Write(string folder, string name, Texture picture)
    {
        var path = Path.Combine(folder, name);
        using var data = picture.Image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    static IAppState? CurrentPage(Player player) => (player.State as MainState)?.CurrentState;
}
