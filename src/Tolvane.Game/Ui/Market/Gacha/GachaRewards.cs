/*
 * Builds the reward slots of a gacha wheel and the popup that shows the prize afterwards. On the
 * wheel, the list mediator creates one tile per reward and turns it to its slot, and the item
 * mediator then fills it from a data provider. In the popup, Init with a prize fills the texts and
 * icons, and ShowResult starts the reveal. From there the animator drives the mediator: each exit
 * from the show state calls PerformResult, which uses the header's visibility and a flag to tell
 * which step comes next.
 */
using Brix.Engine.Effects;

namespace Tolvane.Game.Ui.Markets.Gachas;

public sealed class GachaRewardDataProvider(GachaReward reward) : IListItemDataProvider
{
    public GachaReward Reward => reward;
}

public sealed class GachaRewardListView : ListContainerView
{
    [Template("Prefabs/UI/Gacha/GachaRewardList")]
    static Node Build()
    {
        var root = new Node("GachaRewardList").Sized(WheelParts.Diameter);
        return root.With(new GachaRewardListView { ContentsParent = root, ItemPrefab = Template.At(GachaRewardListItemView.TemplatePath) });
    }
}

/// <summary>The nine slots on a gacha wheel's rotor, each turned one slot further than the one before.</summary>
public sealed class GachaRewardListMediator : ListContainerMediator<GachaRewardListView, GachaRewardListItemMediator, GachaRewardDataProvider>
{
    /// <summary>
    /// Taken from the spin's own constant so that the tile spacing and the spin's slot angle stay
    /// equal when it changes.
    /// </summary>
    const float angleOffset = BrakingSpin.ITEM_ANGLE;

    /// <summary>
    /// Slot 0 stays unturned, slot 1 gets one ITEM_ANGLE, slot 2 gets two, and so on. The angle
    /// depends on the index alone, not on the reward shown.
    /// </summary>
    protected override GachaRewardListItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        var tile = base.CreateItemMediator(index, template, parent);
        tile.SetRotation(0, 0, angleOffset * index);
        return tile;
    }
}

public sealed class GachaRewardListItemView : ListItemView
{
    /// <summary>
    /// Shared by the Template attribute on Build and by the list view's ItemPrefab, so the path has
    /// to be changed here for both to agree.
    /// </summary>
    public const string TemplatePath = "Prefabs/UI/Gacha/GachaRewardListItem";

    static readonly Tone[] Wedges = [Tone.Gold, Tone.Blue, Tone.Red, Tone.Green, Tone.Violet];

    public required Image Wedge { get; init; }
    public required Image CardRewardIcon { get; init; }
    public required Image RewardIcon { get; init; }
    public required Label Amount { get; init; }
    public required Node AmountPanel { get; init; }

    /// <summary>
    /// The root has zero size and its parts sit out along the y axis near IconRadius, so turning
    /// the root swings the icons and badge around the wheel's centre. The 104 and 70 pictures share
    /// one position: the larger serves as card picture or background, the smaller as the icon over
    /// it.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() => new Node("GachaReward",
            WheelParts.Wedge(WheelParts.WedgeOf(Tone.Gold)).As(out var wedge).Node,
            Kit.Picture(size: 104).Untouchable().At(0, WheelParts.IconRadius - 6).As(out var card),
            Kit.Picture(size: 70).Untouchable().At(0, WheelParts.IconRadius - 6).As(out var reward),
            Kit.Badge(Tone.Blue, out var amount, size: 44).At(30, WheelParts.IconRadius - 52).Untouchable().AsNode(out var amountPanel))
        .Sized(0)
        .With(new GachaRewardListItemView { Wedge = wedge, CardRewardIcon = card, RewardIcon = reward, Amount = amount, AmountPanel = amountPanel });

    protected override void OnCreated()
    {
        base.OnCreated();
        AmountPanel.SetActive(false);
        RewardIcon.Node.SetActive(false);
    }

    /// <summary>
    /// Colours repeat after five slots: index 4 is Violet and index 5 is Gold again. With nine
    /// slots the last, index 8, is Green, so it still differs from its neighbour at index 0, Gold.
    /// Changing the number of slots or colours can break that; eleven slots would put Gold beside
    /// Gold.
    /// </summary>
    public void SetWedge(int index) => Wedge.Sprite = WheelParts.WedgeOf(Wedges[index % Wedges.Length]);

    /// <summary>
    /// Puts the plain ground into CardRewardIcon, the same image that SetCardReward fills with a
    /// card, and so has to switch on the separate RewardIcon for the prize.
    /// </summary>
    public void SetPotionsAndCoinsReward(Sprite? background, Sprite? icon)
    {
        CardRewardIcon.Sprite = background;
        RewardIcon.Sprite = icon;
        RewardIcon.Node.SetActive(true);
    }

    public void SetCardReward(Sprite? icon) => CardRewardIcon.Sprite = icon;

    /// <summary>
    /// A value of "5" reads "5x". A null value raises no error and leaves just "x".
    /// </summary>
    public void SetCardsAmount(string? valueText)
    {
        AmountPanel.SetActive(true);
        Amount.Text = $"{valueText}x";
    }
}

