using Hexlume.Managers.Popups;
using Tolvane.Client.Progress;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.Ui.Cards.Collection;

namespace Tolvane.Journeys;

/// <summary>The worlds of the cards and what is locked in them. Nothing in the game opens these popups yet, so the journey does.</summary>
static class CollectionJourneys
{
    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("worlds")]
    static void AWorldTellsItsEffectsAndItsCards(Player player)
    {
        player.StartRegistered();
        int closings = 0;
        var origin = Popups.ShowPopUp<OriginInfoPopupMediator>();
        origin.OnClose = () => closings++;
        origin.SetOrigin("Duskmere");
        player.Wait(1);
        Assert.Equal(3, origin.EffectRows.Count);
        player.Sees("Duskmere");
        player.Picture("duskmere");
        player.Hold(origin.EffectRows[0].OriginEffectName.PlainText, () => player.Picture("effect-tooltip"));
        player.PressBack();
        player.Wait(0.5f);
        Assert.Equal(1, closings);

        var plain = Popups.ShowPopUp<OriginInfoPopupMediator>();
        plain.SetOrigin("Fenwatch");
        player.Wait(1);
        Assert.False(plain.View.EffectsPanel.ActiveSelf);
        player.Picture("fenwatch");
        player.Click("Close");

        var locked = Popups.ShowPopUp<CardLockedPopupMediator>();
        locked.SetFeatureData(new PlayerPathPageDataProvider(8, 900, GameFeature.Collections, []), isHero: true);
        locked.SetOriginImages("Galeport");
        player.Wait(1);
        player.Sees("Locked Hero", "900");
        player.Picture("locked");
        player.Click("OK");
    }
}
