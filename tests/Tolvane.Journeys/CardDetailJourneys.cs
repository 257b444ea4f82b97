using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.App.Flow;
using Tolvane.Game.Ui.Cards.Details.HeroCards;
using Tolvane.Game.Ui.Cards.Details.Spells;
using Tolvane.Game.Ui.Cards.Details.WeaponCards;

namespace Tolvane.Journeys;

/// <summary>The hero, weapon and spell popups that the card lists open, with a real account's cards.</summary>
static class CardDetailJourneys
{
    static EventManager Bus => Player.Find<EventManager>()!;
    static PopupManager Popups => Player.Find<PopupManager>()!;

    /// <summary>Every hero's card face, whose season columns differ from hero to hero.</summary>
    [Journey("hero-card-faces")]
    static void EveryHeroCardShowsItsSeasonsClearly(Player player)
    {
        player.StartRegistered(arrange: account => account.GiveCards());
        var heroes = Session.Active!.Cards.HeroCards.DistinctBy(hero => hero.CardID).ToList();
        foreach (var hero in heroes)
        {
            Bus.DispatchEvent(new HeroDetailEvent(hero));
            player.Wait(0.5f);
            Popups.GetPopUp<CardTypesInfoPopupMediator>()?.Close();
            if (Sight.ReachablePoint("Card info") != null)
                player.Click("Card info");
            player.Picture(hero.CardID);
            Popups.CloseAll();
            player.Wait(0.3f);
        }

        // One face refilled with hero after hero, both ways, so that every season turns from one bonus to two and back.
        Bus.DispatchEvent(new HeroDetailEvent(heroes[0]));
        player.Wait(0.5f);
        player.Click("Card info");
        var popup = Popups.GetPopUp<HeroCardPermPopupMediator>()!;
        foreach (var hero in heroes.Concat(Enumerable.Reverse(heroes)))
        {
            popup.SetHeroCard(hero);
            player.Wait(0.1f);
            Assert.Empty(Flaws.OnScreen());
            foreach (var season in popup.UIgo.GetAllInChildren<HeroCardSeasonView>())
            {
                Assert.All(season.Panels.Where(panel => panel.Node.ActiveSelf),
                    panel => Assert.True(panel.Node.ScreenRect.Bottom >= season.Node.ScreenRect.Bottom, $"{hero.CardID}: {season.Node.Path}"));
            }
        }
    }

    /// <summary>The relative powers that the open hero and weapon popups show, and whether the badge that holds each shows.</summary>
    static IEnumerable<(string Text, bool Shown)> PowerTexts() =>
        Scenes.Roots.SelectMany(root =>
            root.GetAllInChildren<HeroCardInfoView>().Select(view => (view.RelativePowerText.Text, view.PowerGlow.Node.ActiveSelf))
                .Concat(root.GetAllInChildren<WeaponCardPopupView>().Select(view => (view.RelativePowerText.Text, view.PowerGlow.Node.ActiveSelf))));