/// <summary>One slot of a gacha wheel: a coin or a potion on a plain ground, or a card.</summary>
public sealed class GachaRewardListItemMediator : ListItemMediator<GachaRewardListItemView, GachaRewardDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    /// <summary>
    /// The badge and small icon are hidden again on every call, because a tile given new data could
    /// otherwise keep them from its previous reward. Potions and coins return early, so their
    /// amount is not shown on the wheel.
    /// </summary>
    public override void SetData(GachaRewardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var reward = dataProvider.Reward;
        View.SetWedge(index);
        View.AmountPanel.SetActive(false);
        View.RewardIcon.Node.SetActive(false);
        if (reward.IsPotionOrCoinsReward)
        {
            View.SetPotionsAndCoinsReward(_sprites.GetGachaRewardIcon("DefaultRewardBg"), _sprites.GetGachaRewardIcon(reward.Icon));
            return;
        }

        View.SetCardReward(_sprites.GetGachaRewardIcon(reward.Icon));
        // Other card rewards leave the badge hidden.
        if (reward.IsSpellCards)
            View.SetCardsAmount(reward.ValueText);
    }

    /// <summary>
    /// Sets the angle outright rather than adding to it; x and y are ignored.
    /// </summary>
    public void SetRotation(float x, float y, float z) => UIgo.Angle = z;
}

public sealed class GachaResultPanelView : View
{
    public required Button ClaimButton { get; init; }
    public required Animator Animator { get; init; }
    public required Node HeaderPanel { get; init; }
    public required Node RewardPanel { get; init; }
    public required Image RewardIcon { get; init; }
    public required Image SpellColor { get; init; }
    public required Node RarityPanel { get; init; }
    public required Node AnmPanel { get; init; }
    public required RarityDisplay RarityDisplay { get; init; }
    public required Node CardsCountPanel { get; init; }
    public required Label CardsCountTxt { get; init; }
    public required Label PergamentTitleTxt { get; init; }
    public required Label PergamentDescriptionTxt { get; init; }
    public required Image Icon { get; init; }
    public required Label ClaimTxt { get; init; }

    /// <summary>A burst for the result itself, which no step of the reveal plays.</summary>
    public ParticleEmitter? PerformResultParticlesPerformResultParticles { get; init; }

    /// <summary>
    /// May be null, as may CelebrateParticles; the mediator then skips the effect and the reveal
    /// carries on.
    /// </summary>
    public ParticleEmitter? PerformPergamentParticles { get; init; }
    public ParticleEmitter? CelebrateParticles { get; init; }

    public const string ShowState = "GachaResultAnm_show";
    public const string HideTrigger = "HideGachaResult";

    [Template("Prefabs/UI/Popups/GachaResultPanel")]
    static Node Build()
    {
        // Built without text; the mediator's Init with a prize writes the label through ClaimTxt.
        var claim = Kit.Button(Tone.Green, null, 280);
        var header = new Node("HeaderPanel", Kit.Radiance(300), Kit.Picture(size: 150).As(out var icon)).Sized(300).At(0, 400);
        var reward = new Node("RewardPanel",
                Kit.Picture(size: 160).As(out var rewardIcon),
                Kit.Picture(size: 56).Pin(Alignment.TopRight, 0, 0).As(out var spellColor),
                Kit.Badge(Tone.Blue, out var count, size: 60).Pin(Alignment.BottomRight, 0, 0).AsNode(out var countPanel))
            .Sized(190);
        var rarity = RarityDisplay.Build(34);
        var rarityPanel = new Node("RarityPanel", rarity.Rotated(-90).Node).Sized(150, 40);
        // The graph loops once per trigger: show runs into Shown, and HideTrigger plays a 0.35
        // second clip that leads back to show. That return gives the mediator its second exit from
        // the show state. The StateMachineBhvr added here is the one ShowResult fetches, so
        // removing it would break the reveal.
        var graph = new AnimatorGraph().With<StateMachineBhvr>()
            .State(ShowState, Motions.Bump).Then("Shown")
            .State("Shown")
            .Triggered(HideTrigger, new Clip(0.35f), then: ShowState);
        var panel = Kit.Popup(null,
                reward,
                rarityPanel,
                Kit.Ink().Sized(540, 0).With(new SizeFitter { FitHeight = true }).As(out var description),
                claim.Node)
            .Titled(out var title);
        // The animator runs on this layer, which holds the header, and not on the popup with the
        // prize and button. It fills the panel, so it is untouchable to let clicks reach the claim
        // button.
        var anm = new Node("AnmPanel", header).Fill().Untouchable();
        return new Node("GachaResultPanel", panel, anm).Fill()
            .With(new GachaResultPanelView
            {
                ClaimButton = claim,
                ClaimTxt = claim.Label,
                Animator = anm.Playing(graph).Get<Animator>()!,
                HeaderPanel = header,
                RewardPanel = reward,
                RewardIcon = rewardIcon,
                SpellColor = spellColor,
                RarityPanel = rarityPanel,
                RarityDisplay = rarity,
                AnmPanel = anm,
                CardsCountPanel = countPanel,
                CardsCountTxt = count,
                PergamentTitleTxt = title,
                PergamentDescriptionTxt = description,
                Icon = icon,
            });
    }

