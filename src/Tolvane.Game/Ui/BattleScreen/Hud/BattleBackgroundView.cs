using System.Collections;
using Hexlume.Animation.Effects;
using Tolvane.Art.Sprites;

namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>
/// The meadow behind a battle. Its layers are drawn only while the season changes; in between, one flat picture stands in for them, which
/// is several times cheaper to draw.
/// </summary>
public sealed class BattleBackgroundView : View
{
    public const float ANIM_TIME = 1.3f;

    /// <summary>How far above their places the stars wait by day.</summary>
    const float StarRise = 160;

    Season _season;
    Routine? _flickering;

    public required Image Still { get; init; }
    public required Node Layers { get; init; }
    public required Image OldBackground { get; init; }
    public required Image NewBackground { get; init; }
    public required Node Sun { get; init; }
    public required Node Moon { get; init; }
    public required IReadOnlyList<(Image Layer, Func<SeasonLook, Color> ColorIn)> Tints { get; init; }
    public required IReadOnlyList<Image> Stars { get; init; }
    public required ObjectShaker CameraShakeManager { get; init; }

    /// <summary>Stands still behind the shaken picture, to fill the edges that it uncovers.</summary>
    public required Image Backing { get; init; }

    public Ease Easing { get; init; } = Ease.InOutCirc;

    public bool StarsFlicker => _flickering is { IsRunning: true };

    public void SetSeason(Season season, Action? finishedCallback, bool immediate)
    {
        var old = _season;
        _season = season;
        Tween.StopAll(Layers);
        if (immediate)
        {
            Blend(season, season, 1);
            Rest();
            finishedCallback?.Invoke();
            return;
        }

        (OldBackground.Sprite, NewBackground.Sprite) = (Part($"Sky{old}"), Part($"Sky{season}"));
        Still.Node.SetActive(false);
        Layers.SetActive(true);
        Blend(old, season, 0);
        Tween.Value(Layers, 0, 1, ANIM_TIME, Easing, progress => Blend(old, season, progress), () =>
        {
            Rest();
            _flickering?.Stop();
            _flickering = season == Season.Night ? StartRoutine(Flicker()) : null;
            finishedCallback?.Invoke();
        });
    }

    /// <summary>
    /// Paints every season's sky and picture and the layers that blend one into the next, and keeps them: a change of season comes
    /// long after unused pixels are freed, and would have to paint them all again in its first frames.
    /// </summary>
    public void PaintAhead()
    {
        foreach (var season in Enum.GetValues<Season>())
        {
            OldBackground.PaintAhead(Part($"Sky{season}"));
            Still.PaintAhead(Landscape.Picture(season));
        }

        foreach (var (layer, _) in Tints)
            layer.PaintAhead();
        foreach (var picture in Stars.Append(Sun.Require<Image>()).Append(Moon.Require<Image>()))
            picture.PaintAhead();
    }

    public void Shake(float delay, ObjectShaker.Properties settings)
    {
        Backing.Enabled = true;
        Tween.StopAll(Backing);
        Tween.Value(Backing, 0, 1, delay + settings.Duration * 2, Ease.Linear, _ => { }, () => Backing.Enabled = false);
        CameraShakeManager.StartShake(delay, settings);
    }

    void Rest()
    {
        Backing.Sprite = Still.Sprite = Landscape.Picture(_season);
        Still.Node.SetActive(true);
        Layers.SetActive(false);
    }

    void Blend(Season old, Season season, float progress)
    {
        var (from, to) = (Landscape.LookOf(old), Landscape.LookOf(season));
        NewBackground.Alpha = progress;
        Sun.AnchoredPosition = Vector2.Lerp(from.Sun, to.Sun, progress);
        Moon.AnchoredPosition = Vector2.Lerp(from.Moon, to.Moon, progress);
        foreach (var (layer, colorIn) in Tints)
            layer.Color = Color.Lerp(colorIn(from), colorIn(to), progress);

        var night = Maths.Lerp(old == Season.Night ? 1 : 0, season == Season.Night ? 1 : 0, progress);
        for (var i = 0; i < Stars.Count; i++)
        {
            Stars[i].Alpha = night;
            Stars[i].Node.AnchoredPosition = Landscape.Stars[i] + new Vector2(0, StarRise * (1 - night));
        }
    }

    IEnumerator Flicker()
    {
        while (true)
        {
            foreach (var star in Stars)
                StartRoutine(Flick(star.Node.Require<Animator>()));
            yield return Wait.Seconds(5);
        }
    }

    static IEnumerator Flick(Animator star)
    {
        yield return Wait.Seconds(Rng.Range(0f, 10f));
        star.SetInt("FlickMode", Rng.Range(0, 2));
        star.SetTrigger("Flick");
    }

    static Sprite Part(string name) => Sprite.At(Landscape.Folder + name);

    [Template("Prefabs/UI/BattleNew/BattleBackground")]
    static Node Build()
    {
        var flicks = new AnimatorGraph().State("Rest", new Clip(0))
            .State("Swell", new Clip(0.6f).Scale("", (0, 1), (0.3f, 1.9f), (0.6f, 1))).FromAny("Flick", ("FlickMode", 0)).Then("Rest")
            .State("Twirl", new Clip(0.8f).Scale("", (0, 1), (0.4f, 1.5f), (0.8f, 1)).Spin("", (0, 0), (0.8f, 90)))
            .FromAny("Flick", ("FlickMode", 1)).Then("Rest");
        Image[] stars = [.. Landscape.Stars.Select((_, index) => Kit.Picture(Part("Star"), 14 + index % 3 * 6).Playing(flicks))];
        (Image Layer, Func<SeasonLook, Color>)[] tints =
        [
            (Sheet(Part("Hill")), look => look.Hill),
            (Sheet(Part("Trees")), look => look.Trees),
            (Sheet(Part("Ground")), look => look.Ground),
            (Sheet(Part("StonesLight")), look => look.StoneLight),
            (Sheet(Part("StonesDark")), look => look.StoneDark),
        ];
        // The skies, the sun and the moon are drawn only where the hills and the ground do not hide them, which spares the device
        // more than a whole screen of pixels in each frame of a change of season.
        var sky = new Node("Sky",
                Sheet().As(out var oldSky),
                Sheet().As(out var newSky),
                Kit.Picture(Part("Sun"), 380).AsNode(out var sun),
                Kit.Picture(Part("Moon"), 240).AsNode(out var moon))
            .Anchored(new Vector2(0, 1 - 1 / Landscape.OpenSky), Vector2.One);
        var layers = new Node("Layers", new Node("OpenSky", sky).Anchored(new Vector2(0, 1 - Landscape.OpenSky), Vector2.One).With(new Mask()))
            .Containing(tints.Select(tint => tint.Layer.Node)).Fill();

        return new Node("BattleBackground",
                Sheet().Configure(image => image.Enabled = false).As(out var backing),
                new ObjectShaker().OnNode("Shaken").Fill().As(out var shaker)
                    .Containing(Sheet().As(out var still), layers, new Node("Stars").Containing(stars.Select(star => star.Node))))
            .Fill().With(new BattleBackgroundView
            {
                Still = still,
                Layers = layers,
                OldBackground = oldSky,
                NewBackground = newSky,
                Sun = sun,
                Moon = moon,
                Tints = tints,
                Stars = stars,
                CameraShakeManager = shaker,
                Backing = backing,
            });

        static Image Sheet(Sprite? sprite = null) => new Image { Sprite = sprite }.OnNode(sprite?.Name ?? "Sheet").Fill().Untouchable();
    }
}
