/*
 * Shows a popup about one world, either as plain information or as a trophy-road feature that can
 * be locked or open. SetOrigin and SetFeatureData are the two ways in, and both use ShowWorld for
 * the pictures, effect rows and card counts, which are looked up by the world's name. The view is
 * built with the trophy panel, lock icon and unlock button hidden, and only SetFeatureData shows
 * them. The effect rows are kept in a list so that Destroy can close their tooltips.
 */
namespace Tolvane.Game.Ui.Cards.Collection;

/// <summary>One game effect that belongs to a world's cards; holding it explains the effect.</summary>
public sealed class OriginEffectView : View
{
    /// <summary>
    /// Names the template for the attribute below and for ShowWorld, which creates a row from it
    /// for each effect.
    /// </summary>
    public const string TemplatePath = "Prefabs/UI/Components/OriginEffect";

    public required Image OriginEffectIcon { get; init; }
    public required Label OriginEffectName { get; init; }
    public required TooltipController EffectTooltip { get; init; }

    /// <summary>
    /// The tooltip is a component of the row itself, so the whole row responds and not just the
    /// icon. Its text and its dependencies are filled in by ShowWorld.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        Kit.Slot(Kit.Picture(size: 48).As(out var icon), Kit.Ink(null, FontSizes.Small, Alignment.Left).OneLine().Sized(0, 40).Flexible(1, 0)
                .As(out var name))
            .Named("OriginEffect").InRow(Gap.Tight, new Edges(12, 0)).Sized(0, 60)
            .With(new TooltipController(), out var tooltip)
            .Node.Add(new OriginEffectView { OriginEffectIcon = icon, OriginEffectName = name, EffectTooltip = tooltip });
}

/// <summary>A world: its picture, what is said of it, the game effects of its cards and how many cards its collections hold.</summary>
public sealed class OriginInfoPopupView : View
{
    public required Label Title { get; init; }
    public required Label Description { get; init; }
    public required Label GameEffectsTitle { get; init; }
    public required Label HeroesCount { get; init; }
    public required Label WeaponsCount { get; init; }
    public required Image OriginImg { get; init; }
    public required Image OriginIconLeft { get; init; }
    public required Image OriginIconRight { get; init; }
    public required Button CloseButton { get; init; }
    public required Button BgButton { get; init; }
    public required Node Effects { get; init; }
    public required Node EffectsPanel { get; init; }
    /// <summary>
    /// The popup's whole body, which SetFeatureData moves as one piece.
    /// </summary>
    public required Node PnlScale { get; init; }
    public required Label TrophyAmount { get; init; }
    public required Label LockedTxt { get; init; }
    public required Node LockIcon { get; init; }
    public required Node TrophyPanel { get; init; }
    public required KitButton UnlockButton { get; init; }
    public required Color TitleLockedColor { get; init; }

    [Template("Prefabs/UI/Popups/OriginInfoPopup")]
    static Node Build()
    {
        // Makes an icon and its number as one pair. ShowWorld hides the pair through the label's
        // parent, so the label has to stay a direct child of this row.
        Node Count(string icon, out Label value) =>
            Kit.Row(Kit.Picture(icon, 44), Kit.Ink(null, FontSizes.Body).OneLine().Sized(60, 40).As(out value)).InRow(4).Sized(120, 48);

        var picture = Kit.Frame(Kit.Picture(size: 240).Fill(16).As(out var image)).Named("Picture").Sized(520, 250)
            .Containing(
                Kit.Picture(size: 72).Pin(Alignment.TopLeft, -18, 18).As(out var left),
                Kit.Picture(size: 72).Pin(Alignment.TopRight, 18, 18).As(out var right));
        image.Node.Fill(16);
        // Empty as built; the effect rows are added here at run time.
        var effects = Kit.Column().Named("Effects").InColumn(6);
        // Fits its height to the rows, so the panel grows with the number of effects, and the
        // body, fitted in the same way, grows with it.
        var effectsPanel = Kit.Column(Kit.Ink(null, FontSizes.Body).OneLine().Sized(0, 36).As(out var effectsTitle), effects)
            .Named("EffectsPanel").InColumn(6).With(new SizeFitter { FitHeight = true });
        var counts = Kit.Row(Count("Hero", out var heroes), Count("Sword", out var weapons)).Named("Counts").InRow(Gap.Wide).Sized(0, 50);
        // Starts hidden, because a world opened from the collection has no trophy price.
        var trophies = Kit.Surface(Skins.Pill, Kit.Picture("Trophy", 40), Kit.Text(null, FontSizes.Body).OneLine().Sized(90, 40).As(out var trophyAmount))
            .Named("Trophies").InRow(4, new Edges(12, 0)).Sized(160, 52).Inactive();
        var locked = Kit.Row(Kit.Picture("Lock", 40).Named("Lock").As(out var lockIcon), Kit.Ink(null, FontSizes.Body).OneLine().Sized(180, 40)
            .As(out var lockedText)).InRow(Gap.Tight).Sized(0, 44);
        lockIcon.Node.SetActive(false);
        // Starts hidden and without text; SetFeatureData shows it and gives it a label if the
        // feature is open.
        var unlock = Kit.Button(Tone.Gold, null, 320, 88).Inactive();
        var body = Kit.Column(picture, Kit.Ink(null, FontSizes.Body).Sized(0, 110).As(out var description), effectsPanel, counts,
                Kit.Row(trophies.Node, locked).InRow(Gap.Normal).Sized(0, 52), unlock.Node)
            .Named("PnlScale").InColumn(Gap.Normal).With(new SizeFitter { FitHeight = true });
        var popup = Kit.Popup(null, body).Titled(out var title).Closable(out var close).Dismissable(out var veil);
        return popup.Node.Add(new OriginInfoPopupView
        {
            Title = title,
            Description = description,
            GameEffectsTitle = effectsTitle,
            HeroesCount = heroes,
            WeaponsCount = weapons,
            OriginImg = image,
            OriginIconLeft = left,
            OriginIconRight = right,
            CloseButton = close,
            BgButton = veil,
            Effects = effects,
            EffectsPanel = effectsPanel,
            PnlScale = body,
            TrophyAmount = trophyAmount,
            LockedTxt = lockedText,
            LockIcon = lockIcon.Node,
            TrophyPanel = trophies.Node,
            UnlockButton = unlock,
            TitleLockedColor = Palette.Lilac,
        }).Node;
    }
}

