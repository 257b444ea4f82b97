namespace Tolvane.Art.Ui;

public static partial class Kit
{
    /// <summary>The lip takes the bottom of a button, so its face's centre lies this far above the button's.</summary>
    const float FaceLift = 7;

    /// <summary>A text button, with an icon before the text if one is given.</summary>
    public static KitButton Button(Tone tone, string? key = null, float width = 260, float height = 92, Sprite? icon = null)
    {
        var label = Text(key, Math.Clamp(height * 0.35f, FontSizes.Least, FontSizes.Huge)).Sized(0, height - 22);
        var picture = Picture(icon, height * 0.56f);
        picture.Node.SetActive(icon != null);
        return Pressable(Skins.Button(tone), Row(picture, label).InRow(Gap.Tight, new Edges(14, 0)), label, picture).Sized(width, height);
    }

    /// <summary>A button with a currency's icon and a price for the mediator to fill in.</summary>
    public static KitButton PriceButton(Tone tone = Tone.Green, float width = 220, float height = 84) =>
        Button(tone, null, width, height).Configure(button => button.Icon.Node.SetActive(true));

    /// <summary>A square button with a picture, and a caption across its foot if a key is given.</summary>
    public static KitButton IconButton(Tone tone, Sprite? icon, float size = 96, string? key = null)
    {
        var label = Text(key, Math.Max(FontSizes.Least, size * 0.19f)).OneLine().DockBottom(30, 9, margin: 2);
        var picture = Picture(icon, size * (key == null ? 0.66f : 0.56f)).At(0, key == null ? 0 : size * 0.11f);
        label.Node.SetActive(key != null);
        return Pressable(Skins.Button(tone), new Node("Face", picture, label), label, picture).Sized(size, size + FaceLift);
    }

    /// <summary>A round button with one of the <see cref="Glyphs"/> or a small picture.</summary>
    public static KitButton RoundButton(Tone tone, Sprite? glyph, float size = 72)
    {
        var (label, picture) = (Text().Fill().Inactive(), Picture(glyph, size * 0.56f).At(0, FaceLift * (size / 76 - 1)));
        return Pressable(Skins.RoundButton(tone), new Node("Face", picture, label), label, picture).Sized(size, size * 82 / 76);
    }

    public static KitButton CloseButton() => RoundButton(Tone.Red, Glyphs.Close).Named("Close");

    public static KitButton BackButton() => IconButton(Tone.Blue, Glyphs.Back, 84).Named("Back");

    public static KitButton InfoButton(float size = 56) => RoundButton(Tone.Blue, Glyphs.Info, size).Named("Info");

    /// <summary>Makes any tile, row or picture a button that darkens and clicks when pressed.
    /// A picture lets the pointer through until it is made clickable; then it takes it.</summary>
    public static T Clickable<T>(this T item, out Button button) where T : ISceneObject
    {
        if (item.Node.Get<Graphic>() is { } graphic)
            graphic.ReceivesPointer = true;
        button = item.Node.Add(new Button { DisabledColor = Color.White });
        button.StateChanged.Add(state =>
        {
            if (state == WidgetState.Pressed)
                ClickSound.Play();
        });
        return item;
    }

    static KitButton Pressable(Sprite skin, Node face, Label label, Image icon) =>
        Surface(skin, face.Named("Face").Fill(0, -FaceLift, 0, FaceLift)).Named("Button").Node.Add(new KitButton
        {
            Label = label,
            Icon = icon,
            Face = face,
            SinkDepth = Skins.Sink,
            DisabledColor = new Color(0.88f, 0.88f, 0.88f),
        });
}
