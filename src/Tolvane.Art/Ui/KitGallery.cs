/*
 * Lays out sample kit pieces in two static node trees, each registered under a template name and
 * built without a mediator. Because nothing fills them in later, the builders set the states and
 * values themselves, through Configure, Saying or out variables. Both trees stand on a backdrop;
 * the screen also draws its list rows from SampleRow, one per tone.
 */
namespace Tolvane.Art.Ui;

/// <summary>Every piece of the kit on two pages, to look at with <c>./studio shot</c>.</summary>
static class KitGallery
{
    /// <summary>
    /// Keys are translated when a piece is built, whereas strings given to Saying or assigned to a
    /// label's Text appear as written.
    /// </summary>
    const string Ok = "UI.BUTTONS.OK";
    const string Cancel = "UI.BUTTONS.CANCEL";
    const string Back = "UI.BUTTONS.BACK";

    /// <summary>
    /// The header and badge are made without words and hand out their labels, which the last
    /// Configure fills once the whole tree exists. Tones come in enum order, so Take(3) gives Gold,
    /// Green and Blue, and a tone inserted early in Tone changes these rows. Show(52, 65) fills the
    /// bar to 0.8.
    /// </summary>
    [Template("Gallery/Screen")]
    static Node BuildScreen() => Kit.Backdrop().Containing(
        Kit.Header(null, out var title, Kit.BackButton().Pin(Alignment.Left, 16), Kit.CloseButton().Pin(Alignment.Right, -16)),
        Kit.Column(
            Kit.Tabs(Ok, Cancel, Back).Configure(tabs => tabs.Children[1].Require<Toggle>().IsOn = true),
            Kit.Row(Enum.GetValues<Tone>().Take(3).Select(tone => Kit.Button(tone, Ok, 220).Node)),
            Kit.Row(
                Kit.Button(Tone.Red, Cancel, 220, 70),
                Kit.Button(Tone.Green, Back, 220, icon: Glyphs.Check).Configure(button => button.Interactable = false),
                Kit.IconButton(Tone.Violet, Glyphs.Help, 110, Ok).Containing(Kit.NotificationPin().Configure(pin => pin.SetValue(3))),
                Kit.InfoButton()),
            Kit.Row(
                Kit.Counter(Glyphs.Plus).Configure(counter => counter.Label.Text = "8,450"),
                Kit.Amount(Glyphs.Up).Configure(amount => amount.Label.Text = "320"),
                Kit.Badge(Tone.Blue, out var badge),
                Kit.Switch(),
                Kit.Switch().Configure(toggle => toggle.IsOn = true),
                Kit.Checkbox().Configure(toggle => toggle.IsOn = true)),
            Kit.Bar(Tone.Green).Configure(bar => bar.Show(52, 65)),
            Kit.Slider().Configure(slider => slider.Value = 0.4f),
            Kit.Row(Enum.GetValues<Tone>().Take(4).Select(tone => Kit.Tile(tone, Kit.Radiance(120, tone)).Sized(160, 190).Node)),
            Kit.Well(Kit.Scroll(Enum.GetValues<Tone>().Reverse().Select(SampleRow)).Fill(4)).Flexible())
            .Fill(20, Kit.HeaderHeight + 24, 20, 20))
        .Configure(_ => (title.Text, badge.Text) = ("The kit", "128"));

    /// <summary>
    /// Closable comes last because it hangs the cross on the finished popup's panel, outside the
    /// layout of the content.
    /// </summary>
    [Template("Gallery/Popup")]
    static Node BuildPopup() => Kit.Backdrop().Containing(
        Kit.Popup(
                Cancel,
                Kit.Heading().Saying("Sunfang"),
                Kit.Ink().Saying("Forged at noon, and never quite cooled. Keep it away from curtains."),
                Kit.Stat(Glyphs.Plus, Back).Configure(stat => stat.Label.Text = "14"),
                Kit.Bar(Tone.Blue).Configure(bar => bar.Show(7, 10)),
                Kit.Field(Cancel),
                Kit.Dropdown().Configure(dropdown => dropdown.Options = [new("Verdmoor"), new("Cogshire")]),
                Kit.Row(Kit.Button(Tone.Blue, Cancel), Kit.Button(Tone.Green, Ok)))
            .Closable(out _));

    /// <summary>
    /// The null key leaves the heading empty until Saying writes the enum name, so a new tone needs
    /// no translation here.
    /// </summary>
    static Node SampleRow(Tone tone) => Kit.ListRow(96, tone, out _, Kit.Heading(null, Alignment.Left).Saying($"{tone}").Fill(new Edges(24, 0)));
}
