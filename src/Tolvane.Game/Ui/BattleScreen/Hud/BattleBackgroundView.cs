using System.Collections;
using Hexlume.Animation.Effects;
using Tolvane.Art.Sprites;

namespace Tolvane.Game.Ui.BattleScreens.Hud;

/// <summary>The colours of the landscape in one season. The stars' alpha says how much of them shows.</summary>
public sealed record SeasonColors(Color Trees, Color Hill, Color Ground, Color StoneDark, Color StoneLight, Color Stars);

/// <summary>A star in the sky, and its height in each season: by day it waits above the picture.</summary>
public sealed record BackgroundStar(Image Shape, IReadOnlyList<float> PositionsY);

/// <summary>
/// The meadow behind a battle. Its layers are drawn only while the season changes; in between, one flat picture stands in for them, which
/// is several times cheaper to draw. The lists are indexed by season.
/// </summary>
public sealed class BattleBackgroundView : View
{
    public const float ANIM_TIME = 1.3f;

    /// <summary>How far above their places the stars wait by day.</summary>
    const float StarRise = 160;

    Season _season;
    SeasonColors? _colors;
    Routine? _flickering;
    Image[][]? _stoneModifiers;

    public required Image Still { get; init; }
    public required Node Layers { get; init; }
    public required IReadOnlyList<SeasonColors> Colors { get; init; }
    public required IReadOnlyList<Sprite> GradientImages { get; init; }
    public required IReadOnlyList<int> MoonPositionsY { get; init; }
    public required IReadOnlyList<Vector2> SunPositions { get; init; }
    public required Image NewBackground { get; init; }
    public required Image OldBackground { get; init; }
    public required Node Moon { get; init; }
    public required Node Sun { get; init; }
    public required IReadOnlyList<Image> Trees { get; init; }
    public required IReadOnlyList<Image> Ground { get; init; }
    public required Image Hill { get; init; }

    /// <summary>Each stone's colour modifiers are its pictures from the front: the first, its shaded face, takes the dark colour.</summary>
    public required IReadOnlyList<Node> Stones { get; init; }

    public required IReadOnlyList<BackgroundStar> Stars { get; init; }
    public required ObjectShaker CameraShakeManager { get; init; }

    /// <summary>Stands still behind the shaken picture, to fill the edges that it uncovers.</summary>
    public required Image Backing { get; init; }

    public Ease Easing { get; init; } = Ease.InOutCirc;

    public bool StarsFlicker => _flickering is { IsRunning: true };

