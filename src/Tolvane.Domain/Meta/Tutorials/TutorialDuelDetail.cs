namespace Tolvane.Domain.Meta.Tutorials;

/// <summary>A tutorial duel with its script loaded.</summary>
public sealed class TutorialDuelDetail(TutorialDuel duel, BattleScript battleScript)
{
    public TutorialDuel TutorialDuel => duel;

    public string DuelID => duel.DuelID;

    public string Title => duel.Title;

    public HeroCard PlayerHeroCard => battleScript.PlayerHeroCard;

    public HeroCard EnemyHeroCard => battleScript.EnemyHeroCard;

    public BattleTicket_Tutorial CreateBattleTicket() => new(duel, new TutorialScriptPlayer(battleScript));

    public override string ToString() => $"[{DuelID}: P={PlayerHeroCard}, E={EnemyHeroCard}]";
}
