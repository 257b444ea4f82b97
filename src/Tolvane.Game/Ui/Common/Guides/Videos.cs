/*
 * Composes two films from nodes and animation clips. Each film method lists its shots, a shot
 * being a function that makes the picture and a motion timed from the shot's own start. Film
 * shifts the motions to their places on one timeline, fades between the shots and adds a caption
 * to each. Motions find their targets by node name, so a name in a motion has to match one given
 * in the pictures. The films are registered under the root that VideoPlayerPopupMediator puts
 * before a video's name.
 */
using Brix.Engine.Effects;
using Brix.Engine.Scanning;
using static Tolvane.Game.Ui.Common.Guides.Illustrations;

namespace Tolvane.Game.Ui.Common.Guides;

/// <summary>The two short films. Each is a row of captioned shots.</summary>
static class Videos
{
    /// <summary>
    /// Each shot lasts this long, so four make a film of 14 seconds. Motion times beyond 3.5 would
    /// run into the next shot.
    /// </summary>
    const float ShotSeconds = 3.5f;
    const float FadeSeconds = 0.3f;

    /// <summary>
    /// In the second shot "Turned" narrows to nothing by 0.75 and "Reverse" widens from there until
    /// 1, which looks like one card turning over. In the third the card arrives at 0.9, the beam
    /// sweeps there and back from 1 to 2.4, and "Read" pops up as the beam goes out. The same hero
    /// card is named "Front" and then "Turned", since one name would make a motion's target
    /// ambiguous.
    /// </summary>
    [Resource(AssetConsts.VIDEOS_ROOT + "ScanningVideo")]
    static VideoClip Scanning() => Film(
        "SCANNING",
        // The front and the back are two pictures, each with its own words.
        new Shot(() => [HeroCard("Rovoza", Tone.Green, 280).Named("Front")], Appear("Front", 0.2f)),
        new Shot(
            () => [HeroCard("Rovoza", Tone.Green, 280).Named("Turned"), CodeCard().Named("Reverse")],
            NewClip()
                .Squash("Turned", (0, 1, 1), (0.5f, 1, 1), (0.75f, 0, 1, Ease.InQuad))
                .Squash("Reverse", (0, 0, 1), (0.75f, 0, 1), (1, 1, 1, Ease.OutQuad))),
        new Shot(
            () =>
            [
                Viewfinder(), CodeCard().Named("Held"), Beam(),
                Kit.Picture("Camera", 110).At(190, 215), Kit.Picture("valid", 150).Named("Read"),
            ],
            NewClip()
                .Move("Held", (0, -420, -120), (0.9f, 0, 0, Ease.OutCubic))
                .Spin("Held", (0, 25), (0.9f, 0, Ease.OutCubic))
                .Alpha("Beam", (0, 0), (0.9f, 0), (1, 1), (2.3f, 1), (2.4f, 0))
                .Move("Beam", (1, 0, 120), (1.7f, 0, -120), (2.4f, 0, 120))
                .Include(Appear("Read", 2.4f))),
        new Shot(() => [Kit.Radiance(620), Hero("Rovoza", 460).Named("Alive")], Appear("Alive", 0.2f)));

    [Resource(AssetConsts.VIDEOS_ROOT + "OrderingVideo")]
    static VideoClip Ordering() => Film(
        "ORDERING",
        new Shot(
            () =>
            [
                Pack().At(-165, 0).Rotated(10), Pack().At(165, 0).Rotated(-10), Pack().Named("Chosen"),
                Kit.Picture("Hand", 120).Named("Finger"),
            ],
            NewClip()
                .Move("Finger", (0, 260, -260), (1.2f, 30, -80, Ease.OutCubic))
                .Scale("Finger", (1.4f, 1), (1.55f, 0.8f), (1.7f, 1))
                .Scale("Chosen", (1.55f, 1), (1.9f, 1.35f, Ease.OutBack))),
        new Shot(
            () => [Kit.Panel(Tone.Paper, FormLine(0), FormLine(1), FormLine(2)).Sized(420, 340), Kit.Picture("Pencil", 120).Named("Pen")],
            Enumerable.Range(0, 3).Aggregate(
                NewClip()
                    .Move("Pen", (0.4f, -110, 135), (1.1f, 200, 135), (1.3f, -110, 45), (2, 200, 45), (2.2f, -110, -45), (2.9f, 200, -45)),
                (clip, line) => clip.Squash($"Line{line}", (0.4f + 0.9f * line, 0, 1), (1.1f + 0.9f * line, 1, 1)))),
        new Shot(
            () => [Kit.Picture("Globe", 340), Kit.Picture("Mail", 160).Named("Parcel")],
            NewClip().Move("Parcel", (0, -360, -120), (1.7f, 0, 150), (ShotSeconds, 360, -120))
                .Spin("Parcel", (0, 30), (ShotSeconds, -30))),
        new Shot(
            () =>
            [
                Kit.Radiance(620),
                WeaponCard("Wand_Diamond", Tone.Green).Named("First").At(-165, -20).Rotated(12),
                WeaponCard("Axe_Woodcutter", Tone.Steel).Named("Second").At(165, -20).Rotated(-12),
                HeroCard("ElderOak", Tone.Gold, 220).Named("Third").At(0, 20),
            ],
            Appear("First", 0.3f).Include(Appear("Second", 0.7f)).Include(Appear("Third", 1.1f))));

