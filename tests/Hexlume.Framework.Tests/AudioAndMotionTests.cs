/*
 * Checks the sound managers, tweens, the shaker and the animator relay on the base class's
 * headless host, where a test moves time on with Host.Advance or Host.Step. Each sound test begins
 * with StartSound, which picks a player by prefix, maps the three managers and runs their Init; a
 * second call within a test stands for another start. The clips and the mixer come from the Sounds
 * table, so the managers can play only what is listed there. The remaining tests start their
 * motion directly and then look at the values, the nodes or the Trace that it leaves.
 */
using System.Numerics;
using Brix.Engine.Animation;
using Brix.Engine.Audio;
using Hexlume.Animation;
using Hexlume.Animation.Effects;
using Hexlume.Audio;
using Hexlume.Views.Locators;

namespace Hexlume.Tests;

public class AudioAndMotionTests : FrameworkTest
{
    /// <summary>
    /// Looked up through the singleton on each use, so it reads the source's present state and not
    /// one kept from an earlier start.
    /// </summary>
    static AudioSource Music => MusicManager.Instance.Node.Require<AudioSource>();

    [Fact]
    public void MusicFadesUpInEachStageAndTheOpeningTrackPlaysOnce()
    {
        StartSound("1");
        MusicManager.Instance.SwitchStates(MusicStage.MENU);
        Assert.Same(Track(MusicManager.MENU_MUSIC_FILENAMES[0]), Music.Clip);
        // Each clip in the table lasts 10 seconds, so 60 seconds is well past the opening track.
        // By then the second name must be playing, at full volume.
        Host.Advance(60);
        Assert.Same(Track(MusicManager.MENU_MUSIC_FILENAMES[1]), Music.Clip);
        Assert.Equal(MusicManager.MUSIC_VOLUME, Music.Volume);

        MusicManager.Instance.SwitchStates(MusicStage.BATTLE);
        Host.Advance(1);
        Assert.Contains(Music.Clip, MusicManager.BATTLE_MUSIC_FILENAMES.Select(Track));
        // One second into the battle stage the new track must be audible yet still at 0.05 or
        // less, which shows that it fades in from low volume.
        Assert.InRange(Music.Volume, 0.01f, 0.05f);
    }

    [Fact]
    public void TheSwitchesLastForThatPlayerOnly()
    {
        StartSound("1");
        // The Sounds table has no entry for sfx_scan, so playing it throws while effects are on.
        // The same call at the end of the test gets by only because this player's effects are
        // switched off again.
        Assert.Throws<ArgumentException>(() => SfxManager.Instance.PlayEffect(SfxList.sfx_scan));
        AudioManager.Instance.ToggleMusic();
        AudioManager.Instance.ToggleSFX();

        StartSound("2");
        Assert.False(Music.Mute);
        StartSound("1");
        // Music that is switched off goes on playing muted; it is not stopped.
        Assert.True(Music is { Mute: true, IsPlaying: true });
        SfxManager.Instance.PlayEffect(SfxList.sfx_scan);
    }

    [Fact]
    public void AnotherStartLetsAnEffectRunOutEndsALoopAndMakesNoNewChannels()
    {
        StartSound("1");
        var sfx = SfxManager.Instance;
        // Sources that exist already are left out of the count, so that only the channels made by
        // the three calls below are compared.
        var before = sfx.Node.GetAll<AudioSource>();
        sfx.PlayEffect(SfxList.sfx_weaponroll_end);
        sfx.PlayLoopedEffect(SfxList.sfx_weaponroll_loop);
        sfx.PlayEffect(SfxList.sfx_weaponroll_end, AudioSourceGroup.ScratchCard);
        var channels = sfx.Node.GetAll<AudioSource>().Except(before).ToList();
        Assert.Equal(3, channels.Count);

        StartSound("1");
        Host.Advance(1);
        // Only one second of the 10-second clips has passed, so the single effects must still
        // sound after the restart, while the loop must have ended.
        Assert.True(sfx.IsSourcePlaying(AudioSourceGroup.Default));
        Assert.True(sfx.IsSourcePlaying(AudioSourceGroup.ScratchCard));
        Assert.DoesNotContain(channels, channel => channel.IsPlaying && channel.Loop);
        Assert.False(sfx.IsSourcePlaying(AudioSourceGroup.Roulette));

        // Five more rounds of the same three sounds must find the same three channels again; a
        // channel made per start would show up in the comparison below.
        for (var start = 0; start < 5; start++)
        {
            sfx.PlayLoopedEffect(SfxList.sfx_weaponroll_loop);
            sfx.PlayEffect(SfxList.sfx_weaponroll_end);
            sfx.PlayEffect(SfxList.sfx_weaponroll_end, AudioSourceGroup.ScratchCard);
            StartSound("1");
        }

        // Eleven seconds outlast the 10-second clips begun in the last round, so a channel that
        // still plays would be a loop left running.
        Host.Advance(11);
        Assert.Equal(channels, sfx.Node.GetAll<AudioSource>().Except(before));
        Assert.DoesNotContain(channels, channel => channel.IsPlaying);
    }

