/*
 * Checks that a battle step waiting for an action animation ignores the end event of the other
 * kind. Battles against the computer are dealt from successive seeds and played until the wanted
 * step comes up. The stray event is dispatched there, and the battle must still play on to its
 * result.
 */
namespace Tolvane.Game.Tests.BattleControl;

public sealed class TurnEndStepTests : BattleTest
{
    public TurnEndStepTests() => CutOffServer();

    public static TheoryData<Type, bool> StrayEnds => new()
    {
        { typeof(DecideExtraCoinsBonusState), false },
        { typeof(DecideBonusHeroActionState), false },
        { typeof(DecidePermaAttackState), true },
        { typeof(DecideComboState), true },
        { typeof(DecideCumulativeAttackState), true },
    };

    /// <summary>A bonus action ends on its own animation, a stored attack on the weapon's, and neither on the other's.</summary>
    [Theory]
    [MemberData(nameof(StrayEnds))]
    public void AnAnimationOfTheOtherKindDoesNotEndTheStep(Type stepType, bool strayIsHeros)
    {
        // Not each battle reaches the wanted step, so up to 120 seeds are tried; the first that
        // reaches it settles the test.
        for (int seed = 0; seed < 120; seed++)
        {
            Enter(Deal(seed, BattleType.VS_AI));
            PlayUntil($"{stepType.Name} in battle {seed}", () => Step?.GetType() == stepType || Battle.IsFinished, seed);
            if (Step is { } step && step.GetType() == stepType)
            {
                if (strayIsHeros)
                    Dispatch(new HeroActionAnimEndedEvent());
                else
                    Dispatch(new WeaponActionAnimEndedEvent());
                // The same instance is required, since re-entering a step of the same type would
                // also mean that the first had ended.
                Assert.Same(step, Step);
                PlayToResult(seed);
                GoHome();
                return;
            }

            PlayToResult(seed);
            GoHome();
        }

        Assert.Fail($"no battle reached {stepType.Name}");
    }
}
