namespace Tolvane.Game.Ui.Cards.Rewards;

public sealed class RewardChestView : View
{
    public required Image ClosedChest { get; init; }
    public required Image OpenChest { get; init; }
    public required Node Glow { get; init; }

    public static RewardChestView Build() => new Node(
            "Chest",
            Kit.Radiance(400).At(0, 225).AsNode(out var glow),
            Kit.Picture(size: 440).Playing(Motions.SlideIn(0, 500)).As(out var closed),
            Kit.Picture(size: 280).At(0, 225).Playing(Motions.PopIn).As(out var open))
        .Fill()
        .Add(new RewardChestView { ClosedChest = closed, OpenChest = open, Glow = glow });
}

/// <summary>A chest that falls in closed and springs open.</summary>
public sealed class RewardChestMediator : Mediator<RewardChestView>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public void SetChestType(ChestType type)
    {
        View.ClosedChest.Sprite = _sprites.GetGachaRewardIcon(type.RewardIcon());
        View.OpenChest.Sprite = _assets.GetSprite($"Sprites/Chests/{type}Open");
    }

    public void PlayFallChest() => SetOpen(false);

    public void PlayOpenChest() => SetOpen(true);

    void SetOpen(bool open)
    {
        View.ClosedChest.Node.SetActive(!open);
        View.OpenChest.Node.SetActive(open);
        View.Glow.SetActive(open);
    }
}
