/*
 * Gathers faults in one list, in two passes: first it loads each resource that the cards' ids lead
 * to, then it plays the listed states on one hero model and on one pair of hands. For each state,
 * Play steps the host until the animator reports the exit or time runs out, and Awaited compares
 * what was heard with what the battle needs. Nothing stops at the first fault, so one run reports
 * them all. The list is not emptied between runs, so an instance is meant for a single Run.
 */
using Brix.Engine.Animation;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Hexlume.Animation;
using Hexlume.Audio;
using Hexlume.Managers;
using Quorrel.Localization;
using Tolvane.Art.Effects;
using Tolvane.Art.Weapons;
using Tolvane.Domain.Model;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.Ui.Common;
using Tolvane.Studio.GameData;

namespace Tolvane.Studio.Figures;

/// <summary>
/// Finds the model and pictures of every card, and plays each state that a battle can wait for. A state that never exits, or that lacks
/// one of its events, would hang the battle.
/// </summary>
internal sealed class FigureCheck(HeadlessHost host)
{
    /// <summary>
    /// Counted in stepped frames of HeadlessHost.FrameSeconds, not in wall time.
    /// </summary>
    const float LongestState = 3;
    const float LongestBlockLead = 0.2f;

    /// <summary>
    /// Only these events are compared with an awaited sequence; others, such as PlaySfx, may come
    /// anywhere in a state and are only checked for a known name.
    /// </summary>
    static readonly string[] _impacts = ["Block", "Hit", "SpellHit", "Heal", "Shoot", "Arrow", "HandGun_Bullet"];

    readonly List<string> _faults = [];

    public IReadOnlyList<string> Run()
    {
        CheckCards();
        Play(AssetConsts.CHARACTER_NEW_MODELS_ROOT + "Hollin_n", HeroStates());
        Play(AssetConsts.PLAYER_HANDS_ROOT + "Hollin_n", HandStates());
        return _faults;
    }

    /// <summary>
    /// Each string must equal the impacts a state raises, in number, order and argument, so a clip
    /// that gains or loses such an event needs a change here too.
    /// </summary>
    static IEnumerable<Awaited> HeroStates() =>
    [
        .. Variants("Attack", [0, 1, 3], "Block Hit"),
        .. Variants("Attack", [2], "Arrow:Play Arrow:Show Arrow:Hide Block Hit"),
        .. Variants("Attack", [5, 6], "HandGun_Bullet:Show Block Hit"),
        .. Variants("Hit", Enumerable.Range(1, 17)),
        .. Variants("Victory", [0, 1, 2, 3]),
        .. Variants("VictoryOpponent", [0, 1, 2, 3]),
        .. Variants("Death", [0, 1]),
        .. Variants("Angry", [0, 1]),
        .. Variants("Emotion", Enumerable.Range(0, 11)),
        .. Plain("Block Hit", "Bomb", "CastSpell"),
        .. Plain("Heal SpellHit", "Heal"),
        .. Plain("", "StoreEffect", "Defend", "AddEnergy", "Fear", "JumpIn", "DrinkPotion", "Celebrate_1", "Celebrate_2"),
        .. Plain("", "WalkInNormal", "WalkInHeavy", "WalkInMidget", "WalkInFemale"),
    ];

    static IEnumerable<Awaited> HandStates() =>
    [
        .. Plain("Block Hit", "AttackSword", "AttackAxe", "AttackWand", "AttackBomb"),
        .. Plain("Arrow:Show Shoot Arrow:Hide Block Hit", "AttackBow"),
        .. Plain("Shoot Block Hit", "AttackCrossbow", "AttackGun"),
        .. Plain("Block SpellHit", "CastSpell"),
        .. Plain("SpellHit", "CastSelfSpell"),
        .. Plain("", "Defend"),
    ];

    /// <summary>
    /// One state per index: "Attack" with 2 is awaited as "Attack2".
    /// </summary>
    static IEnumerable<Awaited> Variants(string trigger, IEnumerable<int> indexes, string events = "") =>
        indexes.Select(index => new Awaited(trigger, index, events));

    /// <summary>
    /// States without an index, named by the trigger alone. The events come first here, unlike in
    /// Variants, because the params array must be last.
    /// </summary>
    static IEnumerable<Awaited> Plain(string events, params string[] triggers) =>
        triggers.Select(trigger => new Awaited(trigger, null, events));

    /// <summary>Whether the sound, voice line or effect that an event names exists.</summary>
    static bool IsKnown(ClipEvent raised) => (raised.Method, $"{raised.Argument}") switch
    {
        ("PlaySfx", var name) => SfxUtils.GetSfx(isOwner: true, name) != SfxList.sfx_none,
        ("PlayVoice", var name) => Enum.TryParse<VoiceLine>(name, out _),
        ("PlayVfx", var name) => Enum.TryParse<ParticleEffectType>(name, out _),
        _ => true,
    };

