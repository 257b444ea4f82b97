namespace Tolvane.Game.Ui.Account.TrophyRoad;

/// <summary>
/// A page of the road: seven level slots on a winding path across a meadow. On page 0, curve j runs from slot j to slot j + 1; on the
/// other pages curve 0 comes in from the bottom edge and curve j runs from slot j - 1 to slot j. The last curve leaves by the top edge.
/// </summary>
public sealed class PlayerPathPageView : ListContainerView
{
    public const int Pages = 11;
    public const float Height = 1010;

    const float Width = 750;
    const float FirstSlotY = -414;
    const float SlotStep = 134;
    const float RoadX = 64;
    const float ItemX = 212;

    public required IReadOnlyList<Node> ItemContainers { get; init; }
    public required PlayerPinView PlayerPin { get; init; }
    public required IReadOnlyList<CurveLine> BezierPaths { get; init; }
    public Node? Clouds { get; init; }
    public Node? UnlockedClouds { get; init; }

    /// <summary>The road still ahead; each page's template gives its own.</summary>
    public Color PathBlueColor { get; init; } = new(0.342222f, 0.341176f, 0.560784f);

    /// <summary>The road already travelled; each page's template gives its own.</summary>
    public Color PathRedColor { get; init; } = new(0.786667f, 0, 0.011765f);

    /// <summary>Starts or stops the drifting of the clouds.</summary>
    public void SetCloudsPlaying(bool playing)
    {
        foreach (var animator in (Node?[])[Clouds, UnlockedClouds])
            animator?.Get<Animator>()?.Enabled = playing;
    }

    [ResourceTable]
    static IEnumerable<ResourceEntry> PageTemplates() =>
        Enumerable.Range(0, Pages).Select(page => ResourceEntry.Template(UIConsts.UI_PREFABS_ROOT + UIConsts.PLAYER_PATH_PAGES_ROOT + $"PlayerPathPage{page}", () => Build(page)));

    static Node Build(int page)
    {
        var slots = Enumerable.Range(0, PlayersPathModel.LevelsPerPage).Select(slot => Slot(page, slot)).ToArray();
        var (bottom, top) = (new Vector2(0, -Height / 2), new Vector2(0, Height / 2));
        List<(Vector2 From, Vector2 To)> legs = page == 0 ? [] : [(bottom, slots[0])];
        legs.AddRange(slots.Zip(slots.Skip(1)));
        legs.Add((slots[^1], top));

        var curves = legs.Select((leg, index) => Curve(index, leg.From, leg.To)).ToArray();
        var containers = slots.Select((point, slot) => new Node($"Slot{slot}").Sized(PlayerPathPageItemView.Width, PlayerPathPageItemView.Height)
            .At(Math.Sign(point.X) * ItemX, point.Y)).ToArray();
        var pin = PlayerPinView.Build();
        var items = new Node("Items", containers).Fill();
        var clouds = page == 0 ? null : CloudCover();
        var drifting = Drifting();

        var root = new Node(
                $"PlayerPathPage{page}",
                new GradientBox { Gradient = new(Color.Hex(0x8fd46a), Color.Hex(0x4c9a43)) }.OnNode("Meadow").Fill(),
                Decor(page, slots),
                new Node("Road").Containing(curves.Select(curve => curve.Node)),
                drifting,
                items,
                pin.Node,
                clouds)
            .Sized(Width, Height);
        return root.With(new PlayerPathPageView
        {
            ContentsParent = items,
            ItemPrefab = Template.At(PlayerPathPageItemView.TemplatePath),
            ItemContainers = containers,
            PlayerPin = pin,
            BezierPaths = curves,
            Clouds = clouds,
            UnlockedClouds = drifting,
            PathBlueColor = Color.Hex(0xeadcae),
            PathRedColor = Color.Hex(0xf59a2c),
        });
    }

    /// <summary>Where the road passes a slot; the slot's level stands beside it, on the outside of the bend.</summary>
    static Vector2 Slot(int page, int slot) => new((slot + page) % 2 == 0 ? -RoadX : RoadX, FirstSlotY + slot * SlotStep);

    static CurveLine Curve(int index, Vector2 from, Vector2 to)
    {
        var bend = new Vector2(0, (to.Y - from.Y) * 0.55f);
        Vector2[] points = [from, from + bend, to - bend, to];
        var curve = new CurveLine { Thickness = 26 };
        curve.OnNode($"Curve{index}")
            .With(new Outline { Color = Palette.Outline, Width = 4 })
            .Containing(points.Select((point, i) => new Node($"P{i}").At(point.X, point.Y)))
            .Untouchable();
        return curve;
    }

    /// <summary>Trees on the inside of each bend, mirrored from the levels, so that every page looks a little different.</summary>
    static Node Decor(int page, Vector2[] slots) => new Node("Decor").Containing(
        slots.Select((point, slot) => Tree(-Math.Sign(point.X) * (250 + (page * 37 + slot * 53) % 70), point.Y + (slot * 29 + page * 17) % 50 - 25,
            0.75f + (page + slot) % 3 * 0.15f))).Fill().Untouchable();

    static Node Tree(float x, float y, float scale) =>
        new Image { Sprite = Sprite.At("Sprites/UI/PlayerPath/Tree"), PreserveAspect = true }.OnNode("Tree").Sized(130, 162).At(x, y).Scaled(scale, scale);

    static Node Cloud(float x, float y, float width) =>
        new Image { Sprite = Sprite.At("Sprites/UI/PlayerPath/Cloud"), PreserveAspect = true }.OnNode("Cloud").Sized(width, width * 0.56f).At(x, y);

    /// <summary>Hides a page that lies well ahead of the player.</summary>
    static Node CloudCover()
    {
        var drift = new Clip(6, loop: true).Move("Far", (0, 0, 0), (3, 24, 8, Ease.InOutSine), (6, 0, 0, Ease.InOutSine))
            .Move("Near", (0, 0, 0), (3, -30, -6, Ease.InOutSine), (6, 0, 0, Ease.InOutSine));
        return new Node(
                "Clouds",
                new Box { Color = Color.Hex(0xefeaff).WithAlpha(0.55f) }.OnNode("Mist").Fill(),
                new Node("Far", Cloud(-220, 330, 420), Cloud(210, 120, 460), Cloud(-180, -200, 440), Cloud(230, -420, 400)).Fill(),
                new Node("Near", Cloud(160, 380, 380), Cloud(-230, 40, 480), Cloud(200, -190, 400), Cloud(-140, -430, 420)).Fill())
            .Fill().Untouchable().Playing(drift);
    }

    static Node Drifting() => new Node("UnlockedClouds", Cloud(-250, 440, 190), Cloud(260, 60, 160), Cloud(-270, -300, 150))
        .Fill().Untouchable().Playing(new Clip(9, loop: true).Move("", (0, 0, 0), (4.5f, 40, 0, Ease.InOutSine), (9, 0, 0, Ease.InOutSine)));
}
