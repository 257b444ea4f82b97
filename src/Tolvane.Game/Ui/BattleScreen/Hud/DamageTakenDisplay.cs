/*
 * Shows a change in a hero's health as a signed number that pops up, drifts and fades among a
 * burst of hearts. The view builds the nodes and the two clips; the mediator remembers the last
 * health it was given, so callers pass the new health and the difference is worked out here. The
 * two-argument Init has to come before the first change, because it sets both the place and the
 * health to measure from. In an animation sequence, GetShowAnimNode wraps the same call and holds
 * it back until the matching hit or heal event.
 */
using Brix.Engine.Effects;

namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class DamageTakenDisplayView : View
{
    public required Animator DmgAnimator { get; init; }
    public required Label DamageTakenText { get; init; }
    public required ParticleEmitter DmgHearts { get; init; }
    public required ParticleEmitter HealHearts { get; init; }

    public Color DmgColor { get; } = Tone.Red.Dark();
    public Color HealColor { get; } = Tone.Green.Dark();

    /// <summary>
    /// Both sides get the same tree; only the position that the mediator looks up in Init sets them
    /// apart.
    /// </summary>
    [Template("Prefabs/UI/BattleNew/Player/DamageTakenDisplay")]
    static Node BuildForPlayer() => Build();

    [Template("Prefabs/UI/BattleNew/Opponent/DamageTakenDisplay")]
    static Node Build()
    {
        // The number overshoots to 1.35 and settles at 1 by 0.3 s, stays opaque until 1.2 s, then
        // fades out by 1.5 s.
        var hit = new Clip(1.5f).Active("Plate", (0, false))
            .Scale("Number", (0, 0.3f), (0.12f, 1.35f, Ease.OutQuad), (0.3f, 1, Ease.OutBack))
            .Spin("Burst", (0, -40), (0.3f, 0, Ease.OutBack))
            .Move("Number", (0, 0, 0), (1.1f, 0, 10), (1.5f, 0, 60, Ease.InQuad))
            .Alpha("Number", (0, 1), (1.2f, 1), (1.5f, 0));
        var healing = new Clip(1.5f).Active("Burst", (0, false))
            .Scale("Number", (0, 0.5f), (0.4f, 1, Ease.OutBack))
            .Move("Number", (0, 0, -20), (1.5f, 0, 70, Ease.OutQuad))
            .Alpha("Number", (0, 0), (0.15f, 1), (1.2f, 1), (1.5f, 0));
        // Resting in the last pose of the hit keeps the number invisible, since its alpha is 0
        // there. Both clips return to this state.
        var graph = new AnimatorGraph(fade: 0).State("Hidden", hit.LastPose())
            .Triggered("Hit", hit, then: "Hidden").Triggered("Healing", healing, then: "Hidden");

        // The hearts are siblings of Number, not children, so the clips that scale, move and fade
        // the number leave them alone.
        return new Node("DamageTakenDisplay",
                Hearts(Tone.Red, gravity: 900).As(out var lost),
                Hearts(Tone.Green, gravity: -160).As(out var gained),
                new Node("Number",
                    Kit.Picture("DamageBurst", 190).Named("Burst"),
                    Kit.Surface(Skins.Badge(Tone.Paper)).Named("Plate").Sized(140, 96).Untouchable(),
                    Kit.Text(size: FontSizes.Huge).OneLine().Sized(130, 90).As(out var text)))
            .With(new Animator(graph), out var animator)
            .With(new DamageTakenDisplayView { DmgAnimator = animator, DamageTakenText = text, DmgHearts = lost, HealHearts = gained });

        // The opposite signs of gravity pull lost and gained hearts in opposite directions.
        // Neither emitter plays on enable, because showing the display must not set off both.
        static ParticleEmitter Hearts(Tone tone, float gravity) => new ParticleEmitter
        {
            Shape = ParticleShape.Heart,
            Colors = [tone.Light(), tone.Dark()],
            Life = (0.7f, 1.1f),
            Size = (28, 46),
            Speed = (320, 680),
            Direction = (10, 170),
            Gravity = gravity,
            Drag = 3,
            PlaysOnEnable = false,
        }.OnNode("Hearts");
    }
}

/// <summary>Floats the change of one side's health over its hero.</summary>
public sealed class DamageTakenDisplayMediator : Mediator<DamageTakenDisplayView>
{
    [Inject] readonly UILocator _uiLocator = null!;

    /// <summary>The health from which the next change is measured.</summary>
    public int PreviousHealth { get; private set; }

    public override void Init()
    {
        base.Init();
        Hide();
    }

    /// <summary>
    /// Without this starting health the first change would be measured from 0, and a hero at 20
    /// would appear to gain 20.
    /// </summary>
    public void Init(bool isOwner, int currentHealth)
    {
        UIgo.Position = _uiLocator.GetPosition(LocatorType.DamageTaken, isOwner);
        PreviousHealth = currentHealth;
    }

    /// <summary>Takes the health as it is, showing no change.</summary>
    public void SetDamageNumberSilent(int currentHealth) => PreviousHealth = currentHealth;

    /// <summary>
    /// Going from 20 to 17 gives -3: the text "-3", the damage colour, ten hearts and the "Hit"
    /// trigger.
    /// </summary>
    public void SetDamageNumber(int currentHealth)
    {
        var change = currentHealth - PreviousHealth;
        PreviousHealth = currentHealth;
        if (change == 0)
            return;

        // A negative number brings its own minus sign, while a gain needs its plus written out.
        var (text, color, hearts, trigger) = change < 0
            ? ($"{change}", View.DmgColor, View.DmgHearts, "Hit")
            : ($"+{change}", View.HealColor, View.HealHearts, "Healing");
        // The node is still hidden from Init at the first change, so it is shown before the
        // emitter and the animator are started.
        Show();
        (View.DamageTakenText.Text, View.DamageTakenText.Color) = (text, color);
        // A change of 1 or 2 gives 5 hearts, 3 to 5 gives 10, and 6 or more gives 15.
        hearts.Burst = Math.Abs(change) switch { < 3 => 5, < 6 => 10, _ => 15 };
        hearts.Play();
        View.DmgAnimator.SetTrigger(trigger);
    }

    /// <summary>A node that shows the change at the moment the action lands on a hero, or at once if there is nothing to wait for.</summary>
    public IAnimationNode GetShowAnimNode(ICardAction? cardAction, int currentHealth, bool isTrap) =>
        new DamageTakenDisplayAnim(this, isTrap ? null : cardAction, currentHealth);

    /// <summary>
    /// The health is fixed when the node is made, but the difference is taken only when the number
    /// shows, against whatever health the display holds by then.
    /// </summary>
    sealed class DamageTakenDisplayAnim(DamageTakenDisplayMediator display, ICardAction? action, int health) : Steps.ListeningAnim
    {
        protected override void PlayNode()
        {
            if (action is { SelectedTarget: Hero } && action.IsHit())
            {
                // Either kind of hit may bring the number.
                On<CharacterHitAnimEvent>(ShowNumber);
                On<SpellHitAnimEvent>(ShowNumber);
            }
            else if (action is { SelectedTarget: Hero } && action.IsHeal())
            {
                On<CharacterHealAnimEvent>(ShowNumber);
            }
            else
            {
                // Traps, missing actions, targets other than a hero, and actions that neither hit
                // nor heal have no event to wait for.
                ShowNumber();
            }
        }

        void ShowNumber()
        {
            display.SetDamageNumber(health);
            // The node finishes as the number appears, so the sequence does not wait for the 1.5 s
            // clip.
            SetFinished();
        }
    }
}
