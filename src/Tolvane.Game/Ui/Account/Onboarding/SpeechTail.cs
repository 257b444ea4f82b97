namespace Tolvane.Game.Ui.Account.Onboarding;

/// <summary>The point of a parchment speech bubble, placed so that it covers the bubble's outline.</summary>
static class SpeechTail
{
    const float Size = 40;
    const float Reach = Size / 2 - 6;

    public static Image Below(float x = 0) => OnEdge(new Vector2(0.5f, 0)).At(x, -Reach);

    public static Image OnRight() => OnEdge(new Vector2(1, 0.5f)).At(Reach, 0).Rotated(90);

    static Image OnEdge(Vector2 anchor) => Kit.Picture(Skins.SpeechTail).Anchored(anchor, anchor).Sized(Size).OutsideLayout();
}
