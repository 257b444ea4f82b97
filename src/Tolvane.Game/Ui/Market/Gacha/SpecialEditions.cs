/*
 * Dresses gacha popups and wheels in their world's decoration, and puts the special editions on
 * sale as buttons. EditionDecorations registers a template for each decoration; its pictures carry
 * a layer, and EditionSwitcher.Setup moves them to the matching parents it is given. For the sale,
 * SpecialGachaCreator reads the editions from the world's parameters, registers them with the
 * Market and makes a SpecialGachaEditionMediator for those sold in the user's country. A click on
 * such a button looks the gacha up in the Market by its type, so loading has to come before
 * clicking.
 */
using Tolvane.Game.Ui.Cards.Collection;

namespace Tolvane.Game.Ui.Markets.Gachas;

/// <summary>
/// EditionSwitcher.Setup names the first four layers and sends the rest to the flag parent, so a
/// layer added here lands among the flags until it gets an arm there.
/// </summary>
public enum LayerType { Background, Foreground, Shadow, Arrows, Flag }

/// <summary>A picture of an edition's decoration and the layer it belongs in.</summary>
public sealed record TemporaryGachaObject(Node ObjectForSet, LayerType TypeOfLayer);

/// <summary>On the root of an edition's decoration: hands each of its pictures to the layer of a gacha popup or wheel, then goes.</summary>
public sealed class EditionSwitcher : Component
{
    /// <summary>
    /// These nodes are children of the decoration's root until Setup moves them out. Setup destroys
    /// that root, so it can serve one time only.
    /// </summary>
    public required TemporaryGachaObject[] GachaObjects { get; init; }

    /// <summary>A layer without a parent puts its pictures at the top of the scene.</summary>
    public void Setup(Node? backgroundParent, Node? foregroundParent, Node? shadowParent, Node? arrowParent, Node? flagParent)
    {
        foreach (var item in GachaObjects)
        {
            var node = item.ObjectForSet;
            // Read before the move, since keeping the world pose makes the engine rewrite the
            // local values. Writing it back, with a scale of one, gives the picture the same
            // offset from its new parent as it had from the decoration's root.
            var place = node.LocalPosition;
            var parent = item.TypeOfLayer switch
            {
                LayerType.Background => backgroundParent,
                LayerType.Foreground => foregroundParent,
                LayerType.Shadow => shadowParent,
                LayerType.Arrows => arrowParent,
                _ => flagParent,
            };
            node.SetParent(parent, keepWorldPose: true);
            node.LocalScale = Vector3.One;
            node.LocalPosition = place;
        }

        // Must follow the loop: by now the pictures hang elsewhere and do not go with the root.
        Node.Destroy();
    }
}

/// <summary>The decorations of the gacha popups and wheels, one for each gacha, in the tone of its world.</summary>
public static class EditionDecorations
{
    public const string GachasFolder = "Prefabs/UI/Gacha/SpecialEditions/Gachas/";

    /// <summary>
    /// Names are compared exactly with those of the Origin members; a name that matches none gets
    /// the night tone.
    /// </summary>
    public static Tone ToneOf(string world) => world switch
    {
        nameof(Origin.Verdmoor) or nameof(Origin.Reedholm) => Tone.Green,
        nameof(Origin.Cogshire) => Tone.Blue,
        nameof(Origin.Galeport) => Tone.Gold,
        nameof(Origin.Tuskhollow) => Tone.Red,
        nameof(Origin.Duskmere) => Tone.Violet,
        _ => Tone.Night,
    };

    /// <summary>
    /// The paths come from the same GetPath that the wheel loads by, so the two can't drift apart.
    /// For a type without a decoration GetPath returns a message that does not start with the
    /// folder, and the prefix test drops it.
    /// </summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> Roulettes() =>
        from type in Enum.GetValues<GachaType>()
        let path = ShopGachaRouletteMediator.GetPath(type)
        where path.StartsWith(ShopGachaRouletteMediator.EditionsFolder, StringComparison.Ordinal)
        select ResourceEntry.Template(path, () => RouletteDecoration(type));

