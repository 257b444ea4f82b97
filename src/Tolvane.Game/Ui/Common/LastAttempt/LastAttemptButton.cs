namespace Tolvane.Game.Ui.Common.LastAttempt;

public sealed class LastAttemptButtonView : View
{
    public required Node LastAttemptPopup { get; init; }
    public required Node LastAttemptObject { get; init; }
    public required PointerElement LastAttemptPointer { get; init; }

    /// <summary>The button, with its list opening above it.</summary>
    /// <param name="listPivot">Which part of the list lies over the button: 0 is its left edge, 1 its right edge.</param>
    public static LastAttemptButtonView Create(float listPivot = 0.5f) =>
        new Node(
                "LastAttempt",
                Kit.Surface(Skins.Button(Tone.Red), Kit.Picture("Hourglass", 50).At(0, 6).Playing(Motions.Pulse))
                    .Named("LastAttemptButton").Fill().With(new PointerElement(), out var pointer).AsNode(out var button),
                LastAttemptPopupView.Build().Anchored(new(listPivot, 1), new(listPivot, 1)).Pivoted(listPivot, 0).At(0, Gap.Tight)
                    .Inactive().AsNode(out var popup))
            .Sized(76, 83)
            .Add(new LastAttemptButtonView { LastAttemptPopup = popup, LastAttemptObject = button, LastAttemptPointer = pointer });
}

/// <summary>While it is held, lists the temporary weapons that are on their last battle, or those that a battle has used up.</summary>
public sealed class LastAttemptButtonMediator : Mediator<LastAttemptButtonView>
{
    List<LastAttemptDataProvider> _lastAttemptWeapons = [];
    LastAttemptPopupMediator _lastAttemptPopupMediator = null!;

    public override void Init()
    {
        base.Init();
        AttachPointerListener(View.LastAttemptPointer, OnPointer);
        _lastAttemptPopupMediator = UIManager.AttachUIMediator<LastAttemptPopupMediator>(View.LastAttemptPopup);
    }

    /// <summary>Lists the hero's temporary weapons that have exactly this many battles left.</summary>
    public void Refresh(HeroCard heroCard, int maxCount) => SetWeapons(heroCard.EquippedWeaponCards
        .Where(card => card.IsTemporary && card.PlayTokens == maxCount)
        .Select(card => new LastAttemptDataProvider(card.CardName, card.CardID, card.InstanceID)));

    /// <summary>Lists those of the weapons whose instance ids are given, in the order of the ids.</summary>
    public void FillRemovedWeapons(IEnumerable<LastAttemptDataProvider>? equipedWeapons, IEnumerable<string>? weaponIDs) => SetWeapons(
        (weaponIDs ?? [])
            .Select(id => equipedWeapons?.FirstOrDefault(weapon => weapon.InstanceID.Trim() == id.Trim()))
            .OfType<LastAttemptDataProvider>()
            .Select(weapon => new LastAttemptDataProvider(weapon.ItemName, weapon.WeaponID, weapon.InstanceID)));

    public void SetAttemptPopupTitle(string title) => _lastAttemptPopupMediator.SetTitle(title);

    public void Deactivate() => View.LastAttemptObject.SetActive(false);

    public override void Destroy()
    {
        _lastAttemptPopupMediator.Destroy();
        base.Destroy();
    }

    void SetWeapons(IEnumerable<LastAttemptDataProvider> weapons)
    {
        _lastAttemptWeapons = [.. weapons];
        View.LastAttemptObject.SetActive(_lastAttemptWeapons.Count > 0);
    }

    void OnPointer(bool pressed)
    {
        if (pressed)
            _lastAttemptPopupMediator.SetData(_lastAttemptWeapons);
        View.LastAttemptPopup.SetActive(pressed);
    }
}
