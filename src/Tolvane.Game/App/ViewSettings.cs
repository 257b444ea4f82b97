namespace Tolvane.Game.App;

/// <summary>The layers of the main scene, from back to front.</summary>
public sealed class ViewSettings : BaseViewSettings
{
    /// <summary>Makes a hero of 80 units stand 560 canvas units tall.</summary>
    const float StageScale = 7;

    public required Canvas MainCanvas { get; init; }
    public required Node UIRear { get; init; }
    public required Node Container3D { get; init; }
    public required Node UITop { get; init; }
    public required Node UIEffects { get; init; }
    public required UiOverlay UIOverlay { get; init; }

    /// <summary>Above every screen and below the popups: what the player is told whatever screen is open.</summary>
    public required Node Notices { get; init; }

    /// <summary>The layers of the interface, each stretched over the whole canvas; the stage of the models is not one of them.</summary>
    IEnumerable<Node> Containers =>
        [UIRear, UIParent, UITop, Notices, PopupParent, UIEffects, UIOverlay.Node, .. UIOverlay.UiOverlays, TopPopupsParent];

    /// <summary>Fits the canvas to the screen and stretches every layer of the interface over it again.</summary>
    public void Init()
    {
        MainCanvas.Node.Size = Screen.Size;
        foreach (var container in Containers)
            container.Fill();
    }

    public static ViewSettings Build()
    {
        var canvas = Canvas.CreateRoot();
        Node Layer(string name) => new Node(name).Fill().Under(canvas);

        return canvas.Node.Add(new ViewSettings
        {
            MainCanvas = canvas,
            UIRear = Layer(nameof(UIRear)),
            Container3D = new SpatialLayer().OnNode(nameof(Container3D)).Scaled(StageScale).Under(canvas),
            UIParent = Layer(nameof(UIParent)),
            UITop = Layer(nameof(UITop)),
            Notices = Layer(nameof(Notices)),
            PopupParent = Layer(nameof(PopupParent)),
            UIEffects = Layer(nameof(UIEffects)),
            UIOverlay = UiOverlay.Build(Layer(nameof(UIOverlay))),
            TopPopupsParent = Layer(nameof(TopPopupsParent)),
        });
    }
}

/// <summary>The layers above the tutorial's dimming, into which a highlighted widget is lifted.</summary>
public sealed class UiOverlay : Component
{
    public enum Type { Bottom, BottomLeft, BottomRight, Middle, Top, TopLeft, TopRight, None }

    /// <summary>Indexed by <see cref="Type"/>; <see cref="Type.None"/> has no layer.</summary>
    public required IReadOnlyList<Node> UiOverlays { get; init; }

    // A loop of its own: a set and a selection of the framework's over this enumeration would be compiled as the game starts.
    internal static UiOverlay Build(Node parent)
    {
        var layers = new Node[(int)Type.None];
        for (var type = Type.Bottom; type < Type.None; type++)
            layers[(int)type] = new Node($"{type}").Fill().Under(parent);
        return parent.Add(new UiOverlay { UiOverlays = layers });
    }
}
