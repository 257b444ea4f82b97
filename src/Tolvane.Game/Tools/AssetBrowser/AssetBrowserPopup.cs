/*
 * Builds the asset browser popup and its list tabs. The popup mediator creates a tab mediator for
 * each tab index; the tab fills its list in Init and starts on the enemy's side. A tap reads
 * IsOwner and dispatches an event for that side, and whatever listens for it on the stage does the
 * change. The hero and weapon tabs also remember the chosen index for each side, and the weapon
 * tab listens to the events of the animation tab to drop a mark that no longer holds.
 */
using static Tolvane.Game.Ui.BattleScreens.Stage.CharacterAnimationState;

namespace Tolvane.Game.Tools.AssetBrowser;

/// <summary>A list of assets under a switch that says which side of the stage a tap is for.</summary>
public sealed class AssetListTabView : ListContainerTabView
{
    /// <summary>
    /// Each path is used twice, to register the template below and to request it, for example in
    /// the popup's TabsContentPrefabs.
    /// </summary>
    public const string HeroesPath = "Prefabs/UI/Tools/AssetBrowser/Heroes";
    public const string WeaponsPath = "Prefabs/UI/Tools/AssetBrowser/Weapons";
    public const string AnimationsPath = "Prefabs/UI/Tools/AssetBrowser/Animations";
    public const string EffectsPath = "Prefabs/UI/Tools/AssetBrowser/Effects";

    /// <summary>
    /// Null in the effects list, which is built without a switch; code that uses it has to check.
    /// </summary>
    public Toggle? OwnerSwitchToggle { get; init; }
    public Label? OwnerSwitchText { get; init; }

    [ResourceTable]
    static IEnumerable<ResourceEntry> Templates() =>
    [
        ResourceEntry.Template(HeroesPath, () => Build(AssetPreviewItemView.TemplatePath, 160, 170, withSwitch: true)),
        ResourceEntry.Template(WeaponsPath, () => Build(AssetPreviewItemView.TemplatePath, 160, 170, withSwitch: true)),
        ResourceEntry.Template(AnimationsPath, () => Build(CharacterAnimTestItemView.TemplatePath, 330, 70, withSwitch: true)),
        ResourceEntry.Template(EffectsPath, () => Build(RFXTestListItemView.TemplatePath, 330, 70, withSwitch: false)),
    ];

    /// <summary>
    /// The four lists differ only in the item template, the cell size and the switch. The cell size
    /// has to suit the item: 160 by 170 matches the asset tile, 330 by 70 the named button.
    /// </summary>
    static Node Build(string item, float width, float height, bool withSwitch)
    {
        // The grid leaves 80 free at the top for the switch row, which takes 72 plus an offset of
        // 4. Without a switch the grid fills the whole height.
        var grid = Kit.ScrollGrid(width, height).Fill(0, withSwitch ? 80 : 0, 0, 0);
        var side = Kit.Row(Kit.Switch().Named("OwnerSwitch").As(out var toggle), Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine().Sized(200, 60).As(out var text))
            .InRow(Gap.Normal).DockTop(72, 4);
        // The switch row is built in either case, but without a switch it is not added to the tree
        // and the view's references to it stay null.
        return new Node("AssetList", withSwitch ? side : null, grid.Node).Fill().With(new AssetListTabView
        {
            ContentsParent = grid.Content,
            ItemPrefab = Template.At(item),
            OwnerSwitchToggle = withSwitch ? toggle : null,
            OwnerSwitchText = withSwitch ? text : null,
        });
    }
}

