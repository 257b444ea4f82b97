namespace Tolvane.Game.Ui.Account.TrophyRoad;

/// <summary>One level of the road: what it gives or opens, and whether it is locked, waiting to be claimed or taken.</summary>
public sealed class PlayerPathPageItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/Player/PlayerPath/PlayerPathPageItem";
    public const string UnlockTrigger = "Unlock";
    public const float Width = 300;
    public const float Height = 172;

    public required Node PnlRewards { get; init; }
    public required Node PnlReward1 { get; init; }
    public required Node PnlReward2 { get; init; }
    public required Node PnlReward3 { get; init; }
    public required Node PnlFeatureToUnlock { get; init; }

    /// <summary>Where the level's reward came from; no level of the road shows it, but it takes the collected look with the rest.</summary>
    public required Node PnlOrigin { get; init; }
    public required Node PnlTrophies { get; init; }
    public required Node PnlLocked { get; init; }

    /// <summary>Stands in the rewards' place once they are taken, or on a level that has none.</summary>
    public required Image CollectedMark { get; init; }
    public required Node FeatureParticles { get; init; }
    public required Image FeatureToUnlockIcon { get; init; }
    public required Image[] Reward1Icon { get; init; }
    public required Image[] Reward2Icons { get; init; }
    public required Image[] Reward3Icons { get; init; }
    public required Image RewardBgImg { get; init; }

    /// <summary>The ground of a feature, laid over the whole tile while the feature panel shows.</summary>
    public required Image FeatureBgImg { get; init; }
    public required Image OriginBgImg { get; init; }
    public required Image OriginFlagImg { get; init; }
    public required Image OriginIcon { get; init; }
    public required Image BtnCollect { get; init; }
    public required Node LevelBadge { get; init; }
    public required Label LevelTxt { get; init; }
    public required Label RequiredTrophiesTxt { get; init; }
    public required Label CollectTxt { get; init; }
    public required Label LockedTxt { get; init; }
    public required Label NewFeatureTxt { get; init; }
    public required Animator UnlockAnimator { get; init; }
    public required UiAnimHelper AnimHelper { get; init; }

    public Sprite RewardBgSpr { get; } = Skins.Tile(Tone.Blue);
    public Sprite FeatureBgSpr { get; } = Skins.Tile(Tone.Violet);
    public Sprite CollectedRewardBgSpr { get; } = Skins.Tile(Tone.Steel);
    public Sprite CollectedFeatureBgSpr { get; } = Skins.Tile(Tone.Green);
    public Sprite CollectedOriginBgSpr { get; } = Skins.Tile(Tone.Steel);
    public Sprite CollectedOriginFlagSpr { get; } = Kit.Icon("Flag");
    public Color CollectedOriginIconColor { get; } = Tone.Steel.Light();
    public Sprite BtnCollectSpr { get; } = Skins.Button(Tone.Gold);
    public Sprite BtnCollectedSpr { get; } = Skins.Button(Tone.Steel);
    public Sprite CollectedSpr { get; } = Kit.Icon("valid");
    public Sprite StartSpr { get; } = Kit.Icon("Flag");

    /// <summary>Where the lock of a feature stands, seen from the foot of its row: astride the tile's top edge, as a banner.</summary>
    public Vector3 FeatureLockedBannerPos { get; } = new(0, Height - FooterBottom - 12, 0);

    const float FooterHeight = 60, FooterBottom = 8;

    /// <summary>A feature's lock leaves the footer for its banner's place; any other level's stands in the footer's row.</summary>
    public void PlaceLock(bool asFeatureBanner)
    {
        PnlLocked.GetOrAdd<LayoutElement>().IgnoreLayout = asFeatureBanner;
        PnlLocked.Children[0].SetActive(asFeatureBanner);
        if (asFeatureBanner)
            PnlLocked.LocalPosition = FeatureLockedBannerPos;
    }

    /// <summary>Puts the level's number on the tile's top corner away from the road, where the player's pin never stands.</summary>
    public void PutLevelBadgeAwayFromRoad(bool roadOnLeft) =>
        LevelBadge.Pin(roadOnLeft ? Alignment.TopRight : Alignment.TopLeft, roadOnLeft ? 14 : -14, 14);

    [Template(TemplatePath)]
    static Node Build()
    {
        static Image[] Icons(int count, float size) => [.. Enumerable.Range(0, count).Select(_ => Kit.Picture(size: size))];
        Image[] one = Icons(1, 96), two = Icons(2, 84), three = Icons(3, 74);
        var rewards = new Node(
            "PnlRewards",
            Kit.Row(one.Select(icon => icon.Node)).Named("PnlReward1").Fill().AsNode(out var reward1),
            Kit.Row(two.Select(icon => icon.Node)).Named("PnlReward2").Fill().AsNode(out var reward2),
            Kit.Row(three.Select(icon => icon.Node)).Named("PnlReward3").InRow(Gap.Tight).Fill().AsNode(out var reward3)).Fill();
        // The feature's ground reaches over the content's margins to the tile's own edges; the footer is drawn above it.
        var featureBg = Kit.Tile(Tone.Blue).Named("FeatureBg").Fill(-12, -12, -12, -66);
        featureBg.ReceivesPointer = false;
        var feature = new Node(
            "PnlFeatureToUnlock",
            featureBg.Node,
            Kit.Radiance(170).Playing(Motions.Turn).Untouchable().AsNode(out var particles),
            Kit.Row(Kit.Picture(size: 84).As(out var featureIcon), Kit.Text("UI.PLAYER_PATH.NEW_FEATURE", FontSizes.Small).Sized(150, 70).As(out var newFeature)))
            .Fill();
        var collect = new Image { Sprite = Skins.Button(Tone.Gold) }.OnNode("BtnCollect").Sized(176, 58)
            .Containing(Kit.Text(null, FontSizes.Small).OneLine().Fill(10, 2, 10, 10).As(out var collectText));
        var bannerGround = Kit.Surface(Skins.Badge(Tone.Violet)).Named("BannerGround").Fill(new Edges(-16, -3)).OutsideLayout().Inactive();
        var footer = Kit.Row(
                Kit.Row(bannerGround, Kit.Picture("Lock", 40), Kit.Text(null, FontSizes.Small).OneLine().As(out var lockedText))
                    .InRow(4).Named("PnlLocked").AsNode(out var locked),
                Kit.Row(Kit.Picture("Trophy", 40), Kit.Text(null, FontSizes.Small).OneLine().As(out var trophies))
                    .InRow(4).Named("PnlTrophies").AsNode(out var trophyPanel),
                collect)
            .InRow(Gap.Normal).DockBottom(FooterHeight, FooterBottom);
        // Out of the row, as a feature's banner, the lock still takes the size of its sign and word.
        locked.Add(new SizeFitter { FitWidth = true, FitHeight = true });
        var unlock = new Clip(0.7f)
            .Scale("", (0, 1), (0.3f, 1.18f, Ease.OutCubic), (0.7f, 1, Ease.OutBack))
            .Event(0.3f, nameof(UiAnimHelper.AnimationEvent), UnlockTrigger)
            .Event(0.68f, nameof(UiAnimHelper.AnimationFinishedEvent));
        var mark = Kit.Picture(size: 84).Named("Collected").Inactive();
        Image originBg = Kit.Tile(Tone.Blue), originFlag = Kit.Picture("Flag", 36), originIcon = Kit.Picture(size: 36);
        var origin = new Node("PnlOrigin", originBg.Node, originFlag.Node, originIcon.Node).Sized(64).Pin(Alignment.TopLeft, 0, 0);
        var tile = Kit.Tile(Tone.Blue, new Node("Content", rewards, feature, mark.Node, origin).Fill(12, 12, 12, 66), footer).Named("Tile").Fill()
            .Clickable(out var select);
        var level = Kit.Badge(Tone.Gold, out var levelText, size: 52).Named("Level").Untouchable();
        var root = new Node("PlayerPathPageItem", tile, level).Sized(Width, Height);
        var animator = root.Add(new Animator(new AnimatorGraph().State("Idle").Triggered(UnlockTrigger, unlock, then: "Idle")));
        var relay = root.Add(new UiAnimHelper());
        return root.Add(new PlayerPathPageItemView
        {
            SelectButton = select,
            PnlRewards = rewards,
            PnlReward1 = reward1,
            PnlReward2 = reward2,
            PnlReward3 = reward3,
            PnlFeatureToUnlock = feature,
            PnlOrigin = origin,
            PnlTrophies = trophyPanel,
            PnlLocked = locked,
            CollectedMark = mark,
            FeatureParticles = particles,
            FeatureToUnlockIcon = featureIcon,
            Reward1Icon = one,
            Reward2Icons = two,
            Reward3Icons = three,
            RewardBgImg = tile,
            FeatureBgImg = featureBg,
            OriginBgImg = originBg,
            OriginFlagImg = originFlag,
            OriginIcon = originIcon,
            BtnCollect = collect,
            LevelBadge = level,
            LevelTxt = levelText,
            RequiredTrophiesTxt = trophies,
            CollectTxt = collectText,
            LockedTxt = lockedText,
            NewFeatureTxt = newFeature,
            UnlockAnimator = animator,
            AnimHelper = relay,
        });
    }
}
