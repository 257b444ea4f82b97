using Hexlume.Managers.StateMachine;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Common.HeroTile;
using Tolvane.Game.Ui.Social.Dungeon;

namespace Tolvane.Journeys;

/// <summary>The boss page: the dungeon's path of bosses and the raids that players share, fought through the battle screen.</summary>
static class RaidJourneys
{
    [Journey("dungeon")]
    static void TheDungeonsFirstBossFallsToTheSecondHeroAndOpensTheNext(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).GiveCards("JadeDragon", "SeaDog").ArmHeroes());
        player.Click("Raids");
        player.Sees("Challenge a boss", "Total score: 0", "Coryphor", "Waiting for you", "Locked");
        player.Picture("path");

        Tap(player, BossTile("Coryphor").SelectButton!.Node);
        player.Sees("Attack!", "Heroes needed: 1");
        player.Picture("boss");
        player.Click("Attack!");
        player.Sees("Choose your hero", "Surrender");
        player.Picture("raid");
        var raid = Session.Active.DungeonProgress.CurrentRaid!;
        Assert.True(raid.EnteringHeroes.Count >= 2);

        // The first hero walks out of the battle, which counts as a defeat.
        var first = raid.EnteringHeroes[0];
        Fight(player, first);
        player.PressBack();
        player.Click("Main menu", "Yes");
        player.Sees("DEFEAT", "Remaining health");
        LeaveResult(player);
        player.Sees("Choose your hero");
        Assert.NotNull(raid.GetHeroRecord(first));
        Assert.False(HeroTile(first).SelectButton!.Interactable);
        player.Picture("after-defeat");

        var second = raid.EnteringHeroes[1];
        Fight(player, second);
        var duelist = new DuelJourneys.Duelist(player, (BattleState)player.State!);
        duelist.PlayToTheEnd();
        LeaveResult(player);
        player.Sees("Challenge a boss", "Beaten");
        Assert.Null(Session.Active.DungeonProgress.CurrentRaid);
        AssertPathAfterVictory(player);
        player.Picture("beaten");

        player.Restart();
        player.Click("Raids");
        AssertPathAfterVictory(player);
    }

    static void AssertPathAfterVictory(Player player)
    {
        var progress = Session.Active.DungeonProgress;
        var (coryphor, maramis) = (Dungeon.BossesSequence[0], Dungeon.BossesSequence[1]);
        Assert.True(progress.GetStars(coryphor) > 0);
        Assert.True(progress.IsBossOpen(maramis));
        player.WaitFor("the stars", () => BossTile("Coryphor").ProgressStars[0].ActiveSelf);
        Assert.True(BossTile("Maramis").SelectButton!.Interactable);
    }

    static void Fight(Player player, HeroCard hero)
    {
        Tap(player, HeroTile(hero).SelectButton!.Node);
        player.WaitFor("the battle", () => player.State is BattleState { CurrentState: not null });
        player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
    }

    static void LeaveResult(Player player)
    {
        player.WaitFor("the result", () => Sight.ReachablePoint("Continue") != null || Sight.ReachablePoint("Claim") != null);
        player.Wait(3);
        player.Picture("result");
        for (var clicks = 0; player.State is BattleState && clicks < 12; clicks++)
        {
            if (Array.Find(["Claim", "Continue"], button => Sight.ReachablePoint(button) != null) is { } next)
                player.Click(next);
            player.Wait(2);
        }

        player.WaitForMenu();
    }

    static BossListItemView BossTile(string name) =>
        Shown<BossListItemView>().Single(tile => tile.BossName.Text == name);

    static HeroListItemView HeroTile(HeroCard hero) =>
        Shown<HeroListItemView>().Single(tile => tile.Name.Text == hero.GivenName);

    static IEnumerable<T> Shown<T>() where T : Component =>
        Scenes.Roots.SelectMany(root => root.GetAllInChildren<T>()).Where(view => view.Node.ActiveInHierarchy);

    static void Tap(Player player, Node widget)
    {
        player.WaitFor($"{widget.Name} to be reachable", () => Sight.IsReachable(widget));
        player.ClickAt(widget.ScreenRect.Center);
    }
}
