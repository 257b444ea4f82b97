using Tolvane.Game.Ui.Battles.Timing;

namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>One side's hero in a corner of the screen. Its bars move when it is told to, not when the battle changes.</summary>
public sealed class HeroPanelMediator : Mediator<HeroPanelView>
{
    /// <summary>What the bar of a hero without a maximum health is measured against.</summary>
    const int UnboundedHealth = 1000;

    const float GlowSpeed = 2.5f;

    [Inject] readonly Battle _battle = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly FrameUpdater _frameUpdater = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly ITutorialUiManager _tutorialUi = null!;

    TimeBarMediator _timeBar = null!;
    AppliedSpellsMediator _appliedSpells = null!;
    Gauge _health = null!;
    Gauge _energy = null!;
    Hero? _hero;
    MagicalBonusesListPopupMediator? _heroCard;
    bool _isOnTurn;
    double _glowStart;

    /// <summary>The health last given to <see cref="UpdateHealthBar"/> is shown.</summary>
    public event Action? BarAnimEnded;

    /// <summary>The health that the bar shows when it is still: while it counts, the health it counts from.</summary>
    public int DisplayedHealth => _health.Settled;

    /// <summary>The energy that the bar shows when it is still: while it counts, the energy it counts from.</summary>
    public int DisplayeEnergy => _energy.Settled;

    /// <summary>The energy that the bar is counting towards, or shows when it is still.</summary>
    public int NewEnergy => _energy.Target;

    /// <summary>The energy that the bar shows at this moment, between whole numbers while it counts.</summary>
    public float CurrentDisplayEnergyProgress => _energy.Current;

    public override void Init()
    {
        base.Init();
        AttachPointerListener(View.DetailPointer, ShowHeroDetail);
        AttachPointerListener(View.SpellsDetailPointer, ShowHeroDetail);
        if (View.HeroCardPopupButton is { } button)
            AttachButtonListener(button, ShowHeroPanel);
        _timeBar = UIManager.AttachUIMediator<TimeBarMediator>(View.TimeBar);
        _appliedSpells = UIManager.AttachUIMediator<AppliedSpellsMediator>(View.AppliedSpells);
        _health = new Gauge(View.HealthBar, View.CurrentHealthText, View.MoveEase, secondsAPoint: 0.2f, longest: 1.2f);
        _energy = new Gauge(View.CurrentEnergyBar, View.CurrentEnergyText, View.MoveEase, secondsAPoint: 0.15f, longest: 0.85f);
    }

    public override void Destroy()
    {
        _timeBar.Destroy();
        _appliedSpells.Destroy();
        _health.Stop();
        _energy.Stop();
        HideHeroPanel();
        _frameUpdater.RemoveFrameAction(Pulse);
        base.Destroy();
    }

