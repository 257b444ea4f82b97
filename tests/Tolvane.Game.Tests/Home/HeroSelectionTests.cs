/*
 * Selects a second HeroCard with the shown hero's instance ID and checks that the character's node
 * stays the same one, then levels that copy up and expects the popup.
 */
using Hexlume.Managers.Popup;
using Tolvane.Client.Collection;
using Tolvane.Game.Ui.BattleScreens.Stage;
using Tolvane.Game.Ui.Cards.Rewards;

namespace Tolvane.Game.Tests.Home;

public sealed class HeroSelectionTests : GameTest
{
    [Fact]
    public void AFreshCopyOfTheShownHeroKeepsItsCharacterAndItsLevelUpsAreShown()
    {
        var shown = Session.Active.Cards.SelectedHeroCard!;
        Node Character() => Assert.Single(Scenes.FindComponents<HeroCharacterView>()).HeroContainer.Children.First();
        var standing = Character();

        var copy = new HeroCard(shown, shown.InstanceID);
        Dispatch(new PlayerHeroSelectedEvent(new HeroCardDataProvider(copy, isNew: false)));
        Player.Wait(0.1f);
        Assert.Same(standing, Character());

        // Adds just what the next level still needs: with 30 XP and a threshold of 100, that is
        // 70.
        copy.Experience.AddXP(copy.Experience.NextLevelUpXP!.Value - copy.Experience.XP);
        Player.Wait(0.1f);
        Assert.NotNull(Get<PopupManager>().GetPopUp<LevelUpPopupMediator>());
    }
}
