namespace Tolvane.Game.Ui.Common.Upgrades;

/// <summary>A row of an upgrade popup's feed list, whose potion button a lesson can point at.</summary>
public interface IUpgradeRow
{
    void RegisterTutorialButton();
}

/// <summary>What the rows of the hero's and the weapon's upgrade popups have in common.</summary>
/// <param name="warningShownKey">The preference which records that this user has been warned that consuming destroys a card.</param>
/// <param name="tutorialButton">What the upgrade lesson calls the row's potion button.</param>
public abstract class UpgradeItemMediator<TView, TData>(string warningShownKey, string warningTextKey, MenuButtonType tutorialButton)
    : ListItemMediator<TView, TData>, IUpgradeRow
    where TView : UpgradeItemView where TData : UpgradeItemDataProvider
{
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;

    PointBarMediator _tokenBarMediator = null!;

    public bool IsStacked => DataProvider.Candidate is { Stacked: true };

    [Inject] protected AssetManager Assets { get; private set; } = null!;
    [Inject] protected SpriteAtlasManager Sprites { get; private set; } = null!;
    [Inject] protected ICardsModel CardsModel { get; private set; } = null!;

    public void RegisterTutorialButton() => UIManager.OfferToTutorial(View.ConsumePotionButton.Button, tutorialButton);

    public override void Init()
    {
        base.Init();
        _tokenBarMediator = UIManager.AttachUIMediator<PointBarMediator>(View.TemporaryBar);
        AttachButtonListener(View.ConsumeButton.Button, () => Consume(DataProvider));
        AttachButtonListener(View.StackButton.Button, () => Stack(DataProvider));
        AttachPointerListener(View.PreviewButton, ShowPreview);
    }

    public override void Destroy()
    {
        _tokenBarMediator.Destroy();
        base.Destroy();
    }

    public override void SetData(TData dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        if (dataProvider.Potion is { } potion)
        {
            View.SetPotion(potion, Sprites.GetGachaRewardIcon(potion.RelatedRewardIcon), dataProvider.PotionCount);
            return;
        }

        ShowCandidate();
        _tokenBarMediator.SetProgress(dataProvider.Candidate!);
    }

    public void ShowPreview(bool pressed)
    {
        int value = DataProvider.Potion is { } potion
            ? (int)(potion.Type.GetUpgradePoints() * 100)
            : DataProvider.Candidate!.CurrentConsumeValue(DataProvider.MainCard.CardID);
        DispatchEvent(new ConsumePreviewEvent(pressed, value));
    }

    protected abstract void ShowCandidate();

    /// <param name="item">Passed along, because the row may show another card by the time that a dialog is answered.</param>
    protected abstract void Consume(TData item);

    /// <inheritdoc cref="Consume"/>
    protected abstract void Stack(TData item);

    /// <summary>Asks before the user's first consumption, and never again whatever the answer.</summary>
    protected bool AsksFirst(Action retry)
    {
        if (_prefs.HasKey(warningShownKey))
            return false;
        UiHelper.ShowConsumeWarningPopup(_popupManager, warningTextKey, retry);
        _prefs.SetUserData(warningShownKey, 1);
        return true;
    }

    protected void RefreshStackVisual()
    {
        if (DataProvider.Candidate is { IsTemporary: false })
            View.SetStackVisual(IsStacked);
    }
}
