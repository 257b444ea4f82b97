/*
 * Represents script instructions that test or steer a battle without showing anything to the
 * player. Process is the entry point: by default it does nothing, the two check events compare
 * expected values with the battle, and EndScript makes the battle ignore its script. A failed
 * comparison throws MetaException, which stops the remaining checks of that event. Side references
 * are validated in the constructors, so a badly formed check fails when it is built and not in the
 * middle of a battle.
 */
namespace Tolvane.Domain.Battles;

public enum MetaType
{
    CheckBattle, CheckSide, CompleteTutorial, ContinueToNextTutorial, ContinueFromLastTutorial, EndScript, StartDuelBattle,
}

/// <summary>An instruction in a script that the player does not see.</summary>
public abstract class ControlEventMeta(MetaType metaType) : ControlEvent
{
    public sealed override ControlEventType Type => ControlEventType.Meta;
    public MetaType MetaType { get; } = metaType;

    /// <summary>Applies the instruction to a battle. Those meant for the menu tutorials do nothing here.</summary>
    public virtual void Process(Battle battle) { }

    public sealed override JSONValue ToJSON() => JSONControl.Serialization.JSONFromMeta(this);

    public override string ToString() => $"[Meta.{MetaType}]";

    /// <summary>
    /// Returns a reference that is surely of type BattleSide. A hero reference is refused although
    /// its value is the same id, because Get would return a Hero and the later comparison could not
    /// work.
    /// </summary>
    protected static BattleObjectRef RequireSide(BattleObjectRef? side, string name) => side?.Type switch
    {
        null => throw new ArgumentNullException(name),
        BattleObjectType.BattleSide => side,
        _ => throw new ArgumentException($"expected BattleObjectRef.Type == {BattleObjectType.BattleSide}, got {side.Type}", name),
    };

    /// <summary>
    /// A null expectation means "not checked". An int? is boxed as a plain int or as null, so an
    /// expected 5 equals an actual 5 and an absent value is skipped.
    /// </summary>
    protected void Check(string name, object? expected, object actual)
    {
        if (expected is not null && !expected.Equals(actual))
            NotifyUnexpectedValue(name, expected, actual);
    }

    /// <summary>
    /// Does not return, so the first difference found is the one reported.
    /// </summary>
    protected void NotifyUnexpectedValue(string name, object expected, object actual) =>
        throw new MetaException(this, $"Expected {name}: {expected}, actual {name}: {actual}");
}

/// <summary>A script's check has found that the battle is not where the script expects it.</summary>
public sealed class MetaException(ControlEventMeta meta, string detail) : Exception($"Processing of {meta} failed -> {detail}")
{
    /// <summary>
    /// Tells a handler which instruction failed without parsing the message.
    /// </summary>
    public ControlEventMeta Meta { get; } = meta;
}

/// <summary>
/// For instructions without data. It keeps the empty Process, so the type alone triggers nothing in
/// a battle.
/// </summary>
public sealed class ControlEventMeta_Simple(MetaType metaType) : ControlEventMeta(metaType)
{
    public override string ToString() => $"[Meta.Simple MetaType={MetaType}]";
}

public sealed class ControlEventMeta_CheckBattle : ControlEventMeta
{
    public ControlEventMeta_CheckBattle(int expectedRoundNumber, Season expectedSeason, BattleObjectRef? expectedAttackingSide)
        : base(MetaType.CheckBattle)
    {
        // Scripts number rounds from 1, so a smaller number could never match and is refused at
        // once.
        expectedRoundNumber.ThrowIfLess(1, nameof(expectedRoundNumber));
        ExpectedRoundNumber = expectedRoundNumber;
        ExpectedSeason = expectedSeason;
        ExpectedAttackingSide = RequireSide(expectedAttackingSide, nameof(expectedAttackingSide));
    }

    /// <summary>Counts from 1.</summary>
    public int ExpectedRoundNumber { get; }

    public Season ExpectedSeason { get; }
    public BattleObjectRef ExpectedAttackingSide { get; }

    public override void Process(Battle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        // Battle.Round counts from 0: an expected round 1 matches Battle.Round 0.
        Check("round", ExpectedRoundNumber, battle.Round + 1);
        Check("season", ExpectedSeason, battle.RoundSeason);
        // Looks the side up in this battle first, so that two objects of the same battle are
        // compared and not an id with a side.
        Check("attacking side", ExpectedAttackingSide.Get(battle), battle.AttackingSide);
    }

    public override string ToString() =>
        $"[Meta.CheckBattle Round={ExpectedRoundNumber}, Season={ExpectedSeason}, Attacker={ExpectedAttackingSide}]";
}

/// <summary>Checks those of a side's values that are given.</summary>
public sealed class ControlEventMeta_CheckSide(BattleObjectRef? side, int? health, int? energy, int? attackTurns)
    : ControlEventMeta(MetaType.CheckSide)
{
    /// <summary>
    /// Checked while the object is being built, so Process can count on a side reference.
    /// </summary>
    public BattleObjectRef Side { get; } = RequireSide(side, nameof(side));
    public int? ExpectedHealth { get; } = health;
    public int? ExpectedEnergy { get; } = energy;
    public int? ExpectedAttackTurns { get; } = attackTurns;

    public override void Process(Battle battle)
    {
        // An id that belongs to neither hero makes Get throw BattleReferenceException, so a
        // handler for MetaException alone does not see that case.
        var found = Side.Get(battle) as BattleSide ?? throw new MetaException(this, $"Battle side not found: {Side}");
        // Health is kept on the hero, energy and turns on the side. With only health given, the
        // next two checks are skipped.
        Check("health", ExpectedHealth, found.Hero.CurrentHealth);
        Check("energy", ExpectedEnergy, found.CurrentEnergy);
        Check("actions", ExpectedAttackTurns, found.CurrentAttackTurns);
    }

    public override string ToString() =>
        $"[Meta.CheckSide {Side}: HP={ExpectedHealth.ToString("?")}, En={ExpectedEnergy.ToString("?")}, "
        + $"AT={ExpectedAttackTurns.ToString("?")}]";
}

/// <summary>
/// Process is not overridden, so a battle that receives this is left unchanged.
/// </summary>
public sealed class ControlEventMeta_CompleteTutorial(TutorialLesson? lesson) : ControlEventMeta(MetaType.CompleteTutorial)
{
    /// <summary>Null for the lesson of the tutorial that is running.</summary>
    public TutorialLesson? TutorialLesson { get; } = lesson;

    public override string ToString() => $"[Meta.CompleteTutorial TutorialLesson={TutorialLesson}]";
}

public sealed class ControlEventMeta_EndScript() : ControlEventMeta(MetaType.EndScript)
{
    public override void Process(Battle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        // Comes after the null check, so a missing battle is reported as a bad argument.
        battle.IgnoreScript();
    }
}
