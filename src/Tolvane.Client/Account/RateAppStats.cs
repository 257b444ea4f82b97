namespace Tolvane.Client.Account;

/// <summary>Decides when the player may be asked to rate the game: after a few won duels, or after a rare card.</summary>
public static class RateAppStats
{
    private const string RateUsKey = "kForRTlv";
    private const string WinKey = "KwinTV";
    private const string LastBattleKey = "KlstbttTV";
    private const string UseFromGachaKey = "KuseFGchTV";
    private const int WinInRow = 2;
    private const int WinTotal = 5;

    public static bool Enabled
    {
        get => PlayerPrefsWrapper.GetInt(RateUsKey, 1) == 1 && !Session.Active.UserEvents.AppRated;
        set => PlayerPrefsWrapper.SetBool(RateUsKey, value);
    }

    /// <summary>The wins since the last battle that was not won.</summary>
    public static int LastWin => PlayerPrefsWrapper.GetInt(LastBattleKey);

    /// <summary>The won duels in all. Setting it counts one more win in the current run as well.</summary>
    public static int PvPWin
    {
        get => PlayerPrefsWrapper.GetInt(WinKey);
        set
        {
            PlayerPrefsWrapper.SetInt(LastBattleKey, LastWin + 1);
            PlayerPrefsWrapper.SetInt(WinKey, value);
        }
    }

    public static bool CanUseRatePopupAfterBattle => Enabled && (LastWin >= WinInRow || PvPWin >= WinTotal);

    public static bool CanUseAfterGacha
    {
        get => Enabled && PlayerPrefsWrapper.GetInt(UseFromGachaKey) == 1;
        set => PlayerPrefsWrapper.SetBool(UseFromGachaKey, value);
    }

    /// <summary>Adds to the total; the run of wins grows by one whatever the value.</summary>
    public static void AddWin(int value = 1) => PvPWin += value;

    public static void ResetLastWin() => PlayerPrefsWrapper.SetInt(LastBattleKey, 0);

    public static void ResetWin() => PlayerPrefsWrapper.SetInt(WinKey, 0);
}