    [ResourceTable]
    static IEnumerable<ResourceEntry> Gachas() =>
        from type in Enum.GetValues<GachaType>()
        where type.IsSpecialGachaType()
        select ResourceEntry.Template(GachasFolder + type + "SpecialEdition", () => PopupDecoration(type));

    // A glow behind the wheel, sparkles on a ring that turns with it, and the world's emblem at its foot.
    static Node RouletteDecoration(GachaType type)
    {
        var (world, tone) = WorldOf(type);
        var glow = Kit.Radiance(WheelParts.Diameter + 160, tone).Untouchable();
        // Nine sparkles stand 40 degrees apart, the first at 20. Sine gives X and cosine Y, so
        // angles run clockwise from the top: slot 4 is at 4 * 40 + 20 = 180, the foot of the
        // wheel. The radius is 6 beyond the rim.
        var ring = new Node("Sparkles", [.. Enumerable.Range(0, 9).Select(slot =>
                Kit.Picture("Sparkle", 30).Untouchable().At(
                    MathF.Sin(MathF.PI * (slot * 40 + 20) / 180) * (WheelParts.Diameter / 2 + 6),
                    MathF.Cos(MathF.PI * (slot * 40 + 20) / 180) * (WheelParts.Diameter / 2 + 6)).Node)])
            .Sized(0);
        var emblem = Kit.Picture(world, 96).Untouchable().At(0, -WheelParts.Diameter / 2 - 10);
        // The layer decides what turns: the ring goes to the shadows, which follow the rotor,
        // while the glow and the emblem stand still.
        return Decoration(type + "Roulette", (glow, LayerType.Background), (ring, LayerType.Shadow), (emblem.Node, LayerType.Foreground));
    }

    static Node PopupDecoration(GachaType type)
    {
        var (world, tone) = WorldOf(type);
        var glow = new Image { Sprite = Skins.Glow, Color = tone.Light().WithAlpha(0.55f), ReceivesPointer = false }.OnNode("Glow").Sized(760).Node;
        var flag = Kit.Picture(world, 120).Untouchable().Playing(Motions.Float).Node;
        return Decoration(type + "SpecialEdition", (glow, LayerType.Background), (flag, LayerType.Flag));
    }

    static (string World, Tone Tone) WorldOf(GachaType type)
    {
        // Spell and potion gachas are not asked for a world. Their icon and tone are fixed below,
        // as with GachaPotions, which gives "Potion" and green.
        var world = type.IsSpellOrPotionGacha() ? "" : type.GetWorldName();
        var icon = type switch
        {
            GachaType.GachaSpells => "Spell",
            GachaType.GachaPotions => "Potion",
            _ => world,
        };
        return (icon, type switch
        {
            GachaType.GachaSpells => Tone.Violet,
            GachaType.GachaPotions => Tone.Green,
            _ => ToneOf(world),
        });
    }

    /// <summary>
    /// Each node is used twice, as a child of the root and as an entry of the switcher, so that
    /// Setup finds every picture the root holds.
    /// </summary>
    static Node Decoration(string name, params (Node Node, LayerType Layer)[] layers) =>
        new Node(name, [.. layers.Select(layer => layer.Node)]).Sized(0)
            .With(new EditionSwitcher { GachaObjects = [.. layers.Select(layer => new TemporaryGachaObject(layer.Node, layer.Layer))] });
}

public sealed class SpecialGachaEditionView : View
{
    public required Label Title { get; init; }
    public required Label LimitedOffer { get; init; }
    public required Image TitleBackground { get; init; }
    public required Image HeroEditionIcon { get; init; }
    public required Image WeaponEditionIcon { get; init; }
    public required Button OriginInfoBtn { get; init; }
    public required Button GachaButton { get; init; }