    /// <summary>The panel's particles come with its template; there is nothing to make.</summary>
    public void CreateParticles()
    {
    }
}

/// <summary>What a spin won when it is not a card: the prize on parchment, revealed with a flourish, and a button to take it.</summary>
public sealed class GachaResultPanelMediator : PopupMediator<GachaResultPanelView>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SfxManager _sfx = null!;

    /// <summary>
    /// Set when the second step of the reveal is done; later exits from the show state then stop at
    /// the top of PerformResult.
    /// </summary>
    bool _performed;
    Action? _closeAction;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.ClaimButton, HandleBackButton);
    }

    /// <summary>
    /// Hides the card-specific parts first, so each case needs to switch on just what it uses.
    /// Spell cards are handled too, with stars, colour and a count such as "x5" for five cards.
    /// Prizes outside the two named cases get their icon but leave RewardPanel's visibility as it
    /// was.
    /// </summary>
    public void Init(IPrize prize, Action? closeAction)
    {
        _closeAction = closeAction;
        _sfx.PlayEffect(SfxList.sfx_roll_heal);
        View.SpellColor.Node.SetActive(false);
        View.RarityPanel.SetActive(false);
        View.CardsCountPanel.SetActive(false);
        View.PergamentTitleTxt.Text = prize.Name;
        View.PergamentDescriptionTxt.Text = prize.DescriptionText();
        View.ClaimTxt.Text = Texts.GetText("UI.BATTLE_RESULT.CLAIM").OrDefault("Claim");
        var icon = _sprites.GetGachaRewardIcon(prize.Icon);
        View.Icon.Sprite = icon;
        switch (prize)
        {
            case Prize_SpellCard spell:
                View.RewardPanel.SetActive(true);
                View.RewardIcon.Sprite = _assets.GetSprite(UIConsts.SPELL_ICON_ROOT + spell.Spell.SpellID);
                View.RarityPanel.SetActive(true);
                View.RarityDisplay.SetStars(spell.Spell.Rarity);
                View.CardsCountPanel.SetActive(true);
                View.CardsCountTxt.Text = $"x{spell.Cards}";
                View.SpellColor.Node.SetActive(true);
                View.SpellColor.Sprite = _sprites.GetSpellColorIcon(spell.Spell);
                break;
            case Prize_Consumable:
                View.RewardPanel.SetActive(true);
                View.RewardIcon.Sprite = icon;
                break;
            default:
                View.RewardIcon.Sprite = icon;
                break;
        }
    }

    /// <summary>
    /// Hides the header before playing, since PerformResult reads a hidden header as the first
    /// step.
    /// </summary>
    public void ShowResult()
    {
        View.HeaderPanel.SetActive(false);
        View.Animator.Play(GachaResultPanelView.ShowState);
        // Assigned, not added, so a repeated call replaces the handler instead of stacking a
        // second one.
        View.Animator.GetBehaviour<StateMachineBhvr>()!.OnAnmStateExit = (_, state, _) =>
        {
            // Exits from other states, such as Shown, must not advance the reveal.
            if (state.Name != GachaResultPanelView.ShowState)
                return;
            View.CelebrateParticles?.Play();
            PerformResult();
        };
    }

    /// <summary>
    /// The callback runs before the base class closes the popup; a null callback is skipped.
    /// </summary>
    public override void Close()
    {
        _closeAction?.Invoke();
        base.Close();
    }

    /// <summary>
    /// Runs once per exit from the show state. The first exit finds the header hidden, shows it and
    /// fires HideTrigger, which brings the show state round again. The second finds it visible,
    /// plays the parchment burst, hides it and sets the flag.
    /// </summary>
    void PerformResult()
    {
        if (_performed)
            return;

        // ActiveInHierarchy also depends on the parents, so an inactive parent would make a shown
        // header count as the first step.
        if (!View.HeaderPanel.ActiveInHierarchy)
        {
            View.HeaderPanel.SetActive(true);
            View.Animator.SetTrigger(GachaResultPanelView.HideTrigger);
            return;
        }

        // The burst takes the header's position while the header is still in place, just before it
        // is hidden.
        if (View.PerformPergamentParticles is { } particles)
        {
            particles.Node.Position = View.HeaderPanel.Position;
            particles.Play();
        }

        View.HeaderPanel.SetActive(false);
        _performed = true;
    }
}