    /// <param name="leagueTier">With <paramref name="position"/>, the league badge; -1 in either leaves it out.</param>
    public void SetHero(Hero hero, int currentEnergy, int maxEnergy, int leagueTier = -1, int position = -1)
    {
        _hero = hero;
        var (card, isOwner) = (hero.Card, hero.Card.IsMine);
        _timeBar.SetActor(isOwner ? _battle.PlayerActor : _battle.EnemyActor, isOwner);

        var badge = leagueTier != -1 && position != -1 ? $" <sprite name=League{leagueTier}> {position}." : "";
        View.HeroNameText.Text = hero.GivenName;
        View.PlayerNameText.Text = RichText.Escape(card.Owner?.ShownName ?? "") + badge;
        _health.Reset(hero.CurrentHealth, hero.MaxHealth ?? UnboundedHealth);
        _energy.Reset(currentEnergy, maxEnergy);
        View.Avatar.Sprite = View.TimerAvatar.Sprite = _assets.GetHeroAvatar(card);
        View.Rank.SetRank(_sprites.GetRankIcon(card.Rating.Rank), card.Rating.Rank.Symbol());
        View.Rank.Node.SetActive(!card.IsTemporary);
        View.SealIcon.SetActive(card.IsTemporary);

        _tutorialUi.RegisterHighlightTarget(
            isOwner ? ShowMessageHighlightTarget.Type.PlayerAvatar : ShowMessageHighlightTarget.Type.EnemyAvatar, new(UIgo));
        if (isOwner && View.HeroCardPopupButton is { } button)
            _tutorialUi.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.PlayerAvatarHeroCardButton, new(button, UiOverlay.Type.TopRight));
    }

    public void SetFlags(bool isTop12, bool isDraft, bool isWinStreak)
    {
        View.Top12Icon.SetActive(isTop12);
        View.DraftIcon.SetActive(isDraft);
        View.WinStreakIcon.SetActive(isWinStreak);
    }

    public void SetOnTurn(bool isOnTurn)
    {
        if (isOnTurn == _isOnTurn)
            return;

        _isOnTurn = isOnTurn;
        var glow = View.SelectedGlow;
        Tween.StopAll(glow);
        if (isOnTurn)
        {
            _glowStart = Time.Elapsed;
            _frameUpdater.EveryFrame(Pulse);
        }
        else
        {
            _frameUpdater.RemoveFrameAction(Pulse);
            Tween.Value(glow, glow.Alpha, 0, glow.Alpha * GlowSpeed, Ease.OutSine, alpha => glow.Alpha = alpha);
        }
    }

    /// <remarks>
    /// A count that is under way starts again from the health it started from. Going back to that health stops the count, which
    /// would otherwise end on a health that the hero no longer has.
    /// </remarks>
    public void UpdateHealthBar(int newValue)
    {
        newValue = Math.Max(newValue, 0);
        if (Destroyed)
        {
            BarAnimEnded?.Invoke();
        }
        else if (newValue == _health.Settled || !UIgo.ActiveInHierarchy)
        {
            _health.ShowAtOnce(newValue);
            BarAnimEnded?.Invoke();
        }
        else
        {
            _health.Count(newValue, () => BarAnimEnded?.Invoke());
        }
    }

    /// <summary>A count that is under way goes on from the energy it shows at the moment.</summary>
    public void UpdateEnergyBar(int newValue)
    {
        _energy.Halt();
        if (newValue != _energy.Settled)
            _energy.Count(newValue);
    }

    public void UpdateAppliedSpells() => _appliedSpells.SetData(
        [.. _hero!.MagicalBonuses.Select(bonus => new SpellCardDataProvider(bonus.CausedBySpell, SpellItemStyle.Equipped, true))]);

    public void ShowHeroPanel()
    {
        if (_hero == null || _heroCard is { Destroyed: false })
            return;

        _heroCard = _popups.ShowPopUp<MagicalBonusesListPopupMediator>(UIConsts.MAGICAL_BONUSES);
        _heroCard.SetHero(_hero, _battle.RoundSeason);
        DispatchEvent(new HeroCardPopupOpenedEvent());
    }

    public void HideHeroPanel()
    {
        if (_heroCard is { Destroyed: false })
            _heroCard.Close();
        _heroCard = null;
    }

    void ShowHeroDetail(bool pressed)
    {
        if (pressed)
            ShowHeroPanel();
        else
            HideHeroPanel();
    }

    void Pulse() => View.SelectedGlow.Alpha = 0.3f + 0.7f * (0.5f - 0.5f * MathF.Cos(GlowSpeed * (float)(Time.Elapsed - _glowStart)));

    /// <summary>A bar that counts its way from the value it last settled on to each new value.</summary>
    sealed class Gauge(ProgressBar bar, Label text, Ease ease, float secondsAPoint, float longest)
    {
        TweenComponent? _tween;
        int _maximum;

        /// <summary>The value shown when no count runs; the start of the count that runs.</summary>
        public int Settled { get; private set; }

        /// <summary>The value shown at this moment.</summary>
        public float Current { get; private set; }

        /// <summary>The value that the bar counts towards, or shows when it is still.</summary>
        public int Target { get; private set; }

        public void Reset(int value, int maximum)
        {
            _maximum = maximum;
            ShowAtOnce(value);
        }

        public void ShowAtOnce(int value)
        {
            Stop();
            Settled = Target = value;
            Show(value);
        }

        /// <summary>Stops a count where it is, and settles on the nearest whole value that it shows.</summary>
        public void Halt()
        {
            if (_tween == null)
                return;
            Stop();
            Settled = (int)MathF.Round(Current);
        }

        public void Count(int value, Action? onShown = null)
        {
            Stop();
            Target = value;
            // The tween belongs to no node, so that it comes to its end even if the panel is hidden meanwhile.
            _tween = TweenManager.Instance.ProgressTo(Settled, value, Math.Min(Math.Abs(value - Settled) * secondsAPoint, longest), ease, Show, () =>
            {
                _tween = null;
                Settled = value;
                onShown?.Invoke();
            });
        }

        public void Stop()
        {
            _tween?.Stop();
            _tween = null;
        }

        void Show(float value)
        {
            Current = value;
            bar.Value = _maximum > 0 ? value / _maximum : 0;
            text.Text = $"{(int)MathF.Round(value)}/{_maximum}";
        }
    }
}