/// <summary>
/// Opened with a world's name from the collection, and by the market for a world's cards. Every way of closing it goes through the base's
/// close, which runs <see cref="PopupMediator{TView}.OnClose"/> once.
/// </summary>
public sealed class OriginInfoPopupMediator : PopupMediator<OriginInfoPopupView>
{
    [Inject] readonly SpriteAtlasManager _atlas = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly Injector _injector = null!;
    [Inject] readonly IMarketModel _marketModel = null!;

    /// <summary>
    /// The rows made so far, kept for Destroy.
    /// </summary>
    readonly List<OriginEffectView> _effects = [];

    /// <summary>
    /// Optional callback for whoever opened the popup, run when the player goes on to the market
    /// and before the popup closes.
    /// </summary>
    public Action? OnOpenFeature { get; set; }

    public IReadOnlyList<OriginEffectView> EffectRows => _effects;

    /// <summary>The game effects of each world's cards, by the world's name.</summary>
    public static IReadOnlyList<BonusIcon> GetOriginEffects(string origin) => origin switch
    {
        nameof(Origin.Verdmoor) => [BonusIcon.HitHeroRepeated, BonusIcon.UniversalBonus],
        nameof(Origin.Cogshire) => [BonusIcon.ComboHit, BonusIcon.ComboTrigger],
        nameof(Origin.Tuskhollow) => [BonusIcon.CrunchWeapon, BonusIcon.StopDiscard],
        nameof(Origin.Duskmere) => [BonusIcon.VampireBite, BonusIcon.CurseWeapon, BonusIcon.NightAttack],
        nameof(Origin.Galeport) => [BonusIcon.HitDouble, BonusIcon.Trap, BonusIcon.WeaponMechanic],
        nameof(Origin.Reedholm) => [BonusIcon.CumulativeAttack, BonusIcon.ExtraCoins],
        _ => [],
    };

