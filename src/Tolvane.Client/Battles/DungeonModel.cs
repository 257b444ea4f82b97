/*
 * Gives screens access to the boss path and to the raid in progress, and starts raid battles. The
 * raid and the score are read from the active session on each call and never cached here, so the
 * model follows a change of session. Unlike a duel, a raid battle gets its ticket from the raid
 * itself, but it is announced with the same DuelTicketReadyEvent. Only UpdateDungeonProgress sends
 * a command from this class.
 */
namespace Tolvane.Client.Battles;

/// <summary>The path of bosses, and the raid on one of them that is under way.</summary>
public interface IDungeonModel
{
    /// <summary>Null without a raid.</summary>
    List<BossRaidHeroDataProvider>? GetBossRaidHeroesProvider();

    List<BossDataProvider> GetBossesDataProvider();
    BossRaidDataProvider? GetCurrentRaidProvider();
    void EnterBattle(HeroCard heroCard);
    bool IsHeroInCurrentRaid(HeroCard hero);
    void RemoveHeroFromCurrentRaid(HeroCard hero, bool saveAndSync);
    int GetScore();

    /// <summary>Set while a raid battle is being entered; the versus screen then leaves out the hero's preview.</summary>
    bool EnteringRaidBattle { get; set; }

    void UpdateDungeonProgress(Action<Command<None>>? onSuccess, Func<Command<None>, bool>? failed, DungeonProgress? progress = null);
}

public sealed class DungeonModel : Actor, IDungeonModel
{
    [Inject] private readonly ICommandRunner _commandRunner = null!;
    [Inject] private readonly PopupManager _popupManager = null!;

    /// <summary>
    /// Plain storage: EnterBattle neither sets nor clears it, so that is up to the code that uses
    /// the model.
    /// </summary>
    public bool EnteringRaidBattle { get; set; }

    private static BossRaid? CurrentRaid => Session.Active.DungeonProgress.CurrentRaid;

    public List<BossRaidHeroDataProvider>? GetBossRaidHeroesProvider() =>
        CurrentRaid is { } raid ? [.. raid.EnteringHeroes.Select(hero => new BossRaidHeroDataProvider(raid, hero))] : null;

    public List<BossDataProvider> GetBossesDataProvider() => [.. Dungeon.BossesSequence.Select(boss => new BossDataProvider(boss))];

    public BossRaidDataProvider? GetCurrentRaidProvider() => CurrentRaid is { } raid ? new(raid) : null;

    /// <summary>
    /// Needs a raid in progress; without one it logs an error, leaves the popups open and raises no
    /// event.
    /// </summary>
    public void EnterBattle(HeroCard heroCard)
    {
        if (CurrentRaid is not { } raid)
        {
            Log.Error($"{this}.EnterBattle - No current raid provider");
            return;
        }

        // The ticket is made before the popups close, so a failure here leaves the screen as it
        // was.
        var ticket = raid.CreateBattleTicket(heroCard);
        _popupManager.CloseAll();
        DispatchEvent(new DuelTicketReadyEvent(ticket));
    }

    /// <summary>
    /// The comparison with true turns the null of a missing raid into false.
    /// </summary>
    public bool IsHeroInCurrentRaid(HeroCard hero) => CurrentRaid?.EnteringHeroes.Contains(hero) == true;

    public void RemoveHeroFromCurrentRaid(HeroCard hero, bool saveAndSync)
    {
        if (IsHeroInCurrentRaid(hero))
        {
            // The raid cannot be null here, because the check above is true only when there is
            // one.
            CurrentRaid!.RemoveHero(hero, saveAndSync);
            return;
        }

        Log.Error(
            $"<color=\"aqua\">{this}.RemoveHeroFromCurrentRaid() "
            + $"Trying to remove hero (id: {hero.InstanceID}) which is not in curent raid</color>");
    }

    public int GetScore() => Session.Active.DungeonProgress.TotalScore;

    /// <summary>
    /// A null progress is handed on as it is. The routine is dropped, so a caller cannot cancel the
    /// update.
    /// </summary>
    public void UpdateDungeonProgress(
        Action<Command<None>>? onSuccess, Func<Command<None>, bool>? failed, DungeonProgress? progress = null) =>
        _commandRunner.RunCommand(Server.Connection.UpdateDungeonProgress(progress), onSuccess, failed);
}
