/*
 * Builds the popup that MainMenuPopupMediator drives and holds the views it switches. The settings
 * dialog and the pause menu are both in the tree from the start, and SetLocation shows one or the
 * other. The pause menu, its veil and the busy overlay start inactive.
 */
namespace Tolvane.Game.Ui.Common.Settings;

public sealed class MainMenuPopupView : ListContainerView
{
    public required Label Title { get; init; }
    public required Label CheckOutTxt { get; init; }
    public required Label AppVersion { get; init; }
    public required MainMenuTogglesView MainMenuTogglesView { get; init; }
    public required MainMenuBattleView MainMenuBattleView { get; init; }
    public required SocialMenuView SocialMenuView { get; init; }
    public required Button CloseButton { get; init; }

    /// <summary>Covers the popup while an account operation runs.</summary>
    public required Node ProcessingPanel { get; init; }

    public required Node SettingsPanel { get; init; }

    /// <summary>The veil behind the pause buttons.</summary>
    public required Node Bg { get; init; }

    /// <summary>The veil and the parchment behind the settings.</summary>
    public required Node SettingsBg { get; init; }

    /// <summary>
    /// A caller that sets true keeps the back button ignored until it sets false, since the
    /// mediator's HandleBackButton tests this panel.
    /// </summary>
    public void ShowInProccess(bool state) => ProcessingPanel.SetActive(state);

    [Template("Prefabs/UI/Popups/MainMenuPopup")]
    static Node Build()
    {
        // The height is only a start: SetLocation sets it anew, to 577.5 where there are no
        // account buttons.
        var settings = Kit.Popup("UI.PAUSE_MENU.SETTINGS",
                MainMenuTogglesView.Build().Flexible().As(out var toggles),
                SocialMenuView.Build(out var checkOut).As(out var social),
                Kit.Ink(size: FontSizes.Least).Sized(0, 24).As(out var version))
            .Closable(out var close)
            .OfSize(Kit.PopupWidth, MainMenuPopupMediator.AccountPanelHeight);
        settings.Body.InColumn(12);

        // The order of the children sets what covers what: the veil lies behind the pause menu,
        // and the busy overlay comes last so that it covers the others.
        return new Node(
                "MainMenuPopup",
                Kit.Veil().Inactive().AsNode(out var veil),
                MainMenuBattleView.Build().Inactive().As(out var battle),
                settings,
                Kit.Column().Named("Items").As(out var items),
                Kit.Veil().Named("Processing").Containing(DialogFrame.BusySign(140)).Inactive().AsNode(out var processing))
            .Fill()
            .With(new MainMenuPopupView
            {
                Title = settings.Title,
                CheckOutTxt = checkOut,
                AppVersion = version,
                MainMenuTogglesView = toggles,
                MainMenuBattleView = battle,
                SocialMenuView = social,
                CloseButton = close,
                ProcessingPanel = processing,
                SettingsPanel = settings.Panel,
                Bg = veil,
                SettingsBg = settings,
                ContentsParent = items,
                ItemPrefab = new Template("SettingsItem", SettingsItemView.Build),
            });
    }
}
