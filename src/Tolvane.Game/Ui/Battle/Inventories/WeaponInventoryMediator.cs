/*
 * Shows the weapons of one side and turns clicks into requests. SetBattleSide fills the list,
 * registers the tiles with the tutorial, attaches the side's clock and marks the active weapon. A
 * click passes through ListItemClicked, which picks by the weapon's state whether to choose it at
 * once or to open a dialog first. The results leave as events, and the battle answers by calling
 * SetWeapon or the update methods. Each opening and closing goes through Move, so that Locked and
 * the clearing of previews and hints hold for slides and jumps alike.
 */
using Tolvane.Game.Ui.Battles.Actions;

namespace Tolvane.Game.Ui.Battles.Inventories;

/// <summary>One side's weapons. It changes nothing itself: every choice goes to the player's actor, even the wish to close it.</summary>
public sealed class WeaponInventoryMediator
    : InventoryBaseMediator<InventoryView, InventoryWeaponItemMediator, WeaponDataProvider>, ITutorialInventory
{
    public const float PREVIEW_DELAY = 0.3f;

    [Inject] readonly BattleModelHelper _helper = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly ITutorialUiManager _tutorial = null!;
    [Inject] readonly Battle _battle = null!;

    /// <summary>
    /// The dialog now open for a weapon. Clicks assign it with ??=, so a second click opens no
    /// second dialog. It is cleared when a popup of its type closes.
    /// </summary>
    DialogPopupMediator? _actionDialog;
    /// <summary>
    /// Remembered because a click moves the list's selection, and MarkActiveWeapon must be able to
    /// put it back.
    /// </summary>
    Weapon? _activeWeapon;

    public bool IsOwner { get; private set; }

    /// <summary>Whether a click on a tile may act.</summary>
    public bool Enabled { get; set; }

    /// <summary>While set, the inventory neither opens nor closes.</summary>
    public bool Locked { get; set; }

    /// <summary>
    /// Meant to be called once for an inventory, since each call adds listeners that stay until
    /// Destroy. SetData has to precede the tutorial loop and SetWeapon, which both work on the
    /// tiles it creates.
    /// </summary>
    public void SetBattleSide(BattleSide side, bool isOwner)
    {
        On<OpenSpellsInventoryEvent>(_ => SetOpen(false));
        On<OpenEmoticonMenuEvent>(_ => SetOpen(false));
        On<PopupClosedEvent>(closed =>
        {
            if (closed.PopupType == typeof(DialogPopupMediator))
                _actionDialog = null;
        });

        IsOwner = isOwner;
        SetData(_helper.GetBattleSideWeapons(isOwner));
        _tutorial.RegisterInventory(isOwner, this);
        foreach (var tile in ItemMediators)
            _tutorial.RegisterInventoryWeaponTarget(tile.DataProvider.Weapon!, tile.UIgo);

        ShowClockOf(isOwner ? _battle.PlayerActor : _battle.EnemyActor, isOwner);
        SetWeapon(side.Hero.ActiveWeapon);
    }

    /// <summary>Marks the active weapon, or none.</summary>
    public void SetWeapon(Weapon? weapon)
    {
        _activeWeapon = weapon;
        MarkActiveWeapon();
        UpdateEnchanments();
        UpdateWeaponInventoryState();
    }

    public void UpdateEnchanments() => ItemMediators.ForEach(tile => tile.UpdateEnchanment());

    public void UpdateWeaponInventoryState() => ItemMediators.ForEach(tile => tile.UpdateWeaponProperties());

    /// <summary>
    /// Null when no tile holds the weapon.
    /// </summary>
    public InventoryWeaponItemMediator? GetWeaponItem(Weapon? weapon) => ItemMediators.Find(tile => tile.DataProvider.Weapon == weapon);

    public override void SetOpen(bool isOpen) => Move(base.SetOpen, isOpen);

    public override void SetOpenImmediately(bool isOpen) => Move(base.SetOpenImmediately, isOpen);

    public void SnapOpen() => SetOpenImmediately(true);

    protected override void CloseButtonHandler()
    {
        // Only asks. The drawer stays open until SetOpen(false) is called. IsOpen turns false as
        // soon as a closing slide starts, so a second press during it asks nothing.
        if (IsOpen)
            DispatchEvent(new CloseWeaponInventoryUiEvent(IsOwner));
    }

    protected override InventoryWeaponItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        // Tiles allow no preview by default, so it is switched on here. The owner's wait 0.3
        // seconds to tell a hold from a click, while the opponent's show at once.
        var tile = base.CreateItemMediator(index, template, parent);
        (tile.AllowPreview, tile.PreviewDelay) = (true, IsOwner ? PREVIEW_DELAY : 0);
        return tile;
    }

    protected override void ListItemClicked(int index)
    {
        // The list has selected the clicked tile, but the mark belongs to the active weapon until the battle switches it.
        MarkActiveWeapon();
        // The opponent's weapons can be looked at but not chosen, and the player's own only in the
        // player's round and while Enabled is set.
        if (!IsOwner || !Enabled || !_battle.IsPlayersRound)
            return;

        ItemMediators.ForEach(tile => tile.HideTutorialHint());
        // Not null, because the tile's HasChoice lets no click through without a weapon.
        var weapon = DataProviders[index].Weapon!;
        // Only an intact weapon is chosen straight away. A state without a case, such as
        // BeingUncursed, does nothing more.
        switch (weapon.CurrentState)
        {
            case Weapon.State.Intact:
                Choose(weapon);
                break;
            case Weapon.State.Cursed:
                OfferUncursing();
                break;
            case Weapon.State.Destroyed:
                _actionDialog ??= OfferRepair(weapon);
                break;
            case Weapon.State.BeingRepaired:
                _actionDialog ??= ExplainRepair(weapon);
                break;
            case Weapon.State.Stored:
                _actionDialog ??= OfferUnstoring(weapon);
                break;
        }
    }

    static string Message(string key, string fallback) => Texts.GetText($"UI.BATTLE.POPUP.{key}").OrDefault(fallback);

    /// <summary>
    /// Fills in {weapon} alone. Other placeholders, such as {energy}, stay in the text for the
    /// caller to fill.
    /// </summary>
    static string Message(string key, string fallback, Weapon weapon) => Message(key, fallback).FormatWith("weapon", weapon.CardName);

    /// <summary>
    /// NO has no action of its own, so only YES has an effect on the battle.
    /// </summary>
    static void Ask(DialogPopupMediator dialog, Action onYes) =>
        dialog.SetButtons(Utils.GetButtonText("NO"), null, Utils.GetButtonText("YES"), onYes);

    void Move(Action<bool> move, bool isOpen)
    {
        // Returns before the tiles are touched, so a locked inventory keeps its previews and hints
        // too.
        if (Locked)
            return;
        move(isOpen);
        if (isOpen)
            return;

        foreach (var tile in ItemMediators)
        {
            // Also cancels a preview that is still waiting for its hold time and would otherwise
            // appear after the drawer has closed. This runs even if the drawer was closed already.
            tile.HideInfoPanel();
            tile.HideTutorialHint();
        }
    }

    void MarkActiveWeapon()
    {
        // With no tile for the active weapon the selection is cleared, so a clicked tile does not
        // stay marked.
        if (GetWeaponItem(_activeWeapon) is { } tile)
            SelectItemAt(tile.Index);
        else
            UnselectAll();
    }

    void Choose(Weapon weapon)
    {
        DispatchEvent(new WeaponSelectedUiEvent(weapon, IsOwner));
        if (_battle.CanShowOnboardingHints([TutorialLesson.MonkeyBattle]))
            ItemMediators.ForEach(tile => tile.SetTutorialHint(weapon));
    }

    DialogPopupMediator OfferRepair(Weapon weapon)
    {
        // The refusal is returned like the question, so it too holds back further dialogs until it
        // is closed.
        if (!_battle.PlayerSide.CanRepairWeapon(weapon))
            return _popups.ShowMessage("OOPS", Message("WEAPON_CANNOT_BE_REPAIRED", "Cannot repair {weapon}", weapon), onTop: true);

        string question = Message("WEAPON_REPAIR", "Repair {weapon} for {energy} <sprite name=Energy>?", weapon);
        var dialog = _popups.ShowMessage("SUCESS", question.FormatWith("energy", weapon.RepairCost(_battle.PlayerHero)), onTop: true);
        Ask(dialog, () => DispatchEvent(new RepairWeaponSelectedEvent(weapon)));
        return dialog;
    }

    DialogPopupMediator ExplainRepair(Weapon weapon)
    {
        const string Fallback = "Your {weapon} is repairing right now. You can use it again in the next turn.";
        var dialog = _popups.ShowMessage("SUCESS", Message("WEAPON_IS_REPAIRING", Fallback, weapon));
        dialog.HideDefaultCloseButton();
        return dialog;
    }

    DialogPopupMediator OfferUnstoring(Weapon weapon)
    {
        // The effect's type serves twice: as the end of the text key, so that each effect can have
        // its own question, and as the value for {effect}.
        var effect = _battle.PlayerSide.FindStoredWeapon(weapon).StoredEffect.Type;
        string question = Message($"REMOVE_WEAPON_FROM_STORED.{effect}", "Unstore {weapon} {effect} effect?", weapon);
        var dialog = _popups.ShowMessage("NEUTRAL", question.FormatWith("effect", effect));
        dialog.HideDefaultCloseButton();
        // Agreeing sends the same event as a click on an intact weapon.
        Ask(dialog, () => Choose(weapon));
        return dialog;
    }

    void OfferUncursing()
    {
        // The reason matters only when the answer is no. Too little health has a text of its own,
        // under a key that ends in the reason's name, and the other reasons share the general one.
        if (_battle.PlayerSide.IsAbleToUncurseAnyWeapons(out var reason))
        {
            _popups.ShowPopUp<UncursePopupMediator>("Battle/");
            return;
        }

        _popups.ShowMessage(null, reason == BattleSide.CannotUncurseWeapons.NotEnoughHealth
            ? Message($"UNCURSE.{reason}", "")
            : Message("WEAPON_CANNOT_BE_UNCURSED", "You have to uncurse weapons on the start of turn with all aviable actions"));
    }
}