    [Fact]
    public void TweensLeaveNothingBehindAndALateStopIsHarmless()
    {
        // Starts at -1, so the 0 expected at the end can only come from the reversed tween, which
        // runs down to 0.
        float value = -1;
        var finished = TweenManager.Instance.ProgressTo(0.5f, Ease.Linear, progress => value = progress, reverse: true);
        // Stopped before a frame has run, so neither callback may reach Trace.
        TweenManager.Instance.ProgressTo(0.5f, Ease.Linear, _ => Trace.Add("update"), () => Trace.Add("done")).Stop();
        TweenManager.Instance.ProgressTo(0.5f, Ease.Linear, _ => { }, () => throw new InvalidOperationException("failing callback"));
        // The failing completion callback surfaces here. The step after it gives the manager one
        // more frame before its child nodes are counted, and none may remain, not even that of the
        // tween that threw.
        Assert.Throws<InvalidOperationException>(() => Host.Advance(1));
        Host.Step();
        finished.Stop();

        Assert.Equal(0, value);
        Assert.Empty(Trace);
        Assert.Empty(TweenManager.Instance.Node.Children);
    }

    [Fact]
    public void AShakeRunsOnTheLocatorsTaskServiceReplacesTheOneBeforeAndEndsAtTheOrigin()
    {
        // A manager of its own lets RunningCount count only the tasks of this shake.
        var tasks = Locator.CoroutineManager = new Node("Tasks").Add(new CoroutineManager());
        var shaker = new ObjectShaker().OnNode();
        var settings = new ObjectShaker.Properties(30, 80, 900, 300, 0.5f, 0.5f, 0.3f, 1);
        shaker.StartShake(0, settings);
        Host.Advance(0.05f);
        // Begun while the first shake still runs; a count of one shows that the first was ended
        // and not joined by a second.
        shaker.StartShake(0, settings);
        Assert.Equal(1, tasks.RunningCount);
        Host.Advance(0.1f);
        Assert.NotEqual(Vector3.Zero, shaker.Node.LocalPosition);
        Host.Advance(2);
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (shaker.Node.LocalPosition, shaker.Node.LocalRotation));
    }

    [Fact]
    public void TheStateRelayPassesTheLayerAndTheLeftGroupsHashAndIgnoresWhatNobodyRegistered()
    {
        var graph = new AnimatorGraph().With<StateMachineBhvr>()
            .Group("Idle", idle => idle.State("a", new Clip(1)).Then("Out")).State("Out", new Clip(1));
        var silent = new Node().Add(new Animator(graph));
        // No callback is set on this animator's relay, so passing through the states must simply
        // not throw.
        silent.Advance(3);
        var animator = new Node().Add(new Animator(graph));
        var relay = animator.GetBehaviour<StateMachineBhvr>()!;
        List<string> heard = [];
        relay.OnAnmStateEnter = (_, state, layer) => heard.Add($"+{state.Name}@{layer}");
        relay.OnAnmStateExit = (_, state, layer) => heard.Add($"-{state.Name}@{layer}");
        // An unexpected hash is written as its number, so that a failed comparison shows what
        // arrived.
        relay.OnAnmStateMachineExit = (_, hash) => heard.Add(hash == StateMachineBhvr.PathHash("Base Layer.Idle") ? "left Idle" : $"{hash}");
        // The clip of "a" lasts 1 second, so 1.5 seconds leaves the group once and stops inside
        // "Out". The exit of the state comes before that of its group, and both before the next
        // entry.
        animator.Advance(1.5f);
        Assert.Equal(["+a@0", "-a@0", "left Idle", "+Out@0"], heard);
    }

    /// <summary>
    /// Supplies 10-second clips for the music names and for two effects only. The times in the
    /// tests rest on that length, and the missing effects are what makes sfx_scan throw.
    /// </summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> Sounds() => MusicManager.MENU_MUSIC_FILENAMES.Concat(MusicManager.BATTLE_MUSIC_FILENAMES)
        .Select(name => ResourceEntry.Of("Audio/" + name, () => new AudioClip(10, () => [])))
        .Concat(new[] { SfxList.sfx_weaponroll_end, SfxList.sfx_weaponroll_loop }
            .Select(sfx => ResourceEntry.Of($"Audio/Sfx/{sfx}", () => new AudioClip(10, () => []))))
        .Append(ResourceEntry.Of("Audio/MixerMaster", () => new AudioMixer("Music", "SFX")));

    /// <summary>
    /// Goes through the same loader as the managers; comparing with Assert.Same relies on a name
    /// giving the same clip each time.
    /// </summary>
    static AudioClip? Track(string name) => AudioManager.Instance.LoadAudioClip(name);

    /// <summary>
    /// The prefix is set before the Init calls, because they take up the switches stored for that
    /// player. Calling it again with "1" after "2" brings back the settings of the first player.
    /// </summary>
    void StartSound(string player)
    {
        Get<IPlayerPrefsManager>().Prefix = player;
        Context.Injector.MapValue(AudioManager.Instance);
        Context.Injector.MapValue(SfxManager.Instance);
        Context.Injector.MapValue(MusicManager.Instance);
        AudioManager.Instance.Init();
        SfxManager.Instance.Init();
        MusicManager.Instance.Init();
    }
}
