/*
 * Joins a duel's catalogue entry with its battle script, answers questions about either by
 * forwarding, and creates the ticket that starts the scripted battle.
 */
namespace Tolvane.Domain.Meta.Tutorials;

/// <summary>A tutorial duel with its script loaded.</summary>
public sealed class TutorialDuelDetail(TutorialDuel duel, BattleScript battleScript)
{
    public TutorialDuel TutorialDuel { get; } = duel ?? throw new ArgumentNullException(nameof(duel));

    private readonly BattleScript _battleScript = battleScript ?? throw new ArgumentNullException(nameof(battleScript));

    public string DuelID => TutorialDuel.DuelID;

    public string Title => TutorialDuel.Title;

    public HeroCard PlayerHeroCard => _battleScript.PlayerHeroCard;

    public HeroCard EnemyHeroCard => _battleScript.EnemyHeroCard;

    /// <summary>
    /// Each call wraps the one shared script in a new script player, so tickets do not share a
    /// player.
    /// </summary>
    public BattleTicket_Tutorial CreateBattleTicket() => new(TutorialDuel, new TutorialScriptPlayer(_battleScript));

    public override string ToString() => $"[{DuelID}: P={PlayerHeroCard}, E={EnemyHeroCard}]";
}