    /// <remarks>The first change, and an immediate one, calls no callback: those who ask for one pass none.</remarks>
    public void SetSeason(Season season, Action? finishedCallback, bool immediate)
    {
        var (old, oldColors) = (_season, _colors);
        (_season, _colors) = (season, Colors[(int)season]);
        float moonFrom = Moon.AnchoredPosition.Y;
        Tween.StopAll(Layers);
        if (oldColors == null || immediate)
        {
            Paint(_colors, _colors, 1, stars: true);
            OldBackground.Sprite = GradientImages[(int)season];
            (OldBackground.Alpha, NewBackground.Enabled) = (1, false);
            Moon.AnchoredPosition = Moon.AnchoredPosition with { Y = MoonPositionsY[(int)season] };
            Sun.AnchoredPosition = SunPositions[(int)season];
            foreach (var star in Stars)
                star.Shape.Node.AnchoredPosition = star.Shape.Node.AnchoredPosition with { Y = star.PositionsY[(int)season] };
            Rest();
            return;
        }

        var colors = _colors;
        (NewBackground.Sprite, NewBackground.Alpha, NewBackground.Enabled) = (GradientImages[(int)season], 0, true);
        Still.Node.SetActive(false);
        Layers.SetActive(true);
        bool atNight = old == Season.Night || season == Season.Night;
        Tween.Value(Layers, 0, 1, ANIM_TIME, Easing, progress => Blend(old, season, oldColors, colors, moonFrom, atNight, progress), () =>
        {
            (OldBackground.Sprite, OldBackground.Alpha, NewBackground.Enabled) = (NewBackground.Sprite, 1, false);
            if (!StarsFlicker && season == Season.Night)
                _flickering = StartRoutine(Flicker());
            else if (StarsFlicker && old == Season.Night)
                _flickering!.Stop();
            Rest();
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
            OldBackground.PaintAhead(GradientImages[(int)season]);
            Still.PaintAhead(Landscape.Picture(season));
        }

        foreach (var layer in Trees.Concat(Ground).Append(Hill).Concat(StoneModifiers.SelectMany(stone => stone)))
            layer.PaintAhead();
        foreach (var picture in Stars.Select(star => star.Shape).Append(Sun.Require<Image>()).Append(Moon.Require<Image>()))
            picture.PaintAhead();
    }

    public void Shake(float delay, ObjectShaker.Properties settings)
    {
        Backing.Enabled = true;
        Tween.StopAll(Backing);
        Tween.Value(Backing, 0, 1, delay + settings.Duration * 2, Ease.Linear, _ => { }, () => Backing.Enabled = false);
        CameraShakeManager.StartShake(delay, settings);
    }

    Image[][] StoneModifiers => _stoneModifiers ??=
        [.. Stones.Select(stone => Enumerable.Reverse(stone.GetAllInChildren<Image>(includeInactive: true)).ToArray())];

    void Rest()
    {
        Backing.Sprite = Still.Sprite = Landscape.Picture(_season);
        Still.Node.SetActive(true);
        Layers.SetActive(false);
    }

    // The moon and the stars move only into or out of the night; by day they stay out of sight.
    void Blend(Season old, Season season, SeasonColors from, SeasonColors to, float moonFrom, bool atNight, float progress)
    {
        Paint(from, to, progress, atNight);
        OldBackground.Alpha = 1 - progress;
        NewBackground.Alpha = progress;
        if (atNight)
        {
            Moon.AnchoredPosition = Moon.AnchoredPosition with { Y = Maths.Lerp(moonFrom, MoonPositionsY[(int)season], progress) };
            foreach (var star in Stars)
            {
                var y = Maths.Lerp(star.PositionsY[(int)old], star.PositionsY[(int)season], progress);
                star.Shape.Node.AnchoredPosition = star.Shape.Node.AnchoredPosition with { Y = y };
            }
        }

        Sun.AnchoredPosition = Vector2.Lerp(SunPositions[(int)old], SunPositions[(int)season], Maths.Clamp01(progress));
    }

    void Paint(SeasonColors from, SeasonColors to, float progress, bool stars)
    {
        foreach (var tree in Trees)
            tree.Color = Color.Lerp(from.Trees, to.Trees, progress);
        Hill.Color = Color.Lerp(from.Hill, to.Hill, progress);
        foreach (var ground in Ground)
            ground.Color = Color.Lerp(from.Ground, to.Ground, progress);
        foreach (var modifiers in StoneModifiers)
        {
            for (int i = 0; i < modifiers.Length; i++)
                modifiers[i].Color = i == 0 ? Color.Lerp(from.StoneDark, to.StoneDark, progress) : Color.Lerp(from.StoneLight, to.StoneLight, progress);
        }

        if (stars)
        {
            foreach (var star in Stars)
                star.Shape.Color = Color.Lerp(from.Stars, to.Stars, progress);
        }
    }

    IEnumerator Flicker()
    {
        while (true)
        {
            foreach (var star in Stars)
                StartRoutine(Flick(star.Shape.Node.Require<Animator>()));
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
        var seasons = Enum.GetValues<Season>();
        var flicks = new AnimatorGraph().State("Rest", new Clip(0))
            .State("Swell", new Clip(0.6f).Scale("", (0, 1), (0.3f, 1.9f), (0.6f, 1))).FromAny("Flick", ("FlickMode", 0)).Then("Rest")
            .State("Twirl", new Clip(0.8f).Scale("", (0, 1), (0.4f, 1.5f), (0.8f, 1)).Spin("", (0, 0), (0.8f, 90)))
            .FromAny("Flick", ("FlickMode", 1)).Then("Rest");
        BackgroundStar[] stars =
        [
            .. Landscape.Stars.Select((place, index) => new BackgroundStar(
                Kit.Picture(Part("Star"), 14 + index % 3 * 6).At(place.X, place.Y).Playing(flicks),
                [.. seasons.Select(season => season == Season.Night ? place.Y : place.Y + StarRise)])),
        ];
        var (hill, trees, ground) = (Sheet(Part("Hill")), Sheet(Part("Trees")), Sheet(Part("Ground")));
        var stones = new Node("Stones", Sheet(Part("StonesLight")).Node, Sheet(Part("StonesDark")).Node).Fill();
        // The skies, the sun and the moon are drawn only where the hills and the ground do not hide them, which spares the device
        // more than a whole screen of pixels in each frame of a change of season.
        var sky = new Node("Sky",
                Sheet().As(out var oldSky),
                Sheet().As(out var newSky),
                Kit.Picture(Part("Sun"), 380).AsNode(out var sun),
                Kit.Picture(Part("Moon"), 240).At(Landscape.LookOf(Season.Night).Moon.X, 0).AsNode(out var moon))
            .Anchored(new Vector2(0, 1 - 1 / Landscape.OpenSky), Vector2.One);
        var layers = new Node("Layers", new Node("OpenSky", sky).Anchored(new Vector2(0, 1 - Landscape.OpenSky), Vector2.One).With(new Mask()),
                hill.Node, trees.Node, ground.Node, stones)
            .Fill();

        return new Node("BattleBackground",
                Sheet().Configure(image => image.Enabled = false).As(out var backing),
                new ObjectShaker().OnNode("Shaken").Fill().As(out var shaker)
                    .Containing(Sheet().As(out var still), layers, new Node("Stars").Containing(stars.Select(star => star.Shape.Node))))
            .Fill().With(new BattleBackgroundView
            {
                Still = still,
                Layers = layers,
                Colors = [.. seasons.Select(ColorsOf)],
                GradientImages = [.. seasons.Select(season => Part($"Sky{season}"))],
                MoonPositionsY = [.. seasons.Select(season => (int)Landscape.LookOf(season).Moon.Y)],
                SunPositions = [.. seasons.Select(season => Landscape.LookOf(season).Sun)],
                OldBackground = oldSky,
                NewBackground = newSky,
                Sun = sun,
                Moon = moon,
                Trees = [trees],
                Ground = [ground],
                Hill = hill,
                Stones = [stones],
                Stars = stars,
                CameraShakeManager = shaker,
                Backing = backing,
            });

        static SeasonColors ColorsOf(Season season)
        {
            var look = Landscape.LookOf(season);
            return new(look.Trees, look.Hill, look.Ground, look.StoneDark, look.StoneLight,
                season == Season.Night ? Color.White : Color.White.WithAlpha(0));
        }

        static Image Sheet(Sprite? sprite = null) => new Image { Sprite = sprite }.OnNode(sprite?.Name ?? "Sheet").Fill().Untouchable();
    }
}
