using Tolvane.Game.Ui.Common.Dialogs;

namespace Tolvane.Game.Ui.Account.Rating;

/// <summary>
/// Asks whether the player likes the game: a yes leads to the store's page, a no to the question why. Where there is no store to rate
/// in, a yes is thanked for in the popup.
/// </summary>
public sealed class RateAppPopupMediator : PopupMediator<RateAppPopupView>
{
    readonly string _storePage = Constants.MarketURL();
    [Inject] readonly AnalyticsEventManager _analytics = null!;
    [Inject] readonly UserModel _userModel = null!;

    ReasonManagerMediator _reasons = null!;

    public override void Init()
    {
        base.Init();
        _reasons = UIManager.AttachUIMediator<ReasonManagerMediator>(View.Reasons);
        _reasons.ReasonEvent += OnClickReason;
        AttachButtonListener(View.ButtonNo, OnClickNo);
        AttachButtonListener(View.ButtonYes, OnClickYes);
        AttachButtonListener(View.ButtonClose, Close);
        View.SetTexts();
        View.ShowQuestion();
    }

    public override void Destroy()
    {
        _reasons.ReasonEvent -= OnClickReason;
        _reasons.Destroy();
        base.Destroy();
    }

    public void OnClickNo() => View.ShowReasons();

    public void OnClickYes()
    {
        _analytics.OnRateReason(GetReason((int)RateReason.Like));
        _userModel.SendUserEvent(UserEvents.APP_RATED);
        if (SocialHelper.CanOpen(_storePage) && Device.OpenUrl(_storePage))
            Close();
        else
            View.ShowThanks();
    }

    public void OnClickReason(int number)
    {
        View.ShowAnswer(number);
        _analytics.OnRateReason(GetReason(number));
    }

    /// <summary>The name under which the analytics count a reason; a number that names no reason has none.</summary>
    public static string GetReason(int number) => (RateReason)number switch
    {
        RateReason.PowerfulCards => "Powerful cards",
        RateReason.DifferentKindOfGame => "Different kind of game",
        var reason when Enum.IsDefined(reason) => reason.ToString(),
        _ => "",
    };
}