    static VideoClip Film(string name, params Shot[] shots)
    {
        var timeline = new Clip(ShotSeconds * shots.Length);
        foreach (var (index, shot) in shots.Index())
        {
            // Shot 1 of four runs from 3.5 to 7: it fades in until 3.8 and out from 6.7. One shot
            // is gone when the next begins to appear, so they do not overlap. The first starts and
            // the last ends fully visible, so the film itself does not fade.
            var (start, end) = (ShotSeconds * index, ShotSeconds * (index + 1));
            timeline.Include(shot.Motion, start).Alpha(
                $"Shot{index}", (start, index == 0 ? 1 : 0), (start + FadeSeconds, 1),
                (end - FadeSeconds, 1), (end, index == shots.Length - 1 ? 1 : 0));
        }

        // The pictures are made inside the clip's factory, so each call to it makes new nodes,
        // while the timeline is built once.
        return new VideoClip(() => new Node(name).Fill().Containing(shots.Select(Stage)).Untouchable(), timeline);

        // The node's name has to be the one the fades above aim at. The caption's key comes from
        // the film's name and the index, such as "UI.VIDEOS.SCANNING.0", so reordering shots means
        // reordering their texts.
        Node Stage(Shot shot, int index) => new Node(
            $"Shot{index}",
            new Node("Picture").At(0, 70).Containing(shot.Picture()),
            Kit.Well(Kit.Text($"UI.VIDEOS.{name}.{index}", 30).Fill(new Edges(20, 10))).DockBottom(130, 16, margin: 16)).Fill();
    }

    static Clip NewClip() => new(ShotSeconds);

    /// <summary>
    /// Appear("Read", 2.4f) grows its target from nothing to full size between 2.4 and 2.8. To
    /// finish within the shot, it has to start by 3.1.
    /// </summary>
    static Clip Appear(string target, float at) => NewClip().Scale(target, (at, 0), (at + 0.4f, 1, Ease.OutBack));

    static Node CodeCard() =>
        Card(Tone.Green, new RawImage { Texture = QrCodes.Encode("Tolvane", Palette.Outline, Color.White) }.OnNode("Code").Sized(200), 280);

    static Node Viewfinder() =>
        new Box { Color = Palette.Deep, CornerRadius = 30, BorderWidth = 8, BorderColor = Color.White }
            .OnNode("Viewfinder").Sized(400, 440);

    /// <summary>
    /// The name is what the scanning film's motions aim at. At 340 wide, the beam fits inside the
    /// viewfinder's 400.
    /// </summary>
    static Node Beam() => new Box { Color = Tone.Red.Dark(), CornerRadius = 5 }.OnNode("Beam").Sized(340, 10);

    static Node Pack() => Kit.Picture("Sprites/Parts/Pack", 220).Containing(Kit.Picture("Cards", 90));

    static Node FormLine(int line) =>
        Kit.Slot(new Box { Color = Palette.Ink, CornerRadius = 6 }.OnNode($"Line{line}").Sized(310, 12).Pivoted(0, 0.5f).At(-155, 0))
            .Sized(350, 66).At(0, 94 - 90 * line);

    /// <param name="Motion">Names its targets, which must be unique in the film.</param>
    sealed record Shot(Func<Node[]> Picture, Clip Motion);
}
