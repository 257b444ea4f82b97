namespace Brix.Engine.Resources;

/// <summary>A resource folder of sprites, whether they are files or made by code.</summary>
public sealed class SpriteAtlas(string path)
{
    public string Path => path;

    public IEnumerable<string> SpriteNames => ResourceLibrary.List<Sprite>(path).Select(sprite => sprite[(path.Length + 1)..]);

    public Sprite? GetSprite(string name) => ResourceLibrary.Load<Sprite>($"{path}/{name}");
}
