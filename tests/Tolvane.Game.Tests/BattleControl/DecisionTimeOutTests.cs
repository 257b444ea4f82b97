/*
 * Checks what the player's timed actor does when a decision gets no answer in time, and that a
 * timer action refuses a delay that is not positive. The two battle tests deal a ghost duel in
 * which the player begins, ask the actor directly for a target, and wait 10.5 seconds against a
 * delay of 10. They then read the events, the log or the timer to see what came of it.
 */
using System.Globalization;
using System.Reflection;

namespace Tolvane.Game.Tests.BattleControl;

public sealed class DecisionTimeOutTests : BattleTest
{
    [Fact]
    public void AnAimThatRunsOutOfTimeWithNothingToAimAtOnlyWarns()
    {
        var targets = Listen<AttackActionTargetDecidedEvent>();
        Enter(Deal(1, BattleType.VS_GhostPlayer, playerFirst: true));
        AwaitMyTurn();
        var actor = (TimedOwnerActor)Battle.PlayerActor;
        List<string> warnings = [];
        using (Log.Redirect((level, message, _) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        }))
        {
            // The actor is called directly with a proxy action, because a dealt battle offers no
            // action without targets.
            actor.DecideAttackActionTarget(Battle, DispatchProxy.Create<ICardAction, Aimless>());
            Assert.Equal(10, actor.DecisionTimer.CurrentDelaySeconds);
            Player.Wait(10.5f);
        }

        Assert.Empty(targets);
        Assert.False(actor.DecisionTimer.IsRunning);
        Assert.Contains(warnings, line => line.Contains("no valid targets for timed-out decision AttackActionTarget -> no action performed"));
    }

    // A combo's aim that runs out goes at nothing, as a hit's does at its way out, and the player is told that the combo waits.
    [Fact]
    public void AComboWhoseAimRunsOutOfTimeIsSaidToWait()
    {
        Enter(Deal(1, BattleType.VS_GhostPlayer, playerFirst: true));
        AwaitMyTurn();
        var (said, targets) = (Listen<TimedOutActionLetGoEvent>(), Listen<AttackActionTargetDecidedEvent>());
        var actor = (TimedOwnerActor)Battle.PlayerActor;
        // Builds one combo hit of the given value, so that two of them can be grouped into a combo
        // without playing up to one.
        IGroupableWeaponEffect Piece(int value) =>
            (IGroupableWeaponEffect)WeaponEffect.Create(0, WeaponEffectType.ComboHit, WeaponEffectFlow.Go, value, 0, 2, 0, enchanted: false);

        actor.DecideComboTriggerTarget(Battle, WeaponAction.FromGroupedEffects([Piece(2), Piece(3)], Battle));
        Assert.Equal(10, actor.DecisionTimer.CurrentDelaySeconds);
        Player.Wait(10.5f);

        Assert.True(said is [{ IsCombo: true }], "A combo was let go as its time ran out, and nothing said so.");
        // The list pattern matches just one event, so a second target decision would fail here
        // too.
        Assert.True(targets is [{ ActionTarget.TargetType: ActionTargetType.None }]);
    }

    [Fact]
    public void ATimedDecisionNeedsTimeToRunIn()
    {
        var task = CoroutineManager.Instance.DelayedCallRealtime(1, () => { });
        foreach (float delay in new[] { 0f, -2.5f })
        {
            var refused = Assert.Throws<ArgumentOutOfRangeException>(
                () => new BattleDecisionTimer.BDTAction(task, DecisionType.Defense, DateTimeOffset.UnixEpoch, delay));
            Assert.Equal("delaySeconds", refused.ParamName);
            // The number is formatted with the invariant culture, so -2.5 is expected with a point
            // even where the machine's culture writes a comma.
            Assert.StartsWith($"delay must be > 0.0 (was {delay.ToString(CultureInfo.InvariantCulture)})", refused.Message);
        }
    }

    /// <summary>An action that can be aimed at nothing at all, which the rules never make.</summary>
    public class Aimless : DispatchProxy
    {
        /// <summary>
        /// Members that return IReadOnlyList&lt;object&gt; give an empty array, which is what
        /// leaves the action without targets. Other value types give their default, such as false
        /// or 0, and the remaining reference types give null.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod!.ReturnType switch
        {
            var type when type == typeof(IReadOnlyList<object>) => Array.Empty<object>(),
            { IsValueType: true } type => Activator.CreateInstance(type),
            _ => null,
        };
    }
}
