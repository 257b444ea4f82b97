/*
 * Describes what players do in the battle interface as control events that can be turned into
 * JSON. Each event has a UIEventType, and the subclasses add the payload. Where it matters who
 * acted, the class derives from ControlEventUI_WithOwner. Serialization runs through one sealed
 * ToJSON, which hands the whole event to JSONControl, so a payload property reaches the wire only
 * if that code deals with it.
 */
namespace Tolvane.Domain.Battles;

/// <summary>
/// ShowBattleInfoSlideshow, ShowHeroAppear, ShowHeroWave, WelcomePopupOpen and WelcomePopupClose
/// have no payload class here; ControlEventUI_Simple carries them.
/// </summary>
public enum UIEventType
{
    WeaponSelected, InventoryOpen, InventoryClose, ShowBattleInfoSlideshow, ShowHeroAppear, ShowHeroWave, WelcomePopupOpen,
    WelcomePopupClose, WelcomePopupShowDescription, WelcomePopupShowPicture, ShowTutorialScratchCard, Emoticon,
}

public enum Emoticon { Wtf, Angry, Friends, Respect, Selfie, Facepalm, Revenge, Taunt, Celebration }

public abstract class ControlEventUI(UIEventType uiEventType) : ControlEvent
{
    public sealed override ControlEventType Type => ControlEventType.UIEvent;
    public UIEventType UIEventType { get; } = uiEventType;

    public sealed override JSONValue ToJSON() => JSONControl.Serialization.JSONFromUIEvent(this);

    public override string ToString() => $"[UIEvent.{UIEventType}]";
}

/// <summary>
/// The constructor accepts any UIEventType, including one whose payload this class cannot hold, so
/// choose the dedicated class where there is one.
/// </summary>
public sealed class ControlEventUI_Simple(UIEventType uiEventType) : ControlEventUI(uiEventType);

public abstract class ControlEventUI_WithOwner(UIEventType uiEventType, bool isOwner) : ControlEventUI(uiEventType)
{
    /// <summary>Whether the local player did it. It is never sent, so a received event is always the opponent's.</summary>
    public bool IsOwner { get; } = isOwner;
}

public sealed class ControlEventUI_WeaponSelected(BattleObjectRef? weapon, bool isOwner)
    : ControlEventUI_WithOwner(UIEventType.WeaponSelected, isOwner)
{
    public ControlEventUI_WeaponSelected(Weapon? weapon, bool isOwner) : this(BattleObjectRef.FromBattleObject(weapon), isOwner) { }

    /// <summary>
    /// The null check sits inside the first argument because the chained constructor runs before
    /// any body could; arguments are evaluated left to right, so selection.IsOwner is read only
    /// after it has passed.
    /// </summary>
    public ControlEventUI_WeaponSelected(WeaponSelectedActorEvent selection)
        : this((selection ?? throw new ArgumentNullException(nameof(selection))).Weapon, selection.IsOwner)
    {
    }

    public BattleObjectRef? Weapon { get; } = weapon;

    /// <summary>
    /// Looks the reference up in the given battle. The result is null when there is no reference or
    /// when the object found is not a weapon.
    /// </summary>
    public Weapon? GetWeapon(Battle battle) => Weapon?.Get(battle) as Weapon;

    public override string ToString() => $"[UIEvent.WeaponSelected: {Weapon}]";
}

public sealed class ControlEventUI_WeaponsInventoryOpen(bool isOwnerInventory, bool isOwner)
    : ControlEventUI_WithOwner(UIEventType.InventoryOpen, isOwner)
{
    /// <summary>
    /// Independent of IsOwner: this flag tells whose inventory it is, the other who opened it.
    /// </summary>
    public bool IsOwnerInventory { get; } = isOwnerInventory;
}

public sealed class ControlEventUI_WeaponsInventoryClose(bool isOwnerInventory, bool isOwner)
    : ControlEventUI_WithOwner(UIEventType.InventoryClose, isOwner)
{
    public bool IsOwnerInventory { get; } = isOwnerInventory;
}

public sealed class ControlEventUI_Emoticon(Emoticon emoticon, bool isOwner) : ControlEventUI_WithOwner(UIEventType.Emoticon, isOwner)
{
    public Emoticon Emoticon { get; } = emoticon;
}

public sealed class ControlEventUI_WelcomePopupShowDescription(string? descriptionID, string? titleID)
    : ControlEventUI(UIEventType.WelcomePopupShowDescription)
{
    public string? DescriptionID { get; } = descriptionID;
    public string? TitleID { get; } = titleID;
}

public sealed class ControlEventUI_WelcomePopupShowPicture(int pictureNumber, string? titleID)
    : ControlEventUI(UIEventType.WelcomePopupShowPicture)
{
    public int PictureNumber { get; } = pictureNumber;
    public string? TitleID { get; } = titleID;
}

public sealed class ControlEventUI_ShowTutorialScratchCard(ICard? card) : ControlEventUI(UIEventType.ShowTutorialScratchCard)
{
    /// <summary>
    /// Holds the card itself, unlike the weapon event, which keeps a reference to be resolved
    /// against a battle.
    /// </summary>
    public ICard? ScratchCard { get; } = card;
}
