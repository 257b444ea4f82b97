/*
 * Checks the popup of a world, the popup of a locked card, the collections and the encyclopedia.
 * The first two journeys create the views themselves and feed them, while the last reaches the
 * collections through the player page by clicks. The collections have two layers, the worlds and
 * one world's cards, and a step back leaves the cards before it leaves the worlds. The
 * encyclopedia takes its filter from the layer it is opened from, so the order of the steps
 * decides which cards are expected.
 */
using Brix.Engine.Resources;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Tolvane.Art.Ui;
using Tolvane.Client.Collection;
using Tolvane.Client.Progress;
using Tolvane.Domain.Meta;
using Tolvane.Domain.Meta.Shop;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.App;
using Tolvane.Game.Ui.Cards.Collection;

namespace Tolvane.Journeys;

/// <summary>The worlds of the cards, what is locked in them, the collections and the encyclopedia. Nothing in the game opens them yet, so the journeys do.</summary>
static class CollectionJourneys
{
    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("worlds")]
    static void AWorldTellsItsEffectsAndItsCards(Player player)
    {
        player.StartRegistered();
        // Counts the closings, to show that the back key closes the popup by the same path that
        // reports to OnClose, and does so once.
        int closings = 0;
        var origin = Popups.ShowPopUp<OriginInfoPopupMediator>();
        origin.OnClose = () => closings++;
        origin.SetOrigin("Duskmere");
        player.Wait(1);
        Assert.Equal(3, origin.EffectRows.Count);
        player.Sees("Duskmere");
        player.Picture("duskmere");
        // The name to hold is read from the row itself, so the step does not depend on the wording
        // of the effect.
        player.Hold(origin.EffectRows[0].OriginEffectName.PlainText, () => player.Picture("effect-tooltip"));
        player.PressBack();
        player.Wait(0.5f);
        Assert.Equal(1, closings);

        var plain = Popups.ShowPopUp<OriginInfoPopupMediator>();
        plain.SetOrigin("Fenwatch");
        player.Wait(1);
        // A world without effects hides the whole panel instead of showing it empty.
        Assert.False(plain.View.EffectsPanel.ActiveSelf);
        player.Picture("fenwatch");
        player.Click("Close");

        // Two trophies, where the languages' plurals differ most: "2 trophies", "2 trofeje", "2 trofeji".
        Session.Active.User.UpdateTrophies(2);
        var locked = Popups.ShowPopUp<CardLockedPopupMediator>();
        // The 900 is the number of trophies expected in the text below, far above the two that the
        // player has, so the card is locked.
        locked.SetFeatureData(new PlayerPathPageDataProvider(8, 900, GameFeature.Collections, []), isHero: true);
        locked.SetOriginImages("Galeport");
        player.Wait(1);
        // The label is turned back into its possible English texts before the comparison, so the
        // check holds in whichever language the journey runs.
        player.Sees("Locked Hero", "900");
        // As every locked popup does, it says what opens it: the trophies that won duels bring.
        Assert.Contains(Sight.Labels(), label => Translations.InEnglish(label.PlainText).Any(english => english.Contains("Win duels to earn trophies.")));
        // Checked over every label on the screen, as the length of the trophy text changes with
        // the language and its plural.
        Assert.DoesNotContain(Sight.Labels(), label => label.IsOverflowing);
        player.Picture("locked");
        player.Click("OK");
    }

    [Journey("collection")]
    static void TheCollectionsShowWhatWasCollectedAndOpenTheEncyclopedia(Player player)
    {
        player.StartRegistered(arrange: account => account.GiveCards("Hollin", "MossDruid"));
        var layer = Player.Find<ViewSettings>()!.UITop;
        Kit.Backdrop().Under(layer);
        var collection = Player.Find<UIManager>()!.CreateUIMediator<CardsCollectionMediator>(layer, "CardsCollection/")!;
        player.Wait(1);
        player.Sees("Collections", "Verdmoor");
        player.Picture("worlds");

        // Takes the first entry of the list to be Verdmoor; another order of worlds would open the
        // wrong heroes.
        var verdmoor = collection.UIgo.GetAllInChildren<ChecklistListItemView>()[0];
        player.Wait(0.3f);
        player.ClickAt(verdmoor.HeroButton.Node.ScreenRect.Center);
        player.Wait(1);
        player.Sees("Verdmoor Heroes", "Meadow Knight", "Unknown");
        player.Picture("verdmoor-heroes");

        // From a picked collection the encyclopedia shows that world's cards only.
        player.Click("Encyclopedia");
        player.WaitFor("the encyclopedia", () => Popups.GetPopUp<EncyclopediaPopupMediator>() != null);
        player.Wait(1);
        var encyclopedia = Popups.GetPopUp<EncyclopediaPopupMediator>()!;
        // Needed before the next check, because Assert.All passes on an empty list.
        Assert.NotEmpty(encyclopedia.Listed);
        Assert.All(encyclopedia.Listed, entry => Assert.Equal(Origin.Verdmoor, entry.CurrentOrigin));
        Assert.True(encyclopedia.View.Highlight.ActiveSelf);
        player.Picture("encyclopedia-heroes");
        player.Click("Weapons");
        player.Wait(1);
        Assert.Equal(TypeOfEncyclopedia.Weapon, encyclopedia.ShownType);
        player.Picture("encyclopedia-weapons");
        player.Click("Close");

        // Back on the worlds, the next encyclopedia has every hero again.
        Assert.True(collection.HandleBack());
        Assert.False(collection.HandleBack());
        player.Click("Encyclopedia");
        player.WaitFor("the encyclopedia", () => Popups.GetPopUp<EncyclopediaPopupMediator>() != null);
        player.Wait(0.5f);
        // One entry from another world is enough to prove that the Verdmoor filter is gone.
        Assert.Contains(Popups.GetPopUp<EncyclopediaPopupMediator>()!.Listed, entry => entry.CurrentOrigin != Origin.Verdmoor);
        player.Click("Close");

        // The catalogue that another screen asks for opens nothing here.
        Player.Find<ICardsModel>()!.GetEncyclopedia(GachaType.None);
        // Gives a popup time to appear; without the wait, finding none would prove little.
        player.Wait(1);
        Assert.Null(Popups.GetPopUp<EncyclopediaPopupMediator>());
    }

    [Journey("collections-tab")]
    static void ThePlayerPageShowsTheCollectionsAndTheBackKeyLeavesACardListFirst(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(30).GiveCards("Hollin"));
        player.Click("Avatar");
        player.Sees("Progress");
        player.Click("Collections");
        player.Wait(1);
        player.Sees("Verdmoor");
        player.Picture("worlds");
        // The page was opened by clicks, so there is no mediator at hand and the list is sought
        // under the parent of the whole interface.
        var verdmoor = Player.Find<ViewSettings>()!.UIParent.GetAllInChildren<ChecklistListItemView>()[0];
        player.ClickAt(verdmoor.HeroButton.Node.ScreenRect.Center);
        player.Wait(1);
        player.Sees("Verdmoor Heroes", "Meadow Knight");
        player.Picture("verdmoor-heroes");
        player.PressBack();
        player.Wait(0.5f);
        player.Sees("Collections");
        // Together with the line above, this shows that the back key left the card list but not
        // the player page.
        player.SeesNo("Verdmoor Heroes");
    }
}