    void CheckCards()
    {
        var catalogue = new Catalogue();
        foreach (var (cardID, entry) in World.Current.Parameters.Get("heroes").Object)
        {
            // A hero that the catalogue lacks, or that has no skins there, still gets one round of
            // checks from the item prepended below.
            var skins = catalogue.Heroes.GetValueOrDefault(cardID)?["skins"]?.Array.Select(skin => skin.String) ?? [];
            foreach (var id in skins.Prepend("").Select(skin => HeroSkinExtensions.GetJoinedId(cardID, skin)))
            {
                // The ending is the first letter of the body, so a body that starts with n gives
                // the "_n" seen in the models that Run plays.
                var model = $"{id}_{entry["body"]!.String[0]}";
                Need<Template>(AssetConsts.CHARACTER_NEW_MODELS_ROOT + model, AssetConsts.PLAYER_HANDS_ROOT + model);
                Need<Sprite>($"{AssetConsts.AVATAR_SPRITES_ROOT}Avatar{id}", AssetConsts.CARD_CHARACTERS_ROOT + id);
            }
        }

        foreach (var id in catalogue.Weapons.Keys)
        {
            Need<Template>(AssetConsts.WEAPON_MODELS_ROOT + id, AssetConsts.WEAPON_MODELS_FRACUTRED_ROOT + id);
            Need<Sprite>(AssetConsts.WEAPON_ICON_ROOT + id, AssetConsts.WEAPON_IMAGES_ROOT + id);
            // A weapon for which no design is found skips this comparison; its resources are still
            // checked above.
            if (WeaponDesign.Find(id) is { } design && catalogue.Weapon(id).BodyClass is var body && design.Body != body)
                _faults.Add($"{id}: modelled as a {design.Body}, but the card is a {body}");
        }

        foreach (var unlock in World.Current.Parameters.Get("progress_path", "avatars_unlocks").Array)
            Need<Sprite>([.. unlock["avatarIds"]!.Array.Select(id => AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + id.String)]);
    }

    /// <summary>
    /// A path that loads as null becomes a fault, and the remaining paths are still tried.
    /// </summary>
    void Need<T>(params string[] paths) where T : class =>
        _faults.AddRange(paths.Where(path => ResourceLibrary.Load<T>(path) is null).Select(path => $"{path}: missing"));

    /// <summary>
    /// One instance plays all the states in turn, so each starts from wherever the one before left
    /// the animator.
    /// </summary>
    void Play(string path, IEnumerable<Awaited> states)
    {
        var model = Template.At(path).Instantiate();
        var animator = model.Children[0].Require<Animator>();
        List<ClipEvent> raised = [];
        List<string> exited = [];
        // Both handlers fill lists that are shared by all the states, hence the clearing before
        // each one.
        animator.EventRaised.Add(raised.Add);
        animator.GetBehaviour<StateMachineBhvr>()!.OnAnmStateExit = (_, state, _) => exited.Add(state.Name);

        foreach (var state in states)
        {
            raised.Clear();
            exited.Clear();
            // For Attack 2 this sets "AttackIndex" to 2. Index and trigger are both in place
            // before the first step, so the variant is settled when the animator next advances.
            // States without an index get 0.
            animator.SetInt($"{state.Trigger}Index", state.Index ?? 0);
            animator.SetTrigger(state.Trigger);
            for (var time = 0f; time < LongestState && !exited.Contains(state.Name); time += HeadlessHost.FrameSeconds)
                host.Step();
            // A trigger that no transition has used up would otherwise still be set while the next
            // state is tried.
            animator.ResetTrigger(state.Trigger);
            // FaultsOf runs lazily, and AddRange draws all of it here, before the next round
            // clears the two lists it reads.
            _faults.AddRange(state.FaultsOf(raised, exited).Select(fault => $"{path}, state {state.Name}: {fault}"));
        }

        model.Destroy();
    }

    /// <summary>A state, and the events that the battle must hear during it, in order and separated by spaces.</summary>
    sealed record Awaited(string Trigger, int? Index, string Events)
    {
        /// <summary>
        /// A null index adds nothing to the text, so "Bomb" stays "Bomb".
        /// </summary>
        public string Name => $"{Trigger}{Index}";

        public IEnumerable<string> FaultsOf(List<ClipEvent> raised, List<string> exited)
        {
            if (!exited.Contains(Name))
                yield return $"did not exit within {LongestState} s";

            var impacts = raised.FindAll(one => _impacts.Contains(one.Method));
            // An event with an argument is written as "Arrow:Show", one without as "Hit". Repeated
            // events are kept, so a second "Hit" is a fault as well.
            var heard = string.Join(' ', impacts.Select(one => one.Argument is null ? one.Method : $"{one.Method}:{one.Argument}"));
            if (heard != Events)
                yield return $"raised '{heard}' instead of '{Events}'";
            // Looks only at the last two impacts, and only if the first of them is a Block: a
            // block at 0.3 with its hit at 0.55 is 0.25 apart and so a fault, while "Heal
            // SpellHit" is not judged.
            if (impacts is [.., { Method: "Block" } block, var hit] && hit.Time - block.Time > LongestBlockLead)
                yield return "its block comes too long before its impact";
            foreach (var unknown in raised.Where(one => !IsKnown(one)))
                yield return $"{unknown.Method} names the unknown '{unknown.Argument}'";
        }
    }
}