    /// <summary>
    /// The two edition icons lie on the same spot, and SetEditionIcon leaves one of them active.
    /// The info button is a sibling of the clickable tile, not a child, so it has a click of its
    /// own.
    /// </summary>
    [Template("Prefabs/UI/Components/SpecialGachaEdition")]
    static Node Build() => new Node("SpecialGachaEdition",
            Kit.Tile(Tone.Night,
                    Kit.Radiance(200).Pin(Alignment.Left, 0, 0).Untouchable(),
                    Kit.Picture(size: 150).Pin(Alignment.Left, 24, 0).As(out var heroIcon),
                    Kit.Picture(size: 150).Pin(Alignment.Left, 24, 0).As(out var weaponIcon),
                    Kit.Panel(Tone.Red, Kit.Text(size: FontSizes.Small).OneLine().Fill(10, 2, 10, 8).As(out var limited))
                        .Sized(220, 46).Pin(Alignment.TopRight, -70, 14),
                    Kit.Picture(size: 0).Fill(190, 70, 70, 30).As(out var titleBg),
                    Kit.Title().OneLine().Fill(190, 66, 70, 30).As(out var title))
                .Sized(640, 190).Clickable(out var gacha).Node,
            Kit.InfoButton().Pin(Alignment.TopRight, -8, -8).As(out var info).Node)
        .Sized(640, 190)
        .With(new SpecialGachaEditionView
        {
            Title = title,
            LimitedOffer = limited,
            TitleBackground = titleBg,
            HeroEditionIcon = heroIcon,
            WeaponEditionIcon = weaponIcon,
            OriginInfoBtn = info,
            GachaButton = gacha,
        });

    public void SetTitleBackground(Sprite? sprite)
    {
        TitleBackground.Sprite = sprite;
        TitleBackground.Enabled = sprite != null;
    }

    public void SetEditionIcon(Sprite? icon, bool isHero)
    {
        HeroEditionIcon.Node.SetActive(isHero);
        WeaponEditionIcon.Node.SetActive(!isHero);
        var shown = isHero ? HeroEditionIcon : WeaponEditionIcon;
        shown.Sprite = icon;
        // The native size is the sprite's, so the sprite has to be set before this.
        shown.SetNativeSize();
    }

    public void SetText(string worldName)
    {
        LimitedOffer.Text = Texts.GetText("UI.GACHA.CURRENCY_ROULETTE_TITLE.SPECIAL_OFFER_TITLE").OrDefault("SPECIAL OFFER");
        Title.Text = worldName;
    }

    public void SetVisual(string worldName) => SetText(worldName);
}

/// <summary>The button of one special edition, which opens its gacha.</summary>
public sealed class SpecialGachaEditionMediator : Mediator<SpecialGachaEditionView>
{
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    string _worldName = "";

    public GachaType GachaType { get; private set; }

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.GachaButton, OnGachaClick);
        AttachButtonListener(View.OriginInfoBtn, OnOriginInfoClick);
    }

    public void SetVisual(Node parent, GachaType type)
    {
        GachaType = type;
        _worldName = type.GetWorldName();
        UIgo.SetParent(parent);
        View.SetTitleBackground(_sprites.GetWorldTitleBackground(_worldName));
        // The sprite is looked up by the name of the enum member; when there is none, a plain hero
        // or sword icon stands in.
        View.SetEditionIcon(_sprites.GetShopScreenSprite($"{type}") ?? Kit.Icon(type.IsHero() ? "Hero" : "Sword"), type.IsHero());
        View.SetVisual(_worldName);
        Utils.DisableGrayscaleForImage(View.GachaButton.Image!);
        Utils.DisableGrayscaleForImage(View.HeroEditionIcon);
        Utils.DisableGrayscaleForImage(View.WeaponEditionIcon);
    }

    public void OnGachaClick()
    {
        // An anonymous user is sent to log in, except during the menu tutorial, which has to be
        // able to open the popup.
        if (Session.Active.User.IsAnonymous && !_tutorialModel.IsMenuTutorialInProgress())
        {
            DispatchEvent(new UserNotLoggedInEvent());
            return;
        }

        // The Market knows the gacha only once LoadGachasFromJSON has registered it; for an
        // unknown type the click does nothing.
        if (Market.Instance.GetSpecialGacha(GachaType) is not { } gacha)
            return;
        IGachaPopup popup = GachaType.IsSpecialHero()
            ? _popups.ShowPopUp<SpecialHeroGachaContainerMediator>(UIConsts.GACHA_ROOT)
            : _popups.ShowPopUp<SpecialWeaponGachaContainerMediator>(UIConsts.GACHA_ROOT);
        popup.InitGacha(gacha);
        popup.UpdateCurrencyDisplay();
    }

    public void SetAllButtonsInteractable(bool state)
    {
        if (View.GachaButton.Node.ActiveSelf)
            View.GachaButton.Interactable = state;
    }

    void OnOriginInfoClick() => _popups.ShowPopUp<OriginInfoPopupMediator>().SetOrigin(_worldName);
}

