namespace Tolvane.Client.Account;

/// <summary>Decides when the player may be asked to rate the game: after a few won duels, or after a rare card.</summary>
public static class RateAppStats
{
    private const string _rateUsKey = "kForRTlv";
    private const string _winKey = "KwinTV";
    private const string _lastBattle = "KlstbttTV";
    private const string _useFromGacha = "KuseFGchTV";
    private const int _winInRow = 2;
    private const int _winTotal = 5;

    public static bool Enabled
    {
        get => PlayerPrefsWrapper.GetInt(_rateUsKey, 1) == 1 && !Session.Active.UserEvents.AppRated;
        set => PlayerPrefsWrapper.SetBool(_rateUsKey, value);
    }

    /// <summary>The wins since the last battle that was not won.</summary>
    public static int LastWin => PlayerPrefsWrapper.GetInt(_lastBattle);

    /// <summary>The won duels in all. Setting it counts one more win in the current run as well.</summary>
    public static int PvPWin
    {
        get => PlayerPrefsWrapper.GetInt(_winKey);
        set
        {
            PlayerPrefsWrapper.SetInt(_lastBattle, LastWin + 1);
            PlayerPrefsWrapper.SetInt(_winKey, value);
        }
    }

    public static bool CanUseRatePopupAfterBattle => Enabled && (LastWin >= _winInRow || PvPWin >= _winTotal);

    public static bool CanUseAfterGacha
    {
        get => Enabled && PlayerPrefsWrapper.GetInt(_useFromGacha) == 1;
        set => PlayerPrefsWrapper.SetBool(_useFromGacha, value);
    }

    /// <summary>Adds to the total; the run of wins grows by one whatever the value.</summary>
    public static void AddWin(int value = 1) => PvPWin += value;

    public static void ResetLastWin() => PlayerPrefsWrapper.SetInt(_lastBattle, 0);

    public static void ResetWin() => PlayerPrefsWrapper.SetInt(_winKey, 0);
}
