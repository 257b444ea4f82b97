namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>Makes a hero's model from the hero's look and build, in the place of the model shown before.</summary>
public static class CharacterModelCreator
{
    /// <summary>The end of the names of a build's models.</summary>
    public static string GetBodyLetter(HeroBodyClass body) => body switch
    {
        HeroBodyClass.Midget => "_m",
        HeroBodyClass.Heavy => "_h",
        _ => "_n",
    };

    /// <summary>Where the model of a hero's look (its skin's, if it wears one) stands for a build.</summary>
    public static string ModelPath(string cardIdWithSkin, HeroBodyClass body) =>
        AssetConsts.CHARACTER_NEW_MODELS_ROOT + cardIdWithSkin + GetBodyLetter(body);

    /// <summary>
    /// Builds the model under <paramref name="parent"/>, facing the camera, and turned and layered as the old one was; the old one is
    /// destroyed when <paramref name="destroyOld"/> holds.
    /// </summary>
    public static Node Recreate(Template model, Node parent, Node? oldVisual, bool destroyOld)
    {
        var root = model.Instantiate(parent).Rotated(0, 180, 0);
        if (oldVisual == null)
            return root;

        root.LocalEulerAngles = oldVisual.LocalEulerAngles;
        root.SetLayerRecursively(oldVisual.Layer);
        if (destroyOld)
        {
            oldVisual.SetActive(false);
            oldVisual.Destroy();
        }

        return root;
    }
}
