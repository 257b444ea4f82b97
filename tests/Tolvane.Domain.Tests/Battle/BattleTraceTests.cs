/*
 * Checks how a change to a battle side is put into words, using a table of changes that are
 * described but never carried out on the side. The text depends on the property, the direction of
 * the change and the kind of reason given.
 */
namespace Tolvane.Domain.Tests.Battles;

public sealed class BattleTraceTests : BattleTest
{
    [Fact]
    public void ASideChangeSaysWhatCausedItInWords()
    {
        Begin("AHg1");
        var side = Me.BattleSide;
        var weapon = Me.EquippedWeapons[0];
        // In each row the new value comes before the old one, so energy 4, 3 is a gain and 2, 3 a
        // loss. The same reason "x" reads as "removed by", "killed by" or "stored" depending on
        // the property. A single stored weapon is written out, while seven are shortened to a
        // count.
        var stored = new StoredWeapon(weapon, 0, 0);
        (BattleSide.Property Property, object? New, object? Old, object? Reason, string Text)[] cases =
        [
            (BattleSide.Property.CurrentEnergy, 2, 3, Battle, "rules"),
            (BattleSide.Property.StoredWeaponsCount, 0, 1, Battle, "rules"),
            (BattleSide.Property.State, BattleSide.State.StoppedAttacker, BattleSide.State.Attacker, weapon, $"stopped by weapon {weapon.CardName}"),
            (BattleSide.Property.State, BattleSide.State.SkippedAttacker, BattleSide.State.Attacker, "me", "me"),
            (BattleSide.Property.CurrentEnergy, 4, 3, weapon, $"charged by weapon {weapon.CardName}"),
            (BattleSide.Property.CurrentAttackTurns, 3, 4, null, "used by (nothing)"),
            (BattleSide.Property.DeployedHeroesCount, 0, 1, "x", "removed by x"),
            (BattleSide.Property.ActiveHero, null, Me, "x", "killed by x"),
            (BattleSide.Property.TotalStoredDefenseValue, 0, 2, new[] { stored }, $"activating defense [{stored}]"),
            (BattleSide.Property.TotalStoredDefenseValue, 2, 0, "x", "stored x"),
            (BattleSide.Property.StoredWeaponsCount, 7, 0, Enumerable.Repeat(stored, 7).ToArray(), "stored [7 items]"),
        ];

        Assert.Equal(
            cases.Select(c => c.Text),
            cases.Select(c => new BattleSidePropertyChangeDetails(side, c.Property, c.New, c.Old, c.Reason).ReasonText()));
        // No enum member is 99, so the wording falls through to the exception. Its message holds
        // the property, the new value 1 and the reason, but not the old value 0.
        var unknown = new BattleSidePropertyChangeDetails(side, (BattleSide.Property)99, 1, 0, "x");
        Assert.Equal("Unknown reason text for 99 / 1 / x", Assert.Throws<NotImplementedException>(unknown.ReasonText).Message);
    }
}