    /// <summary>The number of cards of a checklist, or 0 when there is none of that id.</summary>
    public static int ChecklistCount(string id) =>
        CardChecklist.ContainsChecklistID(id) ? CardChecklist.GetChecklistWithID(id).CardsCount() : 0;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.UnlockButton, OpenFeatureClick);
    }

    /// <summary>
    /// An open tooltip is closed along with the popup that explains it, before the base removes the
    /// rows.
    /// </summary>
    public override void Destroy()
    {
        foreach (var row in _effects)
            row.EffectTooltip.Close();
        base.Destroy();
    }

    /// <summary>
    /// Leaves the trophy panel, lock and button hidden as they were built. The description comes
    /// from a text key that ends in the world's name, and is empty if there is none.
    /// </summary>
    public void SetOrigin(string origin)
    {
        View.Title.Text = origin;
        View.Description.Text = Texts.GetText("UI", "GACHA", "INFO", origin).OrDefault("");
        ShowWorld(origin);
    }

    /// <summary>Fills the popup for a trophy-road feature, locked or open at the player's level.</summary>
    public void SetFeatureData(PlayerPathPageDataProvider data)
    {
        // Changes only the height of the body; the other coordinates are kept by the with
        // expression.
        View.PnlScale.LocalPosition = View.PnlScale.LocalPosition with { Y = 65 };
        // The feature's name doubles as the world's name, so it also picks the pictures, effects
        // and checklists in ShowWorld.
        string name = $"{data.FeatureToUnlock}";
        View.Title.Text = name;
        View.Description.Text = Texts.GetText("UI", "PLAYER_PATH", "origin", name).OrDefault("");
        ShowWorld(name);
        var unlock = View.UnlockButton;
        unlock.Node.SetActive(true);
        // Locked shows the button disabled and without its label, next to the lock and the
        // trophies needed. Open shows the label and hides the lock, its text and the trophies.
        if (data.IsLocked(Session.Active.User.Level))
        {
            unlock.Label.Node.SetActive(false);
            unlock.Interactable = false;
            View.LockedTxt.Text = Texts.GetText("UI.PLAYER_PATH.LOCKED").OrDefault("Locked");
            View.TrophyAmount.Text = $"{data.Trophies}";
            View.TrophyPanel.SetActive(true);
            View.LockIcon.SetActive(true);
            // The cast gives the collection expression a type, since it holds a label and two
            // images that have only their graphic base in common.
            foreach (var graphic in (Graphic[])[View.Title, View.OriginIconLeft, View.OriginIconRight])
                graphic.Color = View.TitleLockedColor;
        }
        else
        {
            unlock.Label.Node.SetActive(true);
            unlock.Label.Text = Texts.GetText("UI.PLAYER_PATH.OPEN_FEATURE").OrDefault("Open Feature");
            View.LockedTxt.Node.SetActive(false);
            View.TrophyPanel.SetActive(false);
            View.LockIcon.SetActive(false);
        }
    }

    /// <summary>
    /// Adds effect rows to those already present, so one popup is to be filled once, by SetOrigin
    /// or by SetFeatureData.
    /// </summary>
    void ShowWorld(string origin)
    {
        var icon = _atlas.GetWorldIcon(origin);
        View.OriginIconLeft.Sprite = View.OriginIconRight.Sprite = icon;
        // The name appears twice, as folder and as prefix: "Cogshire" gives
        // Sprites/UI/Origins/Cogshire/CogshirePic.
        View.OriginImg.Sprite = _assets.GetSprite($"Sprites/UI/Origins/{origin}/{origin}Pic");

        View.GameEffectsTitle.Text = Texts.GetText("UI.FILTERS.EncyclopediaWeaponEffect").OrDefault("Game Effects");
        // The names are matched exactly, capitals included; any other name gives an empty list,
        // and the panel with its title is hidden.
        var effects = GetOriginEffects(origin);
        View.EffectsPanel.SetActive(effects.Count > 0);
        foreach (var effect in effects)
        {
            var row = Template.At(OriginEffectView.TemplatePath).Instantiate(View.Effects).Get<OriginEffectView>()!;
            // Falls back to the effect's enum name, so a missing translation still leaves
            // something to read.
            row.OriginEffectName.Text = Texts.GetText("RULES", "EFFECT", "TITLE", $"{effect}").OrDefault($"{effect}");
            row.OriginEffectIcon.Sprite = _atlas.GetActionIcon(effect);
            // The template makes the tooltip with new, so its dependencies are injected here by
            // hand.
            _injector.InjectInto(row.EffectTooltip);
            row.EffectTooltip.Text = Texts.GetText("RULES", "EFFECT", "TEXT", $"{effect}").OrDefault($"{effect}");
            _effects.Add(row);
        }

        // Checklist ids are in lower case, unlike the world names: "Galeport" is looked up as
        // "galeport-heroes" and "galeport-weapons".
        string world = origin.ToLowerInvariant();
        int heroes = ChecklistCount($"{world}-heroes"), weapons = ChecklistCount($"{world}-weapons");
        View.HeroesCount.Text = $"{heroes}";
        View.WeaponsCount.Text = $"{weapons}";
        // Hides the icon with its number, so a world without a heroes' checklist shows no lone 0.
        View.HeroesCount.Node.Parent!.SetActive(heroes > 0);
        View.WeaponsCount.Node.Parent!.SetActive(weapons > 0);
    }

    void OpenFeatureClick()
    {
        // The section depends on the player's country: where the market model reports digital
        // packs, the gold market opens at the permanent cards, elsewhere the silver market at the
        // temporary heroes.
        var initData = _marketModel.HasDigitalPackInApps(Session.Active.User.CountryCode)
            ? new ShopScreenInitData(MarketSection.GoldMarket, ShopSection.PermanentCards)
            : new ShopScreenInitData(MarketSection.SilverMarket, ShopSection.TemporaryHeroes);
        // The market is asked for first, then the opener is told, and closing comes last, so both
        // happen while the popup still exists.
        DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Market, initData));
        OnOpenFeature?.Invoke();
        Close();
    }
}
