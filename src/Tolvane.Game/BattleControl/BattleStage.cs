namespace Tolvane.Game.BattleControl;

/// <summary>Stands in the state machine for whichever <see cref="IBattleScreen"/> the battle scope has bound.</summary>
public sealed class BattleStage : FsmStateScreen
{
    [Inject] readonly IBattleScreen _screen = null!;

    public override void In()
    {
        base.In();
        _screen.In();
    }

    public override void Out()
    {
        _screen.Out();
        base.Out();
    }
}
