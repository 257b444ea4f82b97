namespace Tolvane.Game.BattleControl.Actors;

/// <summary>Resolves a live opponent's decisions, and throws for one that a player could not have made.</summary>
static class PeerDecisions
{
    public static AttackerChoice Choice(Battle battle, ControlEventDecision_TurnActionChoice decision)
    {
        var choice = decision.GetAttackerChoice(battle);
        if (battle.WhyItIsRefused(choice) is { } problem)
            throw new BattleException(battle, problem);
        if (choice is { What: AttackerChoice.Option.CastSpell, With: Spell spell } && !spell.CanBeCast(battle, choice.Who, out var reason))
            throw new BattleException(battle, $"{spell} cannot be cast, because {reason}");
        return choice;
    }

    /// <summary>Also switches the sender's bonuses as the decision says, unless <paramref name="switchBonuses"/> is false.</summary>
    public static ActionTarget Aim(ICardAction action, ControlEventDecision_Target decision, bool switchBonuses = true)
    {
        var target = decision.GetTarget(action.Battle);

        // The bonuses bear on what is valid, and the player may have switched them before or after picking the target.
        bool wasOffered = IsOffered(action, target.Target);
        if (switchBonuses)
            SwitchBonuses(action, decision);
        return wasOffered || IsOffered(action, target.Target)
            ? target
            : throw new BattleException(action.Battle, $"{target.Target} is not a valid target of {action}");
    }

    /// <inheritdoc cref="Aim"/>
    public static List<StoredWeapon> Defend(ICardAction action, ControlEventDecision_Defense decision)
    {
        var defenses = decision.GetStoredWeapons(action.Battle);
        RequireOwn(action.Battle, defenses, action.Battle.EnemySide.StoredDefenses, "defences");
        SwitchBonuses(action, decision);
        return defenses;
    }

    public static List<IGroupableWeaponEffect> Combos(Battle battle, ControlEventDecision_ComboTrigger decision)
    {
        var combos = decision.GetCombos(battle);

        // A reference to a combo trigger resolves to the hero's first, so that one stands for them all.
        var own = battle.EnemySide.Combos;
        var trigger = own.OfType<BonusComboTrigger>().FirstOrDefault();
        RequireOwn(battle, combos, own.Select(combo => combo is BonusComboTrigger ? trigger! : combo), "combos");
        return combos is [] or [WeaponEffect, _, ..]
            ? combos
            : throw new BattleException(battle, "A combo needs a weapon and a second part");
    }

    static bool IsOffered(ICardAction action, object target) =>
        action.ValidTargets.Contains(target)
        || target.Equals(OwnerActor.AutomaticTarget(action))
        || (None.Target.Equals(target) && action is not SpellAction)
        || (None.EmptyTarget.Equals(target) && action.PossibleTargets.Contains(target));

    static void SwitchBonuses(ICardAction action, ControlEventDecision_WithBonuses decision)
    {
        var battle = action.Battle;
        var own = battle.EnemyHero.SeasonBonuses(battle.RoundSeason).Where(bonus => bonus.EffectiveValue > 0).ToList();
        var references = own.Select(BattleObjectRef.FromSeasonBonus);
        if (decision.DisabledBonuses.Except(references).FirstOrDefault() is { } foreign)
            throw new BattleException(battle, $"{foreign} is not a bonus that the opponent can switch off");

        // On as well as off: an action's next part inherits the switches, and the player may undo them.
        foreach (var bonus in own)
            action.EnableBonus(bonus, !decision.DisabledBonuses.Contains(BattleObjectRef.FromSeasonBonus(bonus)));
    }

    static void RequireOwn<T>(Battle battle, IEnumerable<T> used, IEnumerable<T> own, string what) where T : class
    {
        var left = own.ToList();
        foreach (var item in used)
        {
            int index = left.FindIndex(candidate => ReferenceEquals(candidate, item));
            if (index < 0)
                throw new BattleException(battle, $"{item} is not among the opponent's unused {what}");
            left.RemoveAt(index);
        }
    }
}
