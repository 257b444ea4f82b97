using Hexlume.Animation.Effects;

namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>Keeps the landscape in the round's season, and shakes it when the player is hit.</summary>
public sealed class BattleBackgroundMediator : Mediator<BattleBackgroundView>
{
    const float HeavyHitDamage = 15;

    static readonly ObjectShaker.Properties LightHit = new(0, 10, 150, 10, 0.3f, 0.1f, 0.3f, 0);
    static readonly ObjectShaker.Properties HeavyHit = new(0, 80, 1000, 400, 0.6f, 0.6f, 0.5f, 0);

    [Inject] readonly SfxManager _sfx = null!;

    public Season Season { get; private set; } = Season.Morning;

    public override void Init()
    {
        base.Init();
        View.SetSeason(Season, null, immediate: true);
    }

    /// <summary>Paints the landscape of every season before the battle shows it.</summary>
    public void PaintAhead() => View.PaintAhead();

    public void ChangeDaytime(Season season, Action? callback = null, bool immediate = false)
    {
        if (season == Season)
        {
            callback?.Invoke();
            return;
        }

        Season = season;
        View.SetSeason(season, callback, immediate);
        if (!immediate)
            _sfx.PlayEffect(AmbienceOf(season));
    }

    /// <summary>Changes to the season of the local time of day, six hours to each from midnight on.</summary>
    public void ChageToRealDateTime() => ChangeDaytime((Season)(Time.WallClock.GetLocalNow().Hour / 6));

    /// <param name="isOwner">Whether the local player dealt the hit, which shakes nothing.</param>
    public void DoShake(float delay, int damageTaken, bool isOwner)
    {
        if (!isOwner)
            View.Shake(delay, ObjectShaker.Properties.Lerp(LightHit, HeavyHit, Maths.Clamp01(damageTaken / HeavyHitDamage)));
    }

    static SfxList AmbienceOf(Season season) => season switch
    {
        Season.Morning => SfxList.sfx_ambience_morning,
        Season.Noon => SfxList.sfx_ambience_noon,
        Season.Evening => SfxList.sfx_ambience_evening,
        _ => SfxList.sfx_ambience_night,
    };
}
