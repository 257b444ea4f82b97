namespace Brix.Engine.Audio;

/// <summary>Named groups that channels are routed to.</summary>
public sealed class AudioMixer(params string[] groupNames)
{
    public IReadOnlyList<AudioMixerGroup> Groups { get; } = [.. groupNames.Select(name => new AudioMixerGroup(name))];

    /// <summary>The groups whose name contains the text.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string text) => [.. Groups.Where(group => group.Name.Contains(text))];
}

/// <summary>One volume for all the channels routed to it.</summary>
public sealed class AudioMixerGroup(string name)
{
    public string Name { get; } = name;
    public float Volume { get; set; } = 1;
}
