namespace Tolvane.Server.Content;

/// <summary>
/// The computer players who lend their names to ghost opponents and fill leagues and raids. They are spread along the trophy road in
/// the order of their file, and have negative ids.
/// </summary>
sealed class Rivals
{
    readonly Profile[] _all;

    public Rivals(JsonElement json, WorldRules world)
    {
        var road = world.Path;
        var count = json.GetArrayLength();
        _all = [.. json.EnumerateArray().Select((rival, i) =>
        {
            var trophies = 3 + i + (int)(road.Trophies[^1] * Math.Pow((double)i / count, 3));
            var level = road.LevelAt(trophies);
            var avatars = road.Avatars.Where(unlock => unlock.Key <= level).SelectMany(unlock => unlock.Value).ToArray();
            return new Profile
            {
                Id = -1 - i,
                Uid = rival.Text("name").Replace(" ", ""),
                Name = rival.Text("name"),
                Country = rival.Text("country"),
                Avatar = avatars[i * 7 % avatars.Length],
                Trophies = trophies,
                Level = level,
                ClaimedLevel = level,
                BestPosition = new Placing(count - i, 0, count),
            };
        })];
    }

    public IReadOnlyList<Profile> All => _all;

    public Profile? Find(long id) => _all.ElementAtOrDefault((int)Math.Clamp(-1 - id, -1, _all.Length));

    public Profile? Find(string uid) => _all.FirstOrDefault(rival => uid.Equals(rival.Uid, StringComparison.OrdinalIgnoreCase));

    public IEnumerable<Profile> Near(int trophies) => _all.OrderBy(rival => Math.Abs(rival.Trophies - trophies));
}
