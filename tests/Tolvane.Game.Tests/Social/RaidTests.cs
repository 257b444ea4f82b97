/*
 * Covers the raid dialogs, reward titles, team picking and the raid info popup. Dialog tests
 * dispatch an event or open a popup, read the text through the Dialog helper, and answer by
 * clicking a label or pressing back. Picking, candidates and titles are static functions, called
 * directly with plain lists and made-up raids. Heroes come from the active session, so it must
 * hold at least one hero with a weapon.
 */
using Hexlume.Managers.Popup;
using Tolvane.Client.Collection;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Meta.Raids;
using Tolvane.Game.Ui.Common;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Social.Raids;

namespace Tolvane.Game.Tests.Social;

public sealed class RaidTests : GameTest
{
    [Fact]
    public void TheDungeonDialogAnswersOnceHoweverItCloses()
    {
        var hero = Session.Active.Cards.HeroCards.First(hero => hero.EquippedWeaponCards.Count > 0);
        foreach (var (way, expected) in new[] { ("Cancel", false), ("Remove", true), ("back", false) })
        {
            // The list collects every call of the callback, so a dialog that answered both on the
            // click and on closing would show up as two entries.
            List<bool> answers = [];
            Dispatch(new DungeonDialogEvent(hero, null, answers.Add));
            Assert.Contains($"{hero.GivenName} is fighting in the dungeon.", Dialog().View.Text.Text);
            if (way == "back")
                Player.PressBack();
            else
                Player.Click(way);
            // The wait gives the dialog time to close, and a late second answer time to arrive,
            // before both are checked.
            Player.Wait(0.5f);
            Assert.Equal([expected], answers);
            Assert.Null(Get<PopupManager>().GetPopUp<DialogPopupMediator>());
        }
    }

    [Fact]
    public void TheRaidDialogNamesTheWeaponOnlyWhenThereIsOne()
    {
        var hero = Session.Active.Cards.HeroCards.First(hero => hero.EquippedWeaponCards.Count > 0);
        var weapon = hero.EquippedWeaponCards.First();

        // The hero does have a weapon, but the event passes null, so the notice must follow the
        // event and leave the weapon's name out.
        Dispatch(new SocialRaidDialogEvent(hero, null));
        var heroNotice = Dialog().View.Text.Text;
        Assert.StartsWith($"{hero.GivenName} is fighting in a boss raid, and can be changed again once", heroNotice);
        Assert.DoesNotContain(weapon.CardName, heroNotice);
        Player.Click("OK");

        Dispatch(new SocialRaidDialogEvent(hero, weapon));
        Assert.StartsWith($"{weapon.CardName} is held by {hero.GivenName}, who is fighting in a boss raid, and stays there until",
            Dialog().View.Text.Text);
    }

    /// <summary>
    /// The bounds count from zero and include both ends: 3 to 9 reads as places 4 to 10. Equal
    /// bounds name a single place, and 0 to 0 has its own wording.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "For the best raider")]
    [InlineData(1, 1, "For place 2")]
    [InlineData(3, 9, "For places 4 to 10")]
    public void ARangedRewardIsTitledByItsPlaces(int min, int max, string title) =>
        Assert.Equal(title, RangedRewardsListItemMediator.TitleOf(new RangedReward([ChestType.Wooden], min, max)));

    [Fact]
    public void PicksFillTheCurrentSlotAndTheTeamNeverOutgrowsTheLimit()
    {
        string[] heroes = ["Hollin", "Rovoza", "Odo", "Vixen"];
        List<string> team = [];
        int slot = 0;
        foreach (var hero in heroes)
        {
            SocialRaidHeroesSelectTabMediator.Pick(team, slot, hero);
            // Hollin, Rovoza and Odo fill slots 0, 1 and 2. With three in the team the slot stays
            // at 2, since the smaller of 3 and 2 is taken, so Vixen replaces Odo.
            slot = Math.Min(team.Count, 2); // the first empty slot of three, or the last
        }

        Assert.Equal([heroes[0], heroes[1], heroes[3]], team);

        // A chosen slot is replaced, whatever its place.
        SocialRaidHeroesSelectTabMediator.Pick(team, 0, heroes[2]);
        Assert.Equal([heroes[2], heroes[1], heroes[3]], team);
    }

