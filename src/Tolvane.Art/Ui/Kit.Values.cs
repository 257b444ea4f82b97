using Hexlume.ViewComponents;

namespace Tolvane.Art.Ui;

public static partial class Kit
{
    public static ProgressBar Bar(Tone tone, float width = 0, float height = 38)
    {
        var filling = Surface(Skins.Bar(tone)).Named("Filling").Fill(4);
        var label = Text(null, Math.Clamp(height * 0.62f, FontSizes.Least, FontSizes.Heading)).OneLine().Fill(8, -8, 8, -8);
        return Surface(Skins.Pill, filling, label).Named("Bar").Sized(width, height).Untouchable().Node
            .Add(new ProgressBar { Filling = filling, Label = label });
    }

    /// <summary>A number or a short word on a coloured disc, which widens with it.</summary>
    public static Image Badge(Tone tone, out Label label, string? key = null, float size = 44) =>
        Surface(Skins.Badge(tone), Text(key, Math.Max(FontSizes.Least, size * 0.52f)).Configure(text => text.Wrap = false).As(out label))
            .Named("Badge").Sized(size).InRow(0, new Edges(size * 0.25f, 0)).Untouchable()
            .With(new LayoutElement { MinWidth = size }).With(new SizeFitter { FitWidth = true });

    /// <summary>The red count on the top right corner of whatever it is put in. It is hidden until it is given a value.</summary>
    public static NotificationPinView NotificationPin(Tone tone = Tone.Red) =>
        Badge(tone, out var label, size: 40).Named("Pin").Pin(Alignment.TopRight, 10, 12).OutsideLayout().Inactive().Node
            .Add(new NotificationPinView { ValueText = label });

    /// <summary>An icon and a value side by side, such as a price.</summary>
    public static IconLabel Amount(Sprite? icon = null, float height = 48)
    {
        var (picture, label) = (Picture(icon, height), Text(null, Math.Max(FontSizes.Least, height * 0.62f)).Configure(text => text.Wrap = false));
        return Row(picture, label).Named("Amount").InRow(6).Sized(0, height).Add(new IconLabel { Icon = picture, Label = label });
    }

    /// <summary>A value in a dark capsule, with its icon over the left end.</summary>
    public static IconLabel Counter(Sprite? icon = null, float width = 180, float height = 50)
    {
        var picture = Picture(icon, height * 1.16f).Pin(Alignment.Left, -height * 0.2f);
        var label = Text(null, Math.Max(FontSizes.Least, height * 0.54f)).OneLine().Fill(height, 0, 14, 0);
        return Surface(Skins.Pill, label, picture).Named("Counter").Sized(width, height).Node.Add(new IconLabel { Icon = picture, Label = label });
    }

    /// <summary>An icon, a name and a value on a patch of parchment.</summary>
    public static IconLabel Stat(Sprite? icon, string? key, float width = 0, float height = 66)
    {
        var (picture, value) = (Picture(icon, height * 0.72f), Ink(null, 30, Alignment.Right).Tinted(Palette.Outline));
        var name = Ink(key, FontSizes.Small, Alignment.Left).Sized(0, height - Gap.Tight).Flexible();
        return Slot(picture, name, value.Configure(text => text.Wrap = false)).Named("Stat").Sized(width, height).InRow(10, new Edges(12, 0)).Node
            .Add(new IconLabel { Icon = picture, Label = value, Title = name });
    }
}
