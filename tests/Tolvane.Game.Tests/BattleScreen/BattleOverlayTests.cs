using System.Numerics;
using Hexlume.Managers.Popups;
using Hexlume.Views.Locators;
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
        locator.SetLocator(LocatorType.Health, isOwner: true, new Node("Owner health") { Position = new Vector3(-300, -500, 4) });
        locator.SetLocator(LocatorType.Health, isOwner: false, new Node("Opponent health") { Position = new Vector3(300, 500, 4) });
        var penalty = Get<UIManager>().CreateUIMediator<StartingPenaltyMediator>(UIConsts.BATTLE_PREFABS_ROOT);
        var suddenDeath = Get<UIManager>().CreateUIMediator<SuddenDeathMediator>(UIConsts.BATTLE_PREFABS_ROOT);
        var runs = new (string Name, HealthLossView View, Action<Action> Show)[]
        {
            ("penalty", penalty.View, done => penalty.Show(true, 3, done)),
            ("sudden death", suddenDeath.View, done => suddenDeath.Show(2, 0, done)),
            ("penalty again", penalty.View, done => penalty.Show(true, 1, done)),
        };

        foreach (var (name, view, show) in runs)
        {
            var finished = 0;
            show(() => finished++);
            Node[] icons = [view.PlayerEffectIcon.Node, view.EnemyEffectIcon.Node];
            var start = icons.Select(icon => (icon.Position, icon.LocalEulerAngles, icon.LocalScale)).ToArray();

            Player.Wait(0.7f + view.AnimTime * 0.95f);
            Assert.True(view.PlayerEffectIcon.Node.Position.X < start[0].Position.X - 200, name);
            Assert.Equal(0, view.PlayerEffectIcon.Node.Position.Z);

            Player.Wait(view.AnimTime);
            Assert.Equal(1, finished);
            Assert.False(view.Node.ActiveSelf, name);
            Assert.Equal(start, icons.Select(icon => (icon.Position, icon.LocalEulerAngles, icon.LocalScale)));
        }
    }
}
