/*
 * Starts a whole game for each case and inspects the secondary menu found in its scenes. The way
 * of starting picks the account: a newcomer, a registered player, or one with an arranged hero.
 * Starting has to come first, since the menu is looked up among the running scenes.
 */
using System.Numerics;
using Brix.Engine.Resources;
using Tolvane.Client.Progress;
using Tolvane.Game.App.Home;

namespace Tolvane.Game.Tests.Home;

public sealed class SecondaryMenuTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no two cases share this player,
    /// and Dispose ends it.
    /// </summary>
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
        // Confirms that the arranged card leaves the hero unfit for battle, so the grey material
        // below has its cause.
        Assert.False(Session.Active.Cards.SelectedHeroCard!.IsEquippedForBattle);
        Assert.Same(Material.Grayscale, menu.DuelButton.Image!.Material);
    }

    // The count's place is its row's, which moves it as the boost icon beside it comes and goes: a place kept from when the menu was
    // made would put it over its neighbours.
    [Fact]
    public void AStillTrophyCountLosesWhatAPulseDidToItAndKeepsThePlaceItsRowGivesIt()
    {
        _player.StartRegistered();
        var menu = Assert.Single(Scenes.FindComponents<SecondaryMenuView>());
        var count = menu.TrophiesCount;
        // Taken before the pulse is imitated, so the reset is measured against the menu's own
        // place and colour.
        var (position, color) = (count.Node.LocalPosition, count.Color);

        count.Node.LocalScale = new Vector3(1.06f);
        count.Color = Color.White;
        menu.ResetTrophiesCount();
        _player.Wait(0.1f);

        Assert.Equal((position, Vector3.One, color), (count.Node.LocalPosition, count.Node.LocalScale, count.Color));
    }
}