/// <summary>The base of the three tabs that send their taps to one side of the stage. Each starts on the enemy's side.</summary>
public abstract class OwnerSwitchTabMediator<TItem, TData> : ListContainerTabMediator<AssetListTabView, TItem, TData>
    where TItem : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    /// <summary>
    /// True for the player's side, false for the enemy's. Only SwitchSide changes it, and it is
    /// read at the moment of a tap.
    /// </summary>
    protected bool IsOwner { get; private set; }

    public override void Init()
    {
        base.Init();
        SetData(CreateEntries());
        if (View.OwnerSwitchToggle is { } toggle)
        {
            AttachToggleListener(toggle, SwitchSide);
            // Sets the toggle without raising its listener, which is why SwitchSide is called by
            // hand below. That call also covers a list without a toggle.
            toggle.SetWithoutNotify(false);
        }

        SwitchSide(false);
    }

    /// <summary>
    /// Called once, from Init, to fill the whole list.
    /// </summary>
    protected abstract List<TData> CreateEntries();

    /// <summary>
    /// Keeps the flag, the colour and the text in step. The view parts are optional, and the flag
    /// is set even when they are missing.
    /// </summary>
    void SwitchSide(bool isOwner)
    {
        IsOwner = isOwner;
        View.OwnerSwitchToggle?.Image?.Color = isOwner ? Tone.Green.Light() : Tone.Red.Light();
        View.OwnerSwitchText?.Text = isOwner ? "Player" : "Enemy";
    }
}

/// <summary>Keeps one mark for each side, and hands a tap to the side that the switch shows.</summary>
public abstract class AssetMarkTabMediator<TItem, TData> : OwnerSwitchTabMediator<TItem, TData>
    where TItem : AssetTestItemMediator<TData>, new() where TData : CardDef
{
    /// <summary>
    /// Positions in DataProviders, with -1 for no choice. The two sides are kept apart so that
    /// choosing for one leaves the other's mark alone.
    /// </summary>
    int _lastSelectedHandsIndex = -1;
    int _lastSelectedHeroIndex = -1;

    protected override bool SelectSelected => true;

    protected override void ListItemSelected(int index)
    {
        // The side is decided by the switch as it stands now, so the same tile can be given first
        // to one side and then to the other.
        if (IsOwner)
        {
            Mark(ref _lastSelectedHandsIndex, index, (item, on) => item.SetSelectedHands(on));
            SendToHands(DataProviders[index]);
        }
        else
        {
            Mark(ref _lastSelectedHeroIndex, index, (item, on) => item.SetSelectedHero(on));
            SendToHero(DataProviders[index]);
        }
    }

    /// <summary>Forgets a side's choice, and its mark.</summary>
    protected void Forget(bool isOwner)
    {
        if (isOwner)
            Mark(ref _lastSelectedHandsIndex, -1, (item, on) => item.SetSelectedHands(on));
        else
            Mark(ref _lastSelectedHeroIndex, -1, (item, on) => item.SetSelectedHero(on));
    }

    /// <summary>
    /// An index of -1 is out of range, for which ElementAtOrDefault returns null, so a side without
    /// a choice gives null.
    /// </summary>
    protected TData? Selected(bool isOwner) => DataProviders.ElementAtOrDefault(isOwner ? _lastSelectedHandsIndex : _lastSelectedHeroIndex);

    protected abstract void SendToHands(TData data);

    protected abstract void SendToHero(TData data);

    /// <summary>
    /// Moves a mark from one tile to another. Going from 3 to 7 hides it on 3, shows it on 7 and
    /// stores 7. Hiding comes first, so choosing 7 again ends with the mark shown. An index of -1
    /// only hides the old mark, and a position for which no mediator is found is passed over.
    /// </summary>
    void Mark(ref int last, int index, Action<TItem, bool> show)
    {
        if (GetMediatorAt(last) is { } previous)
            show(previous, false);
        if (GetMediatorAt(index) is { } next)
            show(next, true);
        last = index;
    }
}

