/*
 * Checks the overlays that the battle lays over its screen: the title of the magical bonuses
 * popup, and the icons that show lost health at the starting penalty and at sudden death. The last
 * two both show a HealthLossView, so one table of runs drives them through the same loop. Each
 * view is used twice, so a run that did not put its icons back would spoil its own check.
 */
using System.Numerics;
using Hexlume.Managers.Popup;
using Hexlume.Views.Locators;
using Tolvane.Art.Ui;
using Tolvane.Game.Ui.BattleScreens.Hints;
using Tolvane.Game.Ui.BattleScreens.Hud;

namespace Tolvane.Game.Tests.BattleScreen;

public sealed class BattleOverlayTests : GameTest
{
    [Fact]
    public void TheMagicalBonusesPopupIsTitledForThePlayersOwnHeroAsSoonAsItIsMade()
    {
        var popup = Get<PopupManager>().ShowPopUp<MagicalBonusesListPopupMediator>(MagicalBonusesListPopupMediator.Folder);
        Assert.Equal(("Active spells", "On me"), (popup.View.Title.Text, popup.View.Subtitle.Text));
    }

    [Fact]
    public void EachRunFliesTheAffectedIconsToTheirBarsAndPutsBothBackAfterward()
    {
        var locator = Get<UILocator>();
        // The bars lie at a depth of 4, so that an icon that took over its target's depth would
        // fail the check for 0 below.
        locator.SetLocator(LocatorType.Health, isOwner: true, new Node("Owner health") { Position = new Vector3(-300, -500, 4) });
        locator.SetLocator(LocatorType.Health, isOwner: false, new Node("Opponent health") { Position = new Vector3(300, 500, 4) });
        var penalty = Get<UIManager>().CreateUIMediator<StartingPenaltyMediator>(UIConsts.BATTLE_PREFABS_ROOT)!;
        var suddenDeath = Get<UIManager>().CreateUIMediator<SuddenDeathMediator>(UIConsts.BATTLE_PREFABS_ROOT)!;
        // A null loss means that the side's icon stays hidden. A loss of 0 is not null: its icon
        // shows "0" and flies like the others.
        var runs = new (string Name, HealthLossView View, Action<Action> Show, string? PlayerLoss, string? EnemyLoss)[]
        {
            ("penalty", penalty.View, done => penalty.Show(true, 3, done), "-3", null),
            ("sudden death", suddenDeath.View, done => suddenDeath.Show(2, 0, done), "-2", "0"),
            ("sudden death, the opponent immune", suddenDeath.View, done => suddenDeath.Show(4, null, done), "-4", null),
            ("penalty again, the opponent's", penalty.View, done => penalty.Show(false, 1, done), null, "-1"),
        };

        // Each heart grows or shrinks from its own first size.
        suddenDeath.View.EnemyEffectIcon.Node.LocalScale = new Vector3(2);
        suddenDeath.View.Init();
        foreach (var (name, view, show, playerLoss, enemyLoss) in runs)
        {
            var finished = 0;
            show(() => finished++);
            IconLabel[] icons = [view.PlayerEffectIcon, view.EnemyEffectIcon];
            // ToArray copies the values now. Left as a lazy query, start would read the nodes
            // again at the last comparison and match whatever they had become.
            var start = icons.Select(icon => (icon.Node.Position, icon.Node.LocalEulerAngles, icon.Node.LocalScale)).ToArray();
            Assert.Equal([playerLoss, enemyLoss], icons.Select(icon => icon.Node.ActiveSelf ? icon.Label.Text : null));

            // Only a side that loses health flies, towards its own bar and shrinking from its own size, in the canvas plane.
            Player.Wait(0.7f + view.AnimTime * 0.95f);
            // Comparing with the condition tests both ways: an icon with a loss must have gone
            // over 200 to its side, and one without must not.
            Assert.Equal(playerLoss != null, view.PlayerEffectIcon.Node.Position.X < start[0].Position.X - 200);
            Assert.Equal(enemyLoss != null, view.EnemyEffectIcon.Node.Position.X > start[1].Position.X + 200);
            Assert.All(icons, icon => Assert.Equal(0, icon.Node.Position.Z));
            Assert.All(icons.Zip(start), pair => Assert.True(pair.First.Node.LocalScale.X <= pair.Second.LocalScale.X, name));

            // Carries the run past its end, so that the callback has run and the view has hidden
            // itself.
            Player.Wait(view.AnimTime);
            Assert.Equal(1, finished);
            Assert.False(view.Node.ActiveSelf, name);
            Assert.Equal(start, icons.Select(icon => (icon.Node.Position, icon.Node.LocalEulerAngles, icon.Node.LocalScale)));
        }
    }
}
