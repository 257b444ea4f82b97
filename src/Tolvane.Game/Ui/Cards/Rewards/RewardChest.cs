using System.Globalization;

namespace Tolvane.Game.Ui.Cards.Rewards;

public sealed class RewardChestView : View
{
    public const string FallTrigger = "Fall", OpenTrigger = "Open";

    const float FallSeconds = 0.3f, OpenSeconds = 0.2f;

    /// <summary>The chest of each type has a template of its own, under this path with the type's symbol in place of {0}.</summary>
    public const string TemplatePath = "Prefabs/UI/ChestRewards/{0}Chest";

    public required ChestType Type { get; init; }
    public required Image CoverClosed { get; init; }
    public required Image CoverOpen { get; init; }
    public required Node Shine { get; init; }

    /// <summary>Drops the closed chest in on "Fall", and springs it open on "Open".</summary>
    public required Animator ChestAnimator { get; init; }

    [Template("Prefabs/UI/ChestRewards/woodenChest")]
    static Node BuildWooden() => Build(ChestType.Wooden).Node;

    [Template("Prefabs/UI/ChestRewards/metalChest")]
    static Node BuildMetal() => Build(ChestType.Metal).Node;

    [Template("Prefabs/UI/ChestRewards/goldenChest")]
    static Node BuildGolden() => Build(ChestType.Golden).Node;

    [Template("Prefabs/UI/ChestRewards/presentChest")]
    static Node BuildPresent() => Build(ChestType.Present).Node;

    public static string TemplateOf(ChestType type) => string.Format(CultureInfo.InvariantCulture, TemplatePath, type.Symbol());

    static RewardChestView Build(ChestType type)
    {
        var shine = Kit.Radiance(400).At(0, 225);
        var closed = Kit.Picture(size: 440);
        var open = Kit.Picture(size: 280).At(0, 225);
        var fall = new Clip(FallSeconds).Active(closed, (0, true)).Active(open, (0, false)).Active(shine, (0, false))
            .Move(closed, (0, 0, 500), (FallSeconds, 0, 0, Ease.OutCubic));
        var opening = new Clip(OpenSeconds).Active(closed, (0, false)).Active(open, (0, true)).Active(shine, (0, true))
            .Scale(open, (0, 0.8f), (OpenSeconds, 1, Ease.OutBack));
        var graph = new AnimatorGraph().State("Closed", fall.LastPose())
            .Triggered(FallTrigger, fall, then: "Closed")
            .Triggered(OpenTrigger, opening, then: "Opened").State("Opened", opening.LastPose());
        return new Node($"{type}Chest", shine, closed.Node, open.Node)
            .Fill()
            .With(new Animator(graph), out var animator)
            .Add(new RewardChestView { Type = type, CoverClosed = closed, CoverOpen = open, Shine = shine, ChestAnimator = animator });
    }
}

/// <summary>A chest that falls in closed and springs open.</summary>
public sealed class RewardChestMediator : Mediator<RewardChestView>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void Init()
    {
        base.Init();
        View.CoverClosed.Sprite = _sprites.GetGachaRewardIcon(View.Type.RewardIcon());
        View.CoverOpen.Sprite = _assets.GetSprite($"Sprites/Chests/{View.Type}Open");
    }

    public void PlayFallChest() => View.ChestAnimator.SetTrigger(RewardChestView.FallTrigger);

    public void PlayOpenChest() => View.ChestAnimator.SetTrigger(RewardChestView.OpenTrigger);

    /// <summary>Shows the chest open, with its shine, or closed, at once.</summary>
    public void SetOpen(bool open)
    {
        View.CoverOpen.Node.SetActive(open);
        View.Shine.SetActive(open);
        View.CoverClosed.Node.SetActive(!open);
    }
}

/// <summary>Holds the 3D treasure chest, for a reward screen that shows one standing in its scene.</summary>
public sealed class ChestRewardView : View
{
    public required Node ChestContainer { get; init; }

    [Template("Prefabs/UI/ChestRewards/ChestReward")]
    static Node Build() => new Node("ChestReward", new Node("ChestContainer").AsNode(out var container))
        .With(new ChestRewardView { ChestContainer = container });
}

public sealed class ChestRewardMediator : Mediator<ChestRewardView>
{
    /// <summary>Puts the chest in its place, where it drops in and springs open.</summary>
    public void ShowChest()
    {
        var chest = Template.At(AssetConsts.TREASURE_CHEST).Instantiate(View.ChestContainer);
        chest.Require<Animator>().Graph = ResourceLibrary.Load<AnimatorGraph>(AssetConsts.CHEST_CNTRLR);
    }

    public void SetPosition(float x, float y, float z) => View.ChestContainer.LocalPosition = new Vector3(x, y, z);
}