public sealed class HeroesListTestTabMediator : AssetMarkTabMediator<HeroTestItemMediator, HeroCardDef>
{
    /// <summary>The bosses, which are on no checklist.</summary>
    static readonly string[] Bosses =
    [
        "Coryphor", "Maramis", "ROB200", "Bonefixer_worker", "Noctimor", "Yawi_evil", "Bonefixer_mechanic", "Cthyzmo", "Bonefixer", "Stimli",
        "ROB5000", "Golibuk_stone", "Golibuk_boulder", "Golibuk_rock", "Wedry", "Boss_MifMif", "Boss_PurplePotato", "Boss_HoardDrake", "Boss_Troll",
    ];

    /// <summary>
    /// Suffixes are appended to the hero's id, so "_aq" under "Penguin" stands for the skin
    /// "Penguin_aq". A skin listed here appears in the browser only if its model can be loaded.
    /// </summary>
    static readonly Dictionary<string, string[]> Skins = new()
    {
        ["Spectre"] = ["_red", "_yellow", "_blue"],
        ["Penguin"] = ["_afr", "_aq", "_cz", "_de"],
        ["BalloonBot"] = ["_red", "_yellow"],
        ["Salamander"] = ["_red", "_light"],
        ["GnomeWarrior"] = ["_violet", "_teal"],
    };

    [Inject] readonly ICardsModel _cardsModel = null!;

    /// <summary>
    /// Takes the ids of the hero checklists, then the bosses, and keeps those that the "heroes"
    /// parameters contain, before body and gender are looked up. Each remaining id gives one entry
    /// per available skin: if only two of the Penguin's four models load, it has two entries. A
    /// hero with no available skin gets its own id as the skin. Duplicates are not removed, so an
    /// id that occurs twice is listed twice.
    /// </summary>
    public static List<HeroCardDef> Entries(IEnumerable<CardChecklist> checklists)
    {
        var heroes = World.Current.Parameters;
        var ids = checklists.Where(list => list.CardTypes == CardType.HeroCard).SelectMany(list => list.CardIDs).Concat(Bosses);
        return
        [
            .. from id in ids
            where heroes.Has("heroes", id)
            let body = heroes.GetHeroBodyClass("heroes", id, "body")
            let gender = heroes.GetGender("heroes", id, "gender")
            from skin in SkinsOf(id, body)
            select new HeroCardDef(id, body, gender, skin),
        ];
    }

    /// <summary>The variants that the stage can show; a hero without any is listed once, as itself.</summary>
    static string[] SkinsOf(string id, HeroBodyClass body) =>
        Skins.TryGetValue(id, out var suffixes) && suffixes.Select(suffix => id + suffix).Where(skin => HasModel(skin, body)).ToArray() is [_, ..] skins
            ? skins
            : [id];

    /// <summary>Whether the stage can show this skin; the content has only some of the variants.</summary>
    public static bool HasModel(string skinId, HeroBodyClass body) =>
        ResourceLibrary.Load<Template>(CharacterModelCreator.ModelPath(skinId, body)) != null;

    protected override List<HeroCardDef> CreateEntries() => Entries(_cardsModel.GetCollectionProvider().Select(row => row.CardChecklist));

    protected override void SendToHands(HeroCardDef data) => DispatchEvent(new PlayerHandsAssetSelectedEvent(data));

    protected override void SendToHero(HeroCardDef data) => DispatchEvent(new HeroAssetSelectedEvent(data));
}

/// <summary>
/// Besides sending weapon taps, this tab follows animation tests, since an attack can change what a
/// side is holding without a tap here.
/// </summary>
public sealed class WeaponListTestTabMediator : AssetMarkTabMediator<WeaponTestItemMediator, WeaponCardDef>
{
    [Inject] readonly ICardsModel _cardsModel = null!;

    public override void Init()
    {
        base.Init();
        // Added once the list exists, because the handler looks up the selection in DataProviders.
        _eventManager.AddListener<CharacterAnimTestEvent>(OnCharacterAnimTest);
    }

    /// <summary>
    /// Unsubscribes before the base class tears the tab down, so a later animation test cannot
    /// reach a destroyed list. It has to name the same method that Init added.
    /// </summary>
    public override void Destroy()
    {
        _eventManager.RemoveListener<CharacterAnimTestEvent>(OnCharacterAnimTest);
        base.Destroy();
    }

