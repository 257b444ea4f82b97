using Brix.Engine.Resources;
using Tolvane.Client.Progress;
using Tolvane.Game.App.Home;

namespace Tolvane.Game.Tests.Home;

public sealed class SecondaryMenuTests : IDisposable
{
    readonly Player _player = new("test", new JourneySettings(InWindow: false, PictureFolder: null));

    public void Dispose() => _player.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThroughTheIntroTheDuelAndInfoButtonsStandWithoutTheRowsShade(bool newcomer)
    {
        if (newcomer)
            _player.Start();
        else
            _player.StartRegistered();

        var menu = Assert.Single(Scenes.FindComponents<SecondaryMenuView>());
        Assert.Equal(newcomer, Player.Find<TutorialModel>()!.IntroIncomplete);
        Assert.True(menu.DuelButton.Node.ActiveSelf);
        Assert.True(menu.MenuInfoButton.Node.ActiveSelf);
        Assert.Equal(!newcomer, menu.BottomPanelBG.ActiveSelf);
        Assert.Equal(!newcomer, menu.TooltipsPanel.ActiveSelf);
        Assert.Null(menu.DuelButton.Image!.Material);
    }

    [Fact]
    public void AHeroWhoCannotDuelGreysTheDuelButtonsImage()
    {
        _player.StartRegistered(arrange: account => account.Select(account.GiveCard("SirKettle", power: 2)));

        var menu = Assert.Single(Scenes.FindComponents<SecondaryMenuView>());
        Assert.False(Session.Active.Cards.SelectedHeroCard!.IsEquippedForBattle);
        Assert.Same(Material.Grayscale, menu.DuelButton.Image!.Material);
    }
}
