/*
 * Loads the content folder into objects that hold the world rules, the card catalogue, the
 * server's tables and the texts. The constructor passes each JSON file through Read, which parses
 * it, hands the root element to a constructor or reader, and adds the file's name to errors of
 * content. The world comes before the tables, because the rivals are placed by its trophy road.
 * Texts are merged only when a language is first asked for, and pictures are looked up on disk at
 * each call.
 */
using Microsoft.AspNetCore.StaticFiles;

namespace Tolvane.Server.Content;

/// <summary>The content folder, read once when the server starts.</summary>
sealed class GameContent
{
    readonly string _folder;

    /// <exception cref="InvalidDataException">A file is not valid; the message names it.</exception>
    public GameContent(string folder)
    {
        _folder = folder;
        // Kept as raw bytes beside the parsed World, which reads the same file again.
        WorldFile = File.ReadAllBytes(Path.Combine(folder, "Data", "world.json"));
        World = Read("Data/world.json", json => new WorldRules(json));
        Catalogue = new Catalogue(
            Read("Server/heroes.json", json => json.Items(hero => new HeroDefinition(hero))),
            Read("Server/weapons.json", json => json.Items(weapon => new WeaponDefinition(weapon))));
        Tables = new Tables(
            Read("Server/starter.json", json => new StarterTable(json)),
            Read("Server/drops.json", json => new DropTable(json)),
            Read("Server/offers.json", json => json.Members(shop => shop.Members(shelf => shelf.Items(Offer.Read)))),
            Read("Server/raids.json", json => json.Items(boss => new RaidBoss(boss))),
            Read("Server/rules.json", json => new RuleTable(json)),
            Read("Server/rivals.json", json => new Rivals(json, World)));
        Texts = new TextLibrary(Path.Combine(folder, "Data", "LangTexts"));
    }

    public byte[] WorldFile { get; }
    public WorldRules World { get; }
    public Catalogue Catalogue { get; }
    public Tables Tables { get; }
    public TextLibrary Texts { get; }

    /// <summary>Looks the name up among the files of the picture folder, so that it can never lead out of it.</summary>
    public (string Path, string ContentType)? FindPicture(string name)
    {
        // Only files directly in the folder are compared, by exact name, so "a/b.png" matches
        // nothing. The result is also null when the folder is absent or the extension has no known
        // content type.
        var pictures = new DirectoryInfo(Path.Combine(_folder, "Server", "Pictures"));
        return pictures.Exists
            && pictures.EnumerateFiles().FirstOrDefault(file => file.Name == name) is { } picture
            && new FileExtensionContentTypeProvider().TryGetContentType(name, out var contentType)
                ? (picture.FullName, contentType)
                : null;
    }

    /// <summary>
    /// Needs _folder to be set already.
    /// </summary>
    T Read<T>(string name, Func<JsonElement, T> read)
    {
        try
        {
            return read(ContentJson.Parse(File.ReadAllBytes(Path.Combine(_folder, name))));
        }
        catch (Exception exception)
            when (exception is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // Only errors about content are wrapped; a file that can't be opened raises its own IO
            // exception unchanged.
            throw new InvalidDataException($"{name}: {exception.Message}", exception);
        }
    }
}
