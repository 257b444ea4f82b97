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

    /// <summary>A display that is hidden and shown again starts its stones over: a spent stone stays spent, an unspent one whole.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStoneKeepsItsStateWhenItsDisplayIsShownAgain(bool spent)
    {
        var stone = Show(SpinStoneView.Build(keepsSocket: true));
        stone.SetStoneEnabled(!spent);
        Host.Advance(1);

        stone.Node.SetActive(false);
        Host.Step();
        stone.Node.SetActive(true);
        Host.Advance(1);

        Assert.Equal((spent ? "Hide" : "Show", spent ? 0f : 1f),
            (stone.ActionStoneAnimator.CurrentState.Name, stone.Stone.Node.GetOrAdd<CanvasGroup>().Alpha));
    }
}
