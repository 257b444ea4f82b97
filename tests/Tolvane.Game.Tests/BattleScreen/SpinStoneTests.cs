using Tolvane.Game.Tests.Common;
using Tolvane.Game.Ui.BattleScreens.Hud;

namespace Tolvane.Game.Tests.BattleScreen;

public sealed class SpinStoneTests : WidgetTest
{
    [Fact]
    public void AStoneAnimatesOnlyWhenItsStateChanges()
    {
        var stone = Show(SpinStoneView.Build(keepsSocket: true));
        Assert.True(stone.IsStoneEnabled);

        // Each step: the value asked for, the state the stone is then in, and whether that state began afresh.
        var steps = new (bool Value, string State, bool Restarted)[]
        {
            (true, "Show", false),
            (false, "Hide", true),
            (false, "Hide", false),
            (true, "Show", true),
        };
        foreach (var (value, state, restarted) in steps)
        {
            Host.Advance(1);
            stone.SetStoneEnabled(value);
            Host.Step();
            var current = stone.ActionStoneAnimator.CurrentState;
            Assert.Equal((state, restarted, value), (current.Name, current.NormalizedTime < 0.5f, stone.IsStoneEnabled));
        }
    }
}
