/*
 * Builds one animator graph for all heroes, once, when Graph is first needed, and HeroDesign.Model
 * hands that same graph to each animator. Its states wrap clips from FightClips and MoodClips.
 * Families with several clips are entered by a trigger plus an index parameter, while single
 * actions go through Triggered with a name of their own. Apart from death, each action leads back
 * to the idle group, which picks a variant by idleIndex.
 */
using Hexlume.Animation;

namespace Tolvane.Art.Heroes;

/// <summary>The state machine that all heroes share. The battle waits for the exit of these states by name.</summary>
public static class HeroAnimator
{
    const string Idle = "Idle";

    public static AnimatorGraph Graph { get; } = Build();

    static AnimatorGraph Build()
    {
        var graph = new AnimatorGraph(fade: 0.1f).With<CharacterAnimatorBhvr>().Group(Idle, idle =>
        {
            // Names count from 1 but idleIndex counts from 0: index 1 plays HERO|02_Idle. The
            // first keeps the name idle_01, which HeroResources asks for when it poses an avatar.
            foreach (var (index, clip) in MoodClips.Idles.Index())
                idle.State(index == 0 ? "idle_01" : $"HERO|{index + 1:00}_Idle", clip).ChosenWhen(("idleIndex", index)).Then(Idle);
        });

        // The place in the array is the AttackIndex, so Sword is 0 and Wand is 3. Reordering would
        // give weapons each other's attack.
        Clip[] attacks = [FightClips.Sword, FightClips.Axe, FightClips.Bow, FightClips.Wand];
        Variants("Attack", attacks);
        // Starts at 5, so Gun is Attack5 and Crossbow Attack6; no state is numbered 4.
        Variants("Attack", [FightClips.Gun, FightClips.Crossbow], first: 5);
        Variants("Hit", FightClips.Hits, first: 1);
        Variants("Victory", MoodClips.Victories);
        Variants("VictoryOpponent", MoodClips.Victories);
        Variants("Angry", MoodClips.Tantrums);
        Variants("Emotion", MoodClips.Emotions);
        // Dead has no follow-up state, so the hero stays in the last pose of its death instead of
        // returning to idle.
        foreach (var (index, clip) in FightClips.Deaths.Index())
        {
            graph.State($"Death{index}", clip).FromAny("Death", ("DeathIndex", index)).Then($"Dead{index}")
                .State($"Dead{index}", clip.LastPose());
        }

        (string Name, Clip Clip)[] actions =
        [
            ("Bomb", FightClips.Bomb), ("CastSpell", FightClips.Cast), ("Heal", FightClips.Heal), ("StoreEffect", FightClips.Store),
            ("Defend", FightClips.Defend), ("AddEnergy", FightClips.Energy), ("Fear", MoodClips.Fear), ("DrinkPotion", MoodClips.Drink),
            ("Celebrate_1", MoodClips.Victories[0]), ("Celebrate_2", MoodClips.Victories[1]),
        ];
        foreach (var (name, clip) in actions)
            graph.Triggered(name, clip, then: Idle);

        // The names that the developers' preview of the heroes sends, and the hits it draws below the battle's first.
        (string Name, Clip Clip)[] previewed =
        [
            ("defend", FightClips.Defend), ("heal", FightClips.Heal), ("bomb", FightClips.Bomb), ("victory_nojump", MoodClips.Victories[1]),
        ];
        foreach (var (name, clip) in previewed)
            graph.Triggered(name, clip, then: Idle);
        // Both reuse the first hit clip. Index 0 becomes Hit0 and -1 becomes HitBelow1, which
        // keeps the minus sign out of the name while HitIndex is still compared with -1.
        foreach (var index in (int[])[-1, 0])
            graph.State($"Hit{(index < 0 ? "Below" : "")}{Math.Abs(index)}", FightClips.Hits[0]).FromAny("Hit", ("HitIndex", index)).Then(Idle);

        // An entrance starts far from the rest pose, so it must not blend in from there.
        (string Name, Clip Clip)[] entrances =
        [
            ("JumpIn", MoodClips.JumpIn), ("WalkInNormal", MoodClips.Walk(steps: 6, bounce: 2, sway: 3)),
            ("WalkInHeavy", MoodClips.Walk(steps: 4, bounce: 2.6f, sway: 8)),
            ("WalkInMidget", MoodClips.Walk(steps: 9, bounce: 4, sway: 5)),
            ("WalkInFemale", MoodClips.Walk(steps: 7, bounce: 1.4f, sway: 5)),
        ];
        foreach (var (name, clip) in entrances)
            graph.Triggered(name, clip, then: Idle).Fade(0);
        return graph;

        // State name and index parameter carry the same number: trigger Hit with first 1 puts
        // clips[0] in Hit1, entered when HitIndex is 1.
        void Variants(string trigger, Clip[] clips, int first = 0)
        {
            foreach (var (index, clip) in clips.Index())
                graph.State($"{trigger}{first + index}", clip).FromAny(trigger, ($"{trigger}Index", first + index)).Then(Idle);
        }
    }
}
