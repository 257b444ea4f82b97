using Tolvane.Art.Heroes;

namespace Tolvane.Game.Ui.BattleScreens.Stage;

/// <summary>A hero's model as built, with the parts of it that the character drives.</summary>
/// <param name="Root">The model's root, which takes the old model's place.</param>
/// <param name="Animator">The state machine of the model's first child.</param>
/// <param name="LeftHand">Where the left hand holds its props and the bow's arrow.</param>
/// <param name="RightHand">Where the right hand holds its weapon.</param>
/// <param name="Body">The body's centre, at which the player's blows aim.</param>
/// <param name="Head">The head, round which a fallen hero's stars circle.</param>
/// <param name="Props">The relay through which the model's clips speak.</param>
public sealed record HeroModel(Node Root, Animator Animator, Node? LeftHand, Node? RightHand, Node? Body, Node? Head, ModelObjectsCtrl Props);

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
    /// Builds the model of a look and build beside <paramref name="oldVisual"/>, facing the camera, turned and layered as the old one was,
    /// and finds its parts; the old one is destroyed when <paramref name="destroyOld"/> holds. The model is chosen by the look alone: the
    /// card's id and the hero's gender take no part in it.
    /// </summary>
    public static HeroModel Recreate(
        string cardId, string cardIdWithSkin, HeroBodyClass bodyClass, Gender gender, Node oldVisual, bool destroyOld)
    {
        var root = Template.At(ModelPath(cardIdWithSkin, bodyClass)).Instantiate(oldVisual.Parent).Rotated(0, 180, 0);
        root.LocalEulerAngles = oldVisual.LocalEulerAngles;
        root.SetLayerRecursively(oldVisual.Layer);
        if (destroyOld)
        {
            oldVisual.SetActive(false);
            oldVisual.Destroy();
        }

        root.LocalPosition = Vector3.Zero;
        var rig = root.Children[0];
        var leftHand = rig.FindDeep(Bones.LeftGrip);
        var props = rig.Add(new ModelObjectsCtrl());
        props.Init(bodyClass, leftHand, root);
        return new HeroModel(
            root, rig.Require<Animator>(), leftHand, rig.FindDeep(Bones.RightGrip), rig.FindDeep(Bones.Spine),
            rig.FindDeep("HEAD") ?? rig.FindDeep(Bones.Head), props);
    }
}
