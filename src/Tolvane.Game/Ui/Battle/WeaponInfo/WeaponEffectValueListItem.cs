/*
 * Shows one weapon effect as a coloured cell with its value and, in a small panel, its durability.
 * The mediator works out the numbers and colours from the provider, and the view only displays
 * them. SetData draws the cell without animation and remembers what it showed. Refresh compares
 * those remembered numbers with the new ones and bumps whichever rose.
 */
namespace Tolvane.Game.Ui.Battles.WeaponInfo;

public sealed class WeaponEffectValueListItem : ListItemView
{
    const string BumpState = "Bump";

    public required Label EffectValueText { get; init; }
    public required Image EffectValueImage { get; init; }
    public required Node EffectDurabilityPanel { get; init; }
    public required Label EffectDurabilityText { get; init; }

    public Color GoColor { get; init; } = Tone.Green.Dark();
    public Color OptionalColor { get; init; } = Tone.Gold.Dark();
    public Color StopColor { get; init; } = Tone.Red.Dark();
    public Color EnchantedColor { get; init; } = Tone.Violet.Light();

    public static Node Build() =>
        Kit.Panel(Tone.Paper,
                Kit.Text(size: 30).Fill().As(out var value),
                Kit.Panel(Tone.Steel, Kit.Ink(size: FontSizes.Least).OneLine().Fill().As(out var durability))
                    .Sized(34, 30).At(16, -24).AsNode(out var panel))
            .Named("EffectValue").Sized(58).As(out var image)
            .With(new WeaponEffectValueListItem
            {
                EffectValueText = value,
                EffectValueImage = image,
                EffectDurabilityPanel = panel,
                EffectDurabilityText = durability,
            });

    /// <summary>
    /// Being enchanted outranks the colour passed in, so an enchanted value that is also raised
    /// shows EnchantedColor.
    /// </summary>
    public void SetValue(int value, Color color, bool enchanted) =>
        (EffectValueText.Text, EffectValueText.Color) = ($"{value}", enchanted ? EnchantedColor : color);

    public void SetColor(WeaponEffectFlow flow) => EffectValueImage.Color = flow switch
    {
        WeaponEffectFlow.Go => GoColor,
        WeaponEffectFlow.Optional => OptionalColor,
        WeaponEffectFlow.Stop => StopColor,
        _ => Color.White,
    };

    /// <summary>
    /// A null durability gives an empty text, since interpolating null yields nothing; the panel's
    /// visibility depends on show alone.
    /// </summary>
    public void SetDurability(int? durability, Color color, bool show)
    {
        EffectDurabilityPanel.SetActive(show);
        (EffectDurabilityText.Text, EffectDurabilityText.Color) = ($"{durability}", color);
    }

    /// <summary>Gives the value its own animation player, unless it has one.</summary>
    public void AddAnimator() => Ensure(EffectValueText.Node);

    /// <summary>Without a player, nothing happens.</summary>
    public void SetAnimator(AnimatorGraph controller) => SetController(EffectValueText.Node, controller);

    /// <summary>Without a player, nothing happens.</summary>
    public void PlayAnimator(string state) => EffectValueText.Node.Get<Animator>()?.Play(state);

    public void AddDurabilityAnimator() => Ensure(EffectDurabilityPanel);

    public void SetDurabilityAnimator(AnimatorGraph controller) => SetController(EffectDurabilityPanel, controller);

    public void PlayDurabilityAnimator(string state) => EffectDurabilityPanel.Get<Animator>()?.Play(state);

    public void BumpValue()
    {
        // The order matters: without a player the next two calls do nothing, and the player needs
        // the graph that holds the Bump state before it can play it.
        AddAnimator();
        SetAnimator(Bumping());
        PlayAnimator(BumpState);
    }

    public void BumpDurability()
    {
        AddDurabilityAnimator();
        SetDurabilityAnimator(Bumping());
        PlayDurabilityAnimator(BumpState);
    }

    /// <summary>
    /// The graph returns to Idle after a bump, so the same state can be played again at the next
    /// rise.
    /// </summary>
    [Resource(AssetConsts.UPGRADE_BUMP_CNTRLR)]
    static AnimatorGraph Bumping() => new AnimatorGraph().State("Idle").Triggered(BumpState, Motions.Bump, then: "Idle");

    /// <summary>
    /// Checks first, so that repeated bumps reuse one player instead of adding another to the node
    /// each time.
    /// </summary>
    static void Ensure(Node node)
    {
        if (node.Get<Animator>() is null)
            node.Add(new Animator());
    }

    static void SetController(Node node, AnimatorGraph controller)
    {
        if (node.Get<Animator>() is { } animator)
            animator.Graph = controller;
    }
}

/// <summary>One effect's value on the colour of its flow, and its durability if it has one.</summary>
public sealed class WeaponEffectValueListMediator : ListItemMediator<WeaponEffectValueListItem, WeaponEffectProvider>
{
    /// <summary>
    /// The numbers last drawn, null where the effect has none. SetData overwrites them, and Refresh
    /// needs the old ones to tell a rise from a fall.
    /// </summary>
    int? _shownValue;
    int? _shownDurability;

    public override void SetData(WeaponEffectProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var effect = dataProvider.Effect;
        _shownValue = effect.HasValue ? effect.EffectiveValue : null;
        _shownDurability = effect.HasDurability ? effect.EffectiveDurability : null;

        // The base value is compared with the effective one: a base of 5 shown as 7 gets the
        // raised colour, while 5 shown as 5 or 4 stays white. An effect without a value shows 0 in
        // white, because a comparison with null is false.
        View.SetValue(_shownValue ?? 0, effect.Value < _shownValue ? Palette.Raised : Color.White, effect.IsEnchanted);
        View.SetColor(effect.Flow);
        View.SetDurability(_shownDurability, effect.Durability < _shownDurability ? Palette.InkRaised : Color.Black, effect.HasDurability);
    }

    public void Refresh(WeaponEffectProvider dataProvider, int index)
    {
        // Copied before SetData replaces both fields; read afterwards, they would equal the new
        // numbers and nothing would ever bump.
        var (oldValue, oldDurability) = (_shownValue, _shownDurability);
        SetData(dataProvider, index);
        // Only a rise bumps: 3 to 5 does, 5 to 3 does not. A number that has just appeared or
        // vanished does not either, as comparing with null gives false.
        if (oldValue < _shownValue)
            View.BumpValue();
        if (oldDurability < _shownDurability)
            View.BumpDurability();
    }
}
