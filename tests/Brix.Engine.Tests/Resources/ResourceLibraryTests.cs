/*
 * Checks how ResourceLibrary finds resources, both in files below its folder and in static methods
 * marked with an attribute. The constructor writes a small content tree to a temporary folder,
 * points the library at it and registers this assembly, which brings in Badge and Coded below. The
 * folder is a static setting, so Dispose puts the former one back before the temporary one is
 * deleted.
 */
using Quorrel.Logging;

namespace Brix.Engine.Tests.Resources;

public sealed class ResourceLibraryTests : SceneTest
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this still holds the former folder.
    /// </summary>
    readonly string _contentFolder = ResourceLibrary.Folder;
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public ResourceLibraryTests()
    {
        Write("content/Atlases/Icons/Gem.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 30" data-border="8 4"/>""");
        Write("content/Atlases/Icons/Torn.svg", "<svg");
        Write("content/Data/Rules.json", "{}");
        // This lies beside the content folder, so that "../Secret" names a file that exists and
        // only the library's own check can keep it out.
        Write("Secret.json", "{}");
        ResourceLibrary.Folder = Path.Combine(_folder.FullName, "content");
        ResourceLibrary.Register(typeof(ResourceLibraryTests).Assembly);
    }

    public override void Dispose()
    {
        ResourceLibrary.Folder = _contentFolder;
        _folder.Delete(recursive: true);
        base.Dispose();
    }

    [Fact]
    public void AnAtlasHoldsTheFilesOfItsFolderAndTheSpritesThatCodeAdds()
    {
        var atlas = ResourceLibrary.Require<SpriteAtlas>("Atlases/Icons");
        var gem = atlas.GetSprite("Gem")!;

        // Names come sorted, with those from code among those from files. Torn is listed although
        // it cannot be read, since listing does not depend on decoding.
        Assert.Equal(["Coded", "Gem", "Torn"], atlas.SpriteNames);
        // The size comes from the viewBox, and the two border numbers repeat for the opposite
        // edges: "8 4" becomes 8, 4, 8, 4.
        Assert.Equal((new Vector2(40, 30), new Edges(8, 4, 8, 4)), (gem.Size, gem.Border));
        Assert.Same(gem, ResourceLibrary.Load<Sprite>("Atlases/Icons/Gem"));
        Assert.Same(atlas.GetSprite("Coded"), ResourceLibrary.Load("Atlases/Icons/Coded"));
    }

    [Theory]
    [InlineData("data/rules")]
    [InlineData("Data/Rules.json")]
    [InlineData("../Secret")]
    [InlineData("Data/../../Secret")]
    [InlineData("Atlases/Icons/Gem")]
    [InlineData("")]
    public void OnlyTheExactPathOfTheRightKindLoads(string path)
    {
        // Loading the right path first proves that the resource is there, so a null below is due
        // to the path or, for Gem, to the kind.
        Assert.Equal("{}", ResourceLibrary.Require<TextResource>("Data/Rules").Text);
        Assert.Null(ResourceLibrary.Load<TextResource>(path));
    }

    [Fact]
    public void ADamagedFileIsNamedInTheLogAndLoadsAsNothing()
    {
        using var log = Log.Redirect((_, message, _) => Events.Add(message));
        Assert.Null(ResourceLibrary.Load<Sprite>("Atlases/Icons/Torn"));
        Assert.Contains("Atlases/Icons/Torn", Assert.Single(Events));
    }

    [Fact]
    public void AMarkedMethodIsATemplateAndItsPathCannotBeTakenTwice()
    {
        var template = Template.At("Tests/Badge");

        Assert.NotSame(template.Instantiate<Label>(), template.Instantiate<Label>());
        Assert.Throws<InvalidOperationException>(() => ResourceLibrary.Register(ResourceEntry.Template("Tests/Badge", () => new Node())));
    }

    [Fact]
    public void ATextureSurvivesEncodingAndRubbishDecodesToNothing()
    {
        // Two opaque pixels of four bytes, one above the other. PNG loses nothing, so the bytes
        // must come back equal.
        byte[] pixels = [255, 0, 0, 255, 0, 0, 255, 255];
        using var texture = Texture.FromPixels(1, 2, pixels);

        Assert.Equal(pixels, Texture.Decode(texture.EncodePng())!.GetPixels());
        Assert.Null(Texture.Decode("no picture"u8));
    }

    [Template("Tests/Badge")]
    static Label Badge() => new Label().OnNode();

    [Resource("Atlases/Icons/Coded")]
    static Sprite Coded() => new("Coded", Vector2.One, _ => { });

    void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(_folder.FullName, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }
}
