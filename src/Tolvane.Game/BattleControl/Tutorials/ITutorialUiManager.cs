namespace Tolvane.Game.BattleControl.Tutorials;

/// <summary>A widget that a tutorial can lift above its dimming, and the layer to which it goes.</summary>
public sealed record HighlightTargetData(Node Tr, UiOverlay.Type OverlayType = UiOverlay.Type.Middle);

/// <summary>What a tutorial needs of a side's weapon inventory.</summary>
public interface ITutorialInventory
{
    Node UIgo { get; }
    bool Enabled { get; set; }
    bool IsOpen { get; }
    bool IsMoving { get; }

    void SetOpen(bool isOpen);

    /// <summary>Ends a slide at once, fully open.</summary>
    void SnapOpen();
}

/// <summary>What a tutorial needs of a side's weapon wheel.</summary>
public interface ITutorialRoulette
{
    Node UIgo { get; }

    /// <summary>Chooses the animation that plays while the wheel is highlighted. An unknown index changes nothing.</summary>
    void SetTutorialHighlightElement(int index);
}

/// <summary>
/// Lets a tutorial point at widgets and wait for the player. Views register their widgets when they are built; the newest under a key
/// counts.
/// </summary>
public interface ITutorialUiManager
{
    void RegisterHighlightTarget(ShowMessageHighlightTarget.Type type, HighlightTargetData data);
    void RegisterInventoryWeaponTarget(Weapon weapon, Node node);
    void RegisterInventory(bool isOwner, ITutorialInventory inventory);
    void RegisterWeaponRoulette(bool isOwner, ITutorialRoulette roulette);
    void RegisterWheelEffectTarget(int index, WeaponEffect effect, Node node);
    void RegisterRouletteCenter(Node node, bool isOwner);

    /// <summary>Waits for the player to do something, in place of whatever was waited for before.</summary>
    /// <param name="continueTargetRef">The one object that it must be done with, or null for any.</param>
    void RegisterContinueAction(ShowMessageContinueType continueType, BattleObjectRef? continueTargetRef, Action? callback);

    void RegisterMenuButtonTarget(MenuButtonType buttonType, HighlightTargetData data);

    /// <summary>Puts every widget back, closes the message and stops waiting, without calling back.</summary>
    void ClearTutorialUI();

    /// <summary>Forgets what the screens registered and stops listening.</summary>
    void Destroy();
}
