using System.Globalization;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Tolvane.Client.Collection;
using Tolvane.Game.App.Flow;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Cards.Upgrades;
using Tolvane.Game.Ui.Common.HeroTile;

namespace Tolvane.Journeys;

/// <summary>
/// How many cores the game keeps busy on a screen that a player has left open: the real game in real time, drawn offscreen at
/// 540 x 960, stepped as its window steps it and drawn only where a frame would look otherwise. Each screen is reached from home by
/// pointer, then left alone until what opens by itself has come to rest, and measured.
/// </summary>
public static class StillBench
{
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(6);
    static readonly TimeSpan Measured = TimeSpan.FromSeconds(8);

    /// <summary>The screens, each with the way to it from home.</summary>
    public static IReadOnlyDictionary<string, Action<Player>> Screens { get; } = new Dictionary<string, Action<Player>>
    {
        ["home"] = _ => { },
        ["cards-heroes"] = player => player.Click("Cards"),
        ["cards-weapons"] = player => player.Click("Cards", "WEAPONS"),
        ["cards-spells"] = player => player.Click("Cards", "SPELLS"),
        ["card-detail"] = OpenCardDetail,
        ["card-upgrade"] = OpenCardUpgrade,
        ["loadout"] = OpenLoadout,
        ["market"] = player => player.Click("Market", "OK"),
        ["market-offers"] = player => player.Click("Market", "OK", "Timed Offers"),
        ["market-packs"] = player => player.Click("Market", "OK", "Heroes and Weapons"),
        ["market-printed"] = player => player.Click("Market", "OK", "Printed Cards"),
        ["market-silver"] = player => player.Click("Market", "OK", "Silver Market"),
        ["market-buy"] = player => player.Click("Market", "OK", "Timed Offers", "20"),
        ["friends"] = player => player.Click("Friends"),
        ["raids"] = player => player.Click("Raids"),
        ["raids-new"] = player => player.Click("Raids", "NEW RAIDS"),
        ["league"] = player => player.Click("Global"),
        ["mailbox"] = player => player.Click("Inbox"),
        ["settings"] = player => player.Click("Settings"),
        ["trophy-road"] = player => player.Click("Avatar"),
        ["duel-turn"] = OpenDuelTurn,
        ["result"] = OpenResult,
    };

    /// <returns>Whether all was measured. What went wrong is written to standard error, with a picture of the screen.</returns>
    public static bool Run(string screen, TextWriter output)
    {
        using var player = new Player($"still-{screen}", new JourneySettings(InWindow: false, PictureFolder: null, Draws: true));
        try
        {
            player.StartRegistered(silver: 4000, gold: 40, arrange: account => account.SetLevel(20)
                .GiveCards("JadeDragon", "SeaDog", "Axe_Heartwood", "Sword_LongSilver", "Bow_Antler", "Wand_Fire").ArmHeroes()
                .GiveSpell("Fireball", 3).Mail("Text", """{ "title_plain_text": "Harvest fair", "plain_text": "Stalls and songs all week." }"""));
            player.Wait(2);
            Screens[screen](player);
            var rest = player.Rest(Settling, Measured);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"still_{screen.Replace('-', '_')}_cores {rest.Cores:F3}"));
            output.WriteLine($"# {screen}: {rest.Drawn} of {rest.Frames} frames drawn");
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            player.Explain(Console.Error);
            return false;
        }
    }

    static void OpenCardDetail(Player player)
    {
        var hero = Session.Active.Cards.HeroCards.First(card => card.CardID == "JadeDragon");
        Player.Find<EventManager>()!.DispatchEvent(new HeroDetailEvent(hero));
        player.Wait(1);

        // The first hero card opened explains the kinds of card first.
        if (Sight.ReachablePoint("Close") != null && Player.CountOf("Paper Cards") > 0)
            player.Click("Close");
    }

    static void OpenCardUpgrade(Player player)
    {
        var weapon = Session.Active.Cards.SelectedHeroCard!.EquippedWeaponCards.First();
        var popup = Player.Find<PopupManager>()!.ShowPopUp<WeaponUpgradePopupMediator>();
        popup.Set(Player.Find<ICardsModel>()!.CreateWeaponCardProvider(weapon));
        player.Sees("UPGRADE");
    }

    static void OpenLoadout(Player player)
    {
        var hero = Session.Active.Cards.SelectedHeroCard!;
        player.Click("Cards");
        player.Sees("HEROES");
        var tile = LoadoutJourneys.Find<HeroListItemView>(tile => tile.Name.Text == hero.GivenName);
        LoadoutJourneys.Press(player, tile.SelectButton!.Node);
        player.Click("Equip");
        player.Sees("Consumables");
    }

    static void OpenDuelTurn(Player player)
    {
        DuelJourneys.StartDuel(player);
        player.WaitFor("the player's turn", () => player.State is BattleState { CurrentState: DecideTurnActionState, Battle.IsPlayersRound: true }
            && Sight.ReachablePoint("EndRound") != null, seconds: 60);
    }

    static void OpenResult(Player player)
    {
        DuelJourneys.StartDuel(player);
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        new DuelJourneys.Duelist(player, (BattleState)player.State!).PlayToTheEnd();
        player.WaitFor("the result", () => Sight.ReachablePoint("Continue") != null);
    }
}
