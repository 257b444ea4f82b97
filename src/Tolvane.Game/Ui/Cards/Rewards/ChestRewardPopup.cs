namespace Tolvane.Game.Ui.Cards.Rewards;

public sealed class ChestRewardPopupView : View
{
    public required Label TitleTxt { get; init; }
    public required Button ContinueButton { get; init; }
    public required Button ClaimButton { get; init; }
    public required Button ChestButton { get; init; }
    /// <summary>Where the chest on show is put, from its type's own template.</summary>
    public required Node ChestContainer { get; init; }

    public required ChestRewardListView RewardsContainer { get; init; }

    [Template("Prefabs/UI/Popups/ChestRewardPopup")]
    static Node Build()
    {
        var chest = new Node("ChestContainer").Fill();
        var grid = Kit.ScrollGrid(ChestRewardItemView.Size.X, ChestRewardItemView.Size.Y, 12).DockBottom(440);
        // A chest of one or two prizes shows them in the middle, under the chest, not at the left.
        grid.Content.Require<GridLayout>().AlignLastRow = true;
        var rewards = grid.Node.Add(
            new ChestRewardListView { ContentsParent = grid.Content, ItemPrefab = Template.At(ChestRewardItemView.TemplatePath) });
        return Kit.Popup(null,
                new Node(
                    "Stage",
                    chest,
                    grid,
                    new Node("OpenChest").Sized(440).Clickable(out var open)).Sized(0, 750),
                new Node(
                    "Buttons",
                    Kit.Button(Tone.Gold, "UI.BATTLE_RESULT.CLAIM", 340, 104).As(out var claim),
                    Kit.Button(Tone.Green, "UI.LEVEL_UP.CONTINUE", 340, 104).As(out var proceed)).Sized(0, 104))
            .Titled(out var title)
            .With(new ChestRewardPopupView
            {
                TitleTxt = title, ContinueButton = proceed, ClaimButton = claim, ChestButton = open, ChestContainer = chest,
                RewardsContainer = rewards,
            });
    }
}

/// <summary>The prizes of the chest that is open, in a grid under it.</summary>
public sealed class ChestRewardListView : ListContainerView;

public sealed class ChestRewardListMediator : ListContainerMediator<ChestRewardListView, ChestRewardItemMediator, ChestRewardDataProvider>
{
    public ChestRewardItemMediator GetRewardItemMediator(int index) => ItemMediators[index];
}

/// <summary>Opens chests one after another, revealing the prizes of each one by one.</summary>
public sealed class ChestRewardPopupMediator : OnceClosingPopupMediator<ChestRewardPopupView>
{
    const float RevealInterval = 0.2f;

    readonly AnimationQueue _reveal = new();
    List<ChestReward> _chests = [];
    ChestType? _chestType;
    RewardChestMediator? _chest;
    ChestRewardListMediator _rewardList = null!;

    public ChestRewardListMediator RewardList => _rewardList;

    /// <summary>The chest on show, if any.</summary>
    public RewardChestView? Chest => _chest?.View;

    public override void Init()
    {
        base.Init();
        _rewardList = UIManager.AttachUIMediator<ChestRewardListMediator>(View.RewardsContainer);
        AttachButtonListener(View.ContinueButton, ContinueButtonHandler);
        AttachButtonListener(View.ChestButton, ChestButtonHandler);
        AttachButtonListener(View.ClaimButton, ChestButtonHandler);
    }

    public void InitPopup(ChestReward chestReward) => InitPopup([chestReward]);

    /// <summary>Takes each chest out of the given list as it is opened. Without chests it closes at once, so set OnClose first.</summary>
    public void InitPopup(List<ChestReward>? chestRewards)
    {
        _chests = chestRewards ?? [];
        ContinueButtonHandler();
    }

    public override void HandleBackButton()
    {
        if (View.ContinueButton.Node.ActiveSelf)
            ContinueButtonHandler();
        else if (View.ClaimButton.Node.ActiveSelf)
            ChestButtonHandler();
    }

    public override void Destroy()
    {
        _reveal.Destroy();
        _rewardList.Destroy();
        _chest?.Destroy();
        base.Destroy();
    }

    void ContinueButtonHandler()
    {
        if (_chests.Count == 0)
            Close();
        else
            DisplayClosedChest(_chests[0].ChestType);
    }

    void DisplayClosedChest(ChestType type)
    {
        SetChestType(type);
        View.ContinueButton.Node.SetActive(false);
        OfferOpening(true);
        _chest!.PlayFallChest();
        _rewardList.SetData([]);
    }

    /// <summary>A chest of the type already on show stays; another takes its place from its own template.</summary>
    void SetChestType(ChestType type)
    {
        if (_chest != null && _chestType == type)
            return;

        _chest?.Destroy();
        _chestType = type;
        _chest = UIManager.CreateUIMediator<RewardChestMediator>(Template.At(RewardChestView.TemplateOf(type)), View.ChestContainer)!;
        View.TitleTxt.Text = Texts.GetText("UI", "CHEST_REWARDS", "TITLE", type.Symbol()).OrDefault($"{type} chest");
    }

    void ChestButtonHandler()
    {
        if (_chests.Count == 0)
            return;

        var prizes = _chests[0].Prizes;
        OfferOpening(false);
        _chest!.PlayOpenChest();
        DisplayRewards(prizes);
        _chests.RemoveAt(0);
    }

    // A prize of no known kind holds its place in the chest but has nothing to show.
    void DisplayRewards(IReadOnlyList<IPrize?> prizes)
    {
        List<ChestRewardDataProvider> shown = [.. prizes.OfType<IPrize>().Select(prize => new ChestRewardDataProvider(prize))];
        _rewardList.SetData(shown);
        PlayRewardsSequence(shown.Count);
    }

    void PlayRewardsSequence(int count)
    {
        // The first prize waits a frame, so that it shows with the chest already opening rather than with the tap.
        _reveal.Wait(0);
        for (int i = 0; i < count; i++)
        {
            var item = _rewardList.GetRewardItemMediator(i);
            _reveal.Do(() => item.ShowReward(true)).Wait(RevealInterval);
        }

        _reveal.Do(() => View.ContinueButton.Node.SetActive(true));
    }

    void OfferOpening(bool offered)
    {
        View.ChestButton.Node.SetActive(offered);
        View.ClaimButton.Node.SetActive(offered);
    }
}