    [Fact]
    public void HeroesThatCanJoinComeFirstAndChosenOrTemporaryOnesAreNotOffered()
    {
        var cards = Get<ICardsModel>().GetFavoriteHeroesProvider(permanentFirst: true, OrderBy.Default);
        // The first card plays the hero already chosen, and the last card's origin is the one the
        // raid bars.
        var (chosen, barred) = (cards[0].HeroCard!, cards[^1].HeroCard!.Origin);
        var raid = new SocialRaid
        {
            BossID = 1, BossName = "Boss", CardID = "Spectre", Rewards = [], Conditions = [new OriginProhibitedEnterCondition(barred)],
        };

        var shown = SocialRaidHeroesSelectTabMediator.Candidates(cards, raid, [chosen]).ConvertAll(row => row.HeroCard!);

        Assert.DoesNotContain(chosen, shown);
        Assert.DoesNotContain(shown, hero => hero.IsTemporary);
        // A barred hero stays in the list, only further down. This also makes sure that the order
        // check below has someone who can't join.
        Assert.Contains(shown, hero => hero.Origin == barred);
        var canJoin = shown.ConvertAll(hero => hero.CanParticipateInBossRaid(raid));
        // True sorts before false in descending order, so the two sequences match only if no hero
        // who can join stands behind one who can't.
        Assert.Equal(canJoin.OrderByDescending(can => can), canJoin);
    }

    [Fact]
    public void TheInfoOfADefeatedRaidShowsNoHealthOnlyWhatItHasAndAPlayerOutOfJoinsIsToldWithoutLeaving()
    {
        // Health is 40 on purpose, since a defeated raid has to show 0 all the same. Conditions
        // are left out and the organizer's rewards are empty, so both of those sections should be
        // hidden.
        var raid = new SocialRaid
        {
            BossID = 7, BossName = "Boss", CardID = "Spectre", Status = SocialRaidStatus.Defeated, Type = SocialRaidType.Public, Health = 40,
            Players = 2, PlayersLimit = 4, HeroesLimit = 3, BattlesFought = 5, Rewards = [ChestType.Wooden], OrganizerRewards = [],
        };
        var selected = Listen<SocialRaidSelectedEvent>();
        var popups = Get<PopupManager>();
        var info = popups.ShowPopUp<SocialRaidInfoPopupMediator>(UIConsts.SOCIAL_RAIDS);
        info.LoadData(raid);

        var view = info.View;
        // The 12 is 4 players times 3 heroes, and the 7 is that 12 less the 5 battles fought.
        Assert.Equal(("0", "2/4", "7/12", "3"), (view.HealthTxt.Text, view.PlayersTxt.Text, view.HeroesTxt.Text, view.HeroesLimitTxt.Text));
        Assert.False(view.ConditionsList.Node.Parent!.ActiveSelf);
        Assert.False(view.RewardsPanel.OrganizerRewardsTitle.Node.Parent!.ActiveSelf);
        Assert.True(view.PublicRaidFlag.ActiveSelf);

        // With no joins left, Continue opens a dialog instead of selecting the raid. The same
        // popup must still be there after OK, and the listener, set up before the popup opened,
        // must have heard nothing.
        Session.Active.User.UpdateRaidJoinsLeft(0);
        Player.Click("Continue");
        Assert.Equal("You have joined all the raids you can today.", Dialog().View.Text.Text);
        Player.Click("OK");
        Player.Wait(0.5f);
        Assert.Same(info, popups.GetPopUp<SocialRaidInfoPopupMediator>());
        Assert.Empty(selected);

        // Each condition says itself in its tooltip, and a level condition shows its level on the icon.
        info.LoadData(new SocialRaid
        {
            BossID = 7, BossName = "Boss", CardID = "Spectre", Rewards = [ChestType.Wooden],
            Conditions = [new MinLevelEnterCondition(5), new MaxLevelEnterCondition(20), new OriginProhibitedEnterCondition(Origin.Cogshire)],
        });
        var rows = view.ConditionsList.ContentsParent.GetAllInChildren<ConditionsListItemView>();
        Assert.True(view.ConditionsList.Node.Parent!.ActiveSelf);
        Assert.Equal(
            [
                ("Heroes of level 5 or higher", "5", ""), ("Heroes of level 20 or lower", "", "20"),
                ($"No heroes from {Origin.Cogshire.Name()}", "", ""),
            ],
            rows.Select(row => (row.Tooltip.Text, Badge(row.MinLevelConditionValue), Badge(row.MaxLevelConditionValue))));

        // A badge is hidden through its parent node, so its label may still hold text. Reading
        // that as empty compares only what the player can see.
        static string Badge(Label level) => level.Node.Parent!.ActiveSelf ? level.Text : "";
    }

    /// <summary>
    /// Gives null when no dialog is open, and the caller's next member access then throws, which
    /// fails the test.
    /// </summary>
    static DialogPopupMediator Dialog() => Get<PopupManager>().GetPopUp<DialogPopupMediator>()!;
}