    /// <summary>
    /// Type and body class are looked up by id for each weapon. The body class matters later: it is
    /// compared with that of a tested animation to decide whether the weapon's mark stays.
    /// </summary>
    protected override List<WeaponCardDef> CreateEntries() =>
    [
        .. from list in _cardsModel.GetCollectionProvider().Select(row => row.CardChecklist)
        where list.CardTypes == CardType.WeaponCard
        from id in list.CardIDs
        select new WeaponCardDef(id, _cardsModel.GetWeaponTypeById(id), _cardsModel.GetWeaponBodyClassById(id)),
    ];

    protected override void SendToHands(WeaponCardDef data) => DispatchEvent(new PlayerWeaponAssetSelectedEvent(data));

    protected override void SendToHero(WeaponCardDef data) => DispatchEvent(new WeaponAssetSelectedEvent(data));

    // An animation made with another kind of weapon takes that weapon into the hand, so this one is no longer held.
    void OnCharacterAnimTest(CharacterAnimTestEvent e)
    {
        if (Selected(e.IsOwner) is { } held && held.BodyClass != e.WeaponBodyClass)
            Forget(e.IsOwner);
    }
}

public sealed class CharacterAnimTestTabMediator : OwnerSwitchTabMediator<CharacterAnimTestItemMediator, CharacterAnimItemProvider>
{
    /// <summary>
    /// One sample weapon for each attack row. The class is written out because the id does not
    /// reveal it: "Bow_Handgun" is a gun and "Bow_SilverXbow" a crossbow.
    /// </summary>
    static readonly (string Weapon, WeaponBodyClass Body)[] Attacks =
    [
        ("Axe_Bonebreaker", WeaponBodyClass.Axe), ("Sword_LongSilver", WeaponBodyClass.Sword), ("Wand_Fire", WeaponBodyClass.Wand),
        ("Bow_Palmwood", WeaponBodyClass.Bow), ("Bow_Handgun", WeaponBodyClass.Gun), ("Bow_SilverXbow", WeaponBodyClass.Crossbow),
    ];

    /// <summary>
    /// Follows the order of the enum, with Attack expanded in place into six rows, one per sample
    /// weapon. A state added to the enum gets a row without any change here.
    /// </summary>
    protected override List<CharacterAnimItemProvider> CreateEntries() =>
    [
        .. Enum.GetValues<CharacterAnimationState>().SelectMany(state => state == Attack
            ? Attacks.Select(attack => new CharacterAnimItemProvider(state, attack.Weapon, attack.Body))
            : [new CharacterAnimItemProvider(state, "", WeaponBodyClass.Axe)]),
    ];

    /// <summary>
    /// Selects nothing and sets no mark; it only sends the state, the side and the row's weapon
    /// data.
    /// </summary>
    protected override void ListItemClicked(int index)
    {
        var entry = DataProviders[index];
        DispatchEvent(new CharacterAnimTestEvent(entry.CharacterAnim, IsOwner, entry.WeaponID, entry.WepoBodyClass));
    }
}

/// <summary>Plays a particle effect where the opponent's hero stands. The browser has no tab that makes it.</summary>
public sealed class RFXListTestTabMediator : OwnerSwitchTabMediator<RFXTestListItemMediator, RfxItemTestProvider>
{
    [Inject] readonly UILocator _locator = null!;
    [Inject] readonly ViewSettings _viewSettings = null!;

    /// <summary>
    /// The id is also the template's file name, so "Opp_" plus the enum name has to match an
    /// existing effect template.
    /// </summary>
    protected override List<RfxItemTestProvider> CreateEntries() =>
        [.. Enum.GetValues<ParticleEffectType>().Select(type => new RfxItemTestProvider($"Opp_{type}"))];

