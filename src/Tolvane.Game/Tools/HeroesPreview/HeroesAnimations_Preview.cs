using Tolvane.Art.Heroes;
using Tolvane.Game.Ui.BattleScreens.Stage;

namespace Tolvane.Game.Tools.HeroesPreview;

/// <summary>
/// A developer's scene component for looking through the heroes' models and their clips, one hero at a time; its buttons call the
/// public methods. Nothing in the game opens it.
/// </summary>
public sealed class HeroesAnimations_Preview : Component
{
    const string PlayerTag = "Player";
    const string AttackIndex = "AttackIndex";
    const string HitIndex = "HitIndex";

    // The graph's indexes of the attacks with each weapon.
    const int SwordAttack = 0, AxeAttack = 1, BowAttack = 2, WandAttack = 3, GunAttack = 5;

    List<Template> _heroes = [];
    Animator? _body;
    Animator? _head;

    /// <summary>Thrown from the spawn point by the bomb attack.</summary>
    public required Template BombTemplate { get; init; }

    public required Node SpawnPoint { get; init; }

    /// <summary>Sword, axe, bow, wand and gun, in that order.</summary>
    public required IReadOnlyList<Template> WeaponTemplates { get; init; }

    public float WeaponScale { get; set; } = 1;

    /// <summary>Of <see cref="WeaponTemplates"/>, the one last taken in hand.</summary>
    public int WeaponIndex { get; set; }

    /// <summary>Of the heroes, the one shown.</summary>
    public int CurrentIndex { get; private set; }

    public int LastIndex { get; private set; }

    /// <summary>The hero shown, named after its model and tagged as the player.</summary>
    public Node? Hero { get; private set; }

    protected override void OnCreated()
    {
        _heroes = [.. ResourceLibrary.List<Template>(AssetConsts.CHARACTER_NEW_MODELS_ROOT).Select(ResourceLibrary.Require<Template>)];
        LastIndex = _heroes.Count - 1;
    }

    protected override void OnStarted() => Spawn();

    public void SwitchPlayerForward()
    {
        CurrentIndex = CurrentIndex >= LastIndex ? 0 : CurrentIndex + 1;
        Spawn();
    }

    public void SwitchPlayerFBackward()
    {
        CurrentIndex = CurrentIndex <= 0 ? LastIndex : CurrentIndex - 1;
        Spawn();
    }

    public void SwordAttackAnim() => WeaponAttack(0, 1, SwordAttack);

    public void AxeAttackAnim() => WeaponAttack(1, 2.5f, AxeAttack);

    public void BowAttackAnim() => WeaponAttack(2, 1, BowAttack);

    public void WandAttackAnim() => WeaponAttack(3, 1.1f, WandAttack);

    public void Hand_GunAttackAnim() => WeaponAttack(4, 1, GunAttack);

    public void HitAnim()
    {
        SetInt(HitIndex, Rng.Range(-1, 5));
        Trigger("Hit");
    }

    public void ShieldBlockAnim() => Trigger("defend");

    public void HealingAnim() => Trigger("heal");

    public void CastSpellAnim()
    {
        RemoveWeapons();
        Trigger("CastSpell");
    }

    public void VictoryAnim() => Trigger("victory_nojump");

    public void BombAttackAnim()
    {
        Trigger("bomb");
        BombTemplate.Instantiate(SpawnPoint).Rotated(0, 180, 0);
        RemoveWeapons();
    }

    void Spawn()
    {
        if (_heroes.Count == 0)
        {
            Log.Warning("There are no hero models to preview.");
            return;
        }

        // Whatever stands tagged as the player goes, so that one hero is shown at a time.
        if (Scenes.FindWithTag(PlayerTag) is { } shown)
        {
            shown.SetActive(false);
            shown.Destroy();
        }

        var template = _heroes[CurrentIndex];
        var hero = Hero = template.Instantiate(SpawnPoint).Rotated(0, 180, 0);
        hero.Name = "hero_" + template.Name[(template.Name.LastIndexOf('/') + 1)..];
        hero.Tag = PlayerTag;
        var rig = hero.Children[0];
        rig.Add(new HeroAnimationEvents()).Init(BodyOf(template.Name), hero.FindDeep(Bones.RightGrip), hero);
        _head = hero.FindDeep("HEAD")?.Get<Animator>();
        _body = hero.GetInChildren<Animator>();
        if (_head == _body)
            _head = null;
    }

    static HeroBodyClass BodyOf(string path) => path[^2..] switch
    {
        "_m" => HeroBodyClass.Midget,
        "_h" => HeroBodyClass.Heavy,
        _ => HeroBodyClass.Normal,
    };

    void WeaponAttack(int weaponIndex, float weaponScale, int attackIndex)
    {
        (WeaponIndex, WeaponScale) = (weaponIndex, weaponScale);
        RemoveWeapons();
        if (RightHand() is { } hand)
            WeaponTemplates[weaponIndex].Instantiate(hand).Scaled(WeaponScale).Rotated(0, 0, 0);
        SetInt(AttackIndex, attackIndex);
        Trigger("Attack");
    }

    /// <summary>From the last to the first, as the hand gives them up.</summary>
    void RemoveWeapons()
    {
        if (RightHand() is not { } hand)
            return;
        for (var index = hand.Children.Count - 1; index >= 0; index--)
        {
            Log.Info($"Weapons in hand: {hand.Children.Count}");
            hand.Children[index].Destroy();
            Log.Info("DONE");
        }
    }

    Node? RightHand() => Hero?.FindDeep(Bones.RightGrip);

    void SetInt(string name, int value)
    {
        _body?.SetInt(name, value);
        _head?.SetInt(name, value);
    }

    void Trigger(string name)
    {
        _body?.SetTrigger(name);
        _head?.SetTrigger(name);
    }
}
