/*
 * Runs a battle from a script: heroes, starting side and random numbers come from the script
 * player instead of a server seed or the session. The tutorial variant adds the duel it belongs to
 * and its own result class.
 */
namespace Tolvane.Domain.Battles;

/// <summary>
/// The battle shares the script player's randomizer, so its rolls use the numbers that the player
/// queues while it steps through the script.
/// </summary>
public class BattleTicket_Scripted(TutorialScriptPlayer scriptPlayer) : CommonBattleTicket(scriptPlayer.Randomizer)
{
    public TutorialScriptPlayer ScriptPlayer { get; } = scriptPlayer;
    /// <summary>
    /// The cast runs at each read, so a player holding another kind of script is accepted by the
    /// constructor and throws here.
    /// </summary>
    public BattleScript Script => (BattleScript)ScriptPlayer.Script;

    public override BattleType BattleType => BattleType.Scripted;
    public override bool IsPlayerGoingFirst => Script.IsPlayerGoingFirst;
    public override BattleSideVSInfo PlayerVSInfo => new(Script.PlayerHeroCard.Owner!, Script.PlayerHeroCard);
    public override BattleSideVSInfo EnemyVSInfo => new(Script.EnemyHeroCard.Owner!, Script.EnemyHeroCard);

    protected override BattleResult CreateResultImpl(Battle battle) => new BattleResult_Scripted(battle, this);

    protected override string ToStringImpl() => $"[BattleTicket_Scripted {Script}]";
}

public sealed class BattleTicket_Tutorial(TutorialDuel tutorialDuel, TutorialScriptPlayer scriptPlayer)
    : BattleTicket_Scripted(scriptPlayer)
{
    public TutorialDuel TutorialDuel { get; } = tutorialDuel ?? throw new ArgumentNullException(nameof(tutorialDuel));

    protected override BattleResult CreateResultImpl(Battle battle) => new BattleResult_Tutorial(battle, this);

    protected override string ToStringImpl() => $"[BattleTicket_Tutorial {TutorialDuel.DuelID}]";
}
