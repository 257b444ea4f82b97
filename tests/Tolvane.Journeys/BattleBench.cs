using Brix.Engine.Resources;
using Hexlume.Events;
using Hexlume.Managers;
using Hexlume.Mvcs;
using Tolvane.Art.Ui;
using Tolvane.Client.Collection;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Game.App;
using Tolvane.Game.BattleControl.Actors;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.BattleScreens;

namespace Tolvane.Journeys;

/// <summary>A real battle without its screen, for journeys that open single widgets and play the battle by hand.</summary>
static class BattleBench
{
    public static UIManager Ui => Player.Find<UIManager>()!;
    public static EventManager Bus => Player.Find<EventManager>()!;

    /// <summary>Starts the player's first turn with 9 energy, and shows the control bar.</summary>
    public static (Battle, RouletteContainerMediator) Open(Player player, string heroId, string[] weapons, params string[] spells)
    {
        player.StartRegistered(silver: 90000, gold: 9000, arrange: account =>
        {
            var hero = account.SetLevel(12).GiveCard(heroId);
            account.SetHeroLevel(hero, 9).Equip(hero, [.. weapons.Select(id => account.GiveCard(id))]).ArmHeroes().Select(hero);
            foreach (var spell in spells)
                account.GiveSpell(spell, cards: 50);
            account.EquipSpells(hero, spells);
        });
        var battle = BeginTurn();

        var layer = Player.Find<ViewSettings>()!.UITop;
        Kit.Backdrop().Under(layer);
        var bar = Ui.CreateUIMediator<RouletteContainerMediator>(layer, "BattleNew/")!;
        bar.UpdateBackgroundColor(1);
        bar.SetOwnerActionButtonsShown(active: true, isOwnerRound: true);
        player.Wait(0.3f);
        return (battle, bar);
    }

    /// <summary>The first turn of a battle, with nothing of it on the screen: by default the selected hero's duel against a dungeon boss.</summary>
    public static Battle BeginTurn(IBattleTicket? ticket = null)
    {
        var hero = Player.Find<ICardsModel>()!.GetSelectedHero().HeroCard!;
        var battle = new Battle();
        Injector.Instance.MapValue(battle);
        Injector.Instance.MapSingleton<BattleModelHelper>();
        var boss = Dungeon.LoadBossDetail(Dungeon.BossesSequence[2]).BossHeroCard;
        battle.InitBattle(
            ticket ?? new BattleTicket_Duel(seed: 7, "bench", null, BattleType.VS_GhostPlayer, playerGoesFirst: true, hero, boss, 0, 0));
        (battle.PlayerActor, battle.EnemyActor) = (new OwnerActor(), new AIActor());
        battle.StartBattle();
        battle.StartRound();
        battle.StartTurn();
        battle.PlayerSide.SetCurrentEnergy(9, null);
        return battle;
    }

    public static List<T> Listen<T>() where T : AbstractEvent
    {
        List<T> heard = [];
        Bus.AddListener<T>(heard.Add);
        return heard;
    }
}