/// <summary>Reads the special editions from the world, registers them with the market, and makes a button for each one on sale here.</summary>
public sealed class SpecialGachaCreator(UIManager uiManager, Node objectParent)
{
    /// <summary>
    /// Holds the editions listed for the world, on sale here or not, while the list below holds
    /// only those that were given a button.
    /// </summary>
    readonly List<Gacha> _specialGachas = [];
    readonly List<SpecialGachaEditionMediator> _specialGachaEditions = [];

    /// <summary>
    /// Reloads the editions but adds to the buttons already made, so a call for heroes and then one
    /// for weapons leaves both kinds.
    /// </summary>
    public void LoadSpecialGachas(bool heroGachas)
    {
        LoadGachasFromJSON();
        var country = Session.Active.User.CountryCode;
        foreach (var gacha in _specialGachas)
        {
            var fits = heroGachas ? gacha.Type.IsSpecialHero() : gacha.Type.IsSpecialWeapon();
            // An edition without a list of countries is on sale nowhere, not everywhere: it gets
            // no button, though the Market has it.
            if (gacha.Countries is { } countries && countries.Contains(country) && fits)
                CreateSpecialGacha(gacha);
        }
    }

    public void LoadGachasFromJSON()
    {
        _specialGachas.Clear();
        var listed = World.Current.Parameters.GetJSON(Gacha.ParamsKey.SPECIAL_IDENTIFIER, Gacha.ParamsKey.GACHAS);
        // Parameters that hold no array count as an empty list, so no edition is made.
        foreach (var json in listed.IsArray ? listed.Array : [])
        {
            var gacha = JSONNetwork.Deserialization.SpecialGachaFromJSON(json);
            _specialGachas.Add(gacha);
            Market.Instance.SetSpecialGacha(gacha);
        }
    }

    public void CreateSpecialGacha(Gacha gacha)
    {
        var edition = uiManager.CreateUIMediator<SpecialGachaEditionMediator>(UIManager.SUBFOLDER_COMPONENTS)!;
        edition.SetVisual(objectParent, gacha.Type);
        _specialGachaEditions.Add(edition);
    }

    /// <summary>
    /// Asks the same of the country as the making of buttons does. A type that is not listed finds
    /// null, which fails the pattern and gives false.
    /// </summary>
    public bool IsSpecialGachaAvailable(GachaType type) =>
        _specialGachas.Find(gacha => gacha.Type == type) is { Countries: { } countries } && countries.Contains(Session.Active.User.CountryCode);

    /// <summary>
    /// Goes through the button's own click and so through its login check; a type without a button
    /// does nothing.
    /// </summary>
    public void OnSpecialGachaClick(GachaType type) => _specialGachaEditions.Find(edition => edition.GachaType == type)?.OnGachaClick();

    public void SetAllButtonsInteractable(bool state) => _specialGachaEditions.ForEach(edition => edition.SetAllButtonsInteractable(state));

    public void Destroy()
    {
        // Only the buttons and the lists go; what was registered with the Market is not withdrawn
        // here.
        _specialGachaEditions.ForEach(edition => edition.Destroy());
        _specialGachaEditions.Clear();
        _specialGachas.Clear();
    }
}
