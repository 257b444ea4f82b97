/*
 * Greys graphics by giving them a shared material, and shows through the same grey that a button
 * cannot be pressed. The helpers that switch a button on or off meet in SetButtonInteractible,
 * which sets the button's state and then hands its target graphic, if it has one, to the image
 * helpers. Those replace material and alpha together. The remaining methods are small formats and
 * pass-throughs, and the class holds no state of its own.
 */
using Hexlume.ViewComponents.ButtonComponent;
using Hexlume.Views.Locators;
using Quorrel.Hosting;
using Quorrel.Localization;

namespace Hexlume.Views.Utilities;

/// <summary>Greying of images and buttons, and small formats that many screens share.</summary>
public static class Utils
{
    public const float GRAYSCALE_ALPHA = 1;

    /// <summary>The grey material, kept in the asset cache once loaded; null, logged, when the content lacks it.</summary>
    public static Material? GrayscaleMat() => Locator.Assets.GetMaterial(AssetConsts.MATERIAL_GREYSCALE, saveToCache: true);

    /// <inheritdoc cref="GrayscaleMat"/>
    public static Material? ImageGlowMat() => Locator.Assets.GetMaterial(AssetConsts.MATERIAL_IMAGE_GLOW, saveToCache: true);

    public static void EnableGrayscaleForImage(Graphic img, float alpha = GRAYSCALE_ALPHA) => (img.Material, img.Alpha) = (GrayscaleMat(), alpha);

    /// <summary>
    /// The alpha counts only when greying. Switching off ignores it and leaves the image with no
    /// material and an alpha of 1.
    /// </summary>
    public static void EnableGrayscaleForImage(Graphic img, bool enable, float alpha = GRAYSCALE_ALPHA)
    {
        if (enable)
            EnableGrayscaleForImage(img, alpha);
        else
            DisableGrayscaleForImage(img);
    }

    /// <summary>A negative alpha leaves the image's as it is.</summary>
    public static void DisableGrayscaleForImage(Graphic img, float alpha = 1) => (img.Material, img.Alpha) = (null, alpha >= 0 ? alpha : img.Alpha);

    public static void EnableGrayscaleForButton(Selectable button, bool enable)
    {
        if (button.TargetGraphic is { } graphic)
            EnableGrayscaleForImage(graphic, enable);
    }

    /// <summary>
    /// A null button is ignored. Grey is the opposite of interactible, so going through here keeps
    /// look and state in step.
    /// </summary>
    public static void SetButtonInteractible(Selectable? button, bool interactible)
    {
        if (button == null)
            return;
        button.Interactable = interactible;
        EnableGrayscaleForButton(button, !interactible);
    }

    public static void SetButtonInteractible(IButtonView buttonView, bool interactible) => SetButtonInteractible(buttonView.Button, interactible);

    public static void DisableButtonWithGrayscale(Button? button) => SetButtonInteractible(button, false);

    public static void EnableGrayscaledButton(Button? button) => SetButtonInteractible(button, true);

    public static void ChangeLayer(Node target, int layer) => target.SetLayerRecursively(layer);

    public static string ValueToStringWithSign(int value) => value.ToStringWithSign();

    public static string GetButtonText(string buttonKey) => Texts.GetText(Texts.Keys.UI, Texts.Keys.BUTTONS, buttonKey).OrDefault(buttonKey);

    public static string SwitchStateTextKey(bool switchState) => switchState ? "ON" : "OFF";

    /// <summary>
    /// A cost of 3 reads "3" for a proficient hero and "3+1" otherwise; the extra point is shown,
    /// not summed.
    /// </summary>
    public static string FormatWeaponCost(int baseCost, bool heroProficient) => heroProficient ? $"{baseCost}" : $"{baseCost}+1";

    public static void QuitGame() => Device.Quit();

    /// <summary>A development aid: greys a texture and saves it as "ImageSaveTest.png" in the data folder.</summary>
    public static void ConvertToGrayscale(Texture graph)
    {
        byte[] rgba = graph.GetPixels();
        // Four bytes make a pixel, and the fourth is left alone. The sum is computed before Fill
        // writes, so it sees the old channels. The cast drops the fraction: pure red (255, 0, 0)
        // gives 54 in all three.
        for (int i = 0; i < rgba.Length; i += 4)
            rgba.AsSpan(i, 3).Fill((byte)(0.2126f * rgba[i] + 0.7152f * rgba[i + 1] + 0.0722f * rgba[i + 2]));
        // The texture passed in is itself overwritten, not just the saved copy.
        graph.SetPixels(graph.Width, graph.Height, rgba);
        AtomicFile.WriteAllBytes(Path.Combine(AppEnvironment.Current.DataFolder, "ImageSaveTest.png"), graph.EncodePng());
    }
}