    protected override void ListItemSelected(int index)
    {
        var effect = Template.At(AssetConsts.VFX_PREFABS_ROOT + DataProviders[index].ID).Instantiate(_viewSettings.Container3D);
        // Placed at the opponent's hero whatever IsOwner says; the effects list has no switch to
        // change it anyway.
        effect.Position = _locator.GetPosition(LocatorType.HeroCharacter, isOwner: false);
    }
}

public sealed class AssetBrowserPopupView : TabContainerView
{
    public required KitButton HudButton { get; init; }
    public required Button CloseButton { get; init; }

    [Template("Prefabs/UI/Popups/AssetsBrowserPopup")]
    static Node Build()
    {
        var tabs = Kit.Tabs(null, null, null).DockTop(88, 100, Gap.Normal);
        // Leaves 200 at the top, since the tabs take 88 from an offset of 100 and so end at 188,
        // and 110 at the bottom, since the HUD button is 80 high and sits 16 above the edge.
        var contents = new Node("Contents").Fill(Gap.Normal, 200, Gap.Normal, 110);
        var panel = Kit.Panel(
                Tone.Night,
                Kit.CloseButton().Pin(Alignment.TopRight, -12, -12).As(out var close),
                tabs,
                contents,
                Kit.Button(Tone.Gold, null, 260, 80).Named("Hud").Pin(Alignment.Bottom, 0, 16).As(out var hud))
            .Named("AssetsBrowser").Fill(20, 120, 20, 300);
        // The order of TabsContentPrefabs sets the tab indices. The titles in Init and the cases
        // in GetMediatorForContent have to follow the same order.
        return new Node("AssetsBrowserPopup", panel.Node).Fill().With(new AssetBrowserPopupView
        {
            HudButton = hud,
            CloseButton = close,
            ContentsParent = contents,
            TabTogglesParent = tabs,
            TabsContentPrefabs = [Template.At(AssetListTabView.HeroesPath), Template.At(AssetListTabView.WeaponsPath), Template.At(AssetListTabView.AnimationsPath)],
        });
    }
}

/// <summary>
/// Swaps the battle's heroes, hands and weapons and plays their animations, to look at the models in place. Its taps only send events,
/// so it does something only above a battle. Nothing in the game opens it.
/// </summary>
public sealed class AssetsBrowserPopupMediator : TabContainerPopUpMediator<AssetBrowserPopupView>
{
    /// <summary>
    /// Starts as true, so the first tap hides the HUD.
    /// </summary>
    bool _hudOn = true;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.CloseButton, Close);
        AttachButtonListener(View.HudButton, HudButtonClick);
        // The label names what the next tap will do, not the present state, so it says "HUD OFF"
        // while the HUD is on.
        View.HudButton.Label.Text = "HUD OFF";
        foreach (var (index, title) in new[] { "Heroes", "Weapons", "Animations" }.Index())
            SetTabTitle(index, title);
    }

    /// <summary>
    /// The flag is flipped first, so the label and the event both use the new value.
    /// </summary>
    public void HudButtonClick()
    {
        _hudOn = !_hudOn;
        View.HudButton.Label.Text = _hudOn ? "HUD OFF" : "HUD ON";
        DispatchEvent(new ShowHudEvent(_hudOn));
    }

    /// <summary>
    /// Pairs each tab's content with the mediator for its kind of data: heroes at 0, weapons at 1,
    /// animations at 2. Any other index gives null, so a new tab needs a case here as well as a
    /// template and a title.
    /// </summary>
    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex) => tabIndex switch
    {
        0 => UIManager.CreateUIMediator<HeroesListTestTabMediator>(tabContentView, View.ContentsParent)!,
        1 => UIManager.CreateUIMediator<WeaponListTestTabMediator>(tabContentView, View.ContentsParent)!,
        2 => UIManager.CreateUIMediator<CharacterAnimTestTabMediator>(tabContentView, View.ContentsParent)!,
        _ => null,
    };
}