    [Journey("card-details")]
    static void HeroWeaponAndSpellCardsShowTheirDetails(Player player)
    {
        player.StartRegistered(silver: 4000, gold: 40, arrange: account =>
        {
            account.SetLevel(12).GiveCard("PumpkinKing", tokens: 5, power: -1);
            account.SetHeroLevel(account.GiveCard("JadeDragon", power: 4), 9);
            account.GiveSpell("Fireball", cards: 12);
            account.GiveCard("MossDruid");
        });
        var cards = Session.Active!.Cards;
        var dragon = cards.HeroCards.First(hero => hero.CardID == "JadeDragon");

        // The first hero card that a player opens explains the kinds of card.
        Bus.DispatchEvent(new HeroDetailEvent(dragon));
        player.Wait(1);
        player.Sees("Paper Cards", "Temporary Cards");
        player.Picture("card-types");
        Popups.GetPopUp<CardTypesInfoPopupMediator>()!.Close();
        player.Wait(0.5f);
        player.Picture("hero-level-road");

        // The lowest level with an unclaimed reward gives its chest, and the road moves on to the next one.
        var road = Popups.GetPopUp<HeroCardPermPopupMediator>()!.UIgo;
        road.GetInChildren<HeroCardProgressTabView>()!.Scroller.NormalizedPosition = System.Numerics.Vector2.Zero;
        player.Wait(0.5f);
        int claimed = dragon.ClaimedLevel;
        player.Click("Claim");
        player.WaitFor("the chest", () => Popups.GetPopUp<Tolvane.Game.Ui.Cards.Rewards.ChestRewardPopupMediator>() != null);
        player.WaitFor("the claimed level", () => cards.HeroCards.First(hero => hero == dragon).ClaimedLevel > claimed);
        Popups.GetPopUp<Tolvane.Game.Ui.Cards.Rewards.ChestRewardPopupMediator>()!.Close();
        player.Wait(0.5f);
        player.Picture("hero-level-claimed");
        player.Click("Card info");
        player.Wait(1);
        player.Sees("Digital Hero");
        player.Picture("hero-card");

        // The help button leads through both help popups.
        player.Click("Info");
        player.Wait(0.5f);
        player.Picture("hero-help");
        player.Click("Continue");
        player.Wait(0.5f);
        player.Sees("Paper Cards");
        Popups.GetPopUp<CardTypesInfoPopupMediator>()!.Close();
        Popups.GetPopUp<HeroCardPermPopupMediator>()!.Close();

        var mercenary = cards.HeroCards.First(hero => hero.CardID == "PumpkinKing");
        Bus.DispatchEvent(new HeroDetailEvent(mercenary));
        player.Wait(1);
        Assert.NotNull(Popups.GetPopUp<HeroCardPopupMediator>());
        player.Sees("Hero");
        player.Picture("temporary-hero");
        player.Click("Close");

        // A hero with one bonus in each season.
        var druid = cards.HeroCards.First(hero => hero.CardID == "MossDruid");
        Bus.DispatchEvent(new HeroDetailEvent(druid));
        player.Wait(1);
        player.Click("Card info");
        player.Wait(1);
        player.Picture("one-bonus-hero");
        Popups.CloseAll();
        player.Wait(0.5f);

        var weapon = dragon.EquippedWeaponCards.FirstOrDefault() ?? cards.AllWeaponCards.First();
        Bus.DispatchEvent(new ShowWeaponDetailEvent(weapon));
        player.Wait(1);
        player.Picture("weapon-card");
        Assert.Contains((weapon.RelativePowerText!, true), PowerTexts());
        player.Click("Close");

        // A card without a relative power, such as a dungeon boss's, shows no number rather than a made-up one.
        (druid.RelativePower, weapon.RelativePower) = (null, null);
        Bus.DispatchEvent(new HeroDetailEvent(druid));
        player.Wait(1);
        player.Click("Card info");
        player.Wait(1);
        player.Picture("hero-card-without-power");
        Bus.DispatchEvent(new ShowWeaponDetailEvent(weapon));
        player.Wait(1);
        player.Picture("weapon-card-without-power");
        // Nor an empty badge where the number would stand.
        Assert.Equal([("", false), ("", false)], PowerTexts());
        Popups.CloseAll();
        player.Wait(0.5f);

        var fireball = Session.Active.SpellBook["Fireball"];
        Bus.DispatchEvent(new SpellDetailEvent(fireball, SpellDetailStyle.CLASSIC));
        player.Wait(1);
        player.Sees("LEVEL UP");
        player.Picture("spell");
        int level = fireball.Level;
        player.Click("LEVEL UP");
        player.WaitFor("the spell's new level", () => Session.Active.SpellBook["Fireball"].Level == level + 1);
        player.Wait(0.5f);
        player.Picture("spell-levelled");
        Assert.NotNull(Popups.GetPopUp<SpellDetailPopupMediator>());
    }
}
