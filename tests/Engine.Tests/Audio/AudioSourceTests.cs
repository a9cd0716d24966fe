/*
 * Checks what an AudioSource sends to its audio backend and what it reports about its own
 * playback. Most tests take a source from PlaceSpeaker, act on it, and compare the calls recorded
 * by host.Audio, turned into text by Describe. The scripted cases share one theory, which looks up
 * its actions and expected calls by name in Scripts. Two tests build their own Runtime instead:
 * one to plug in a backend that reports a length, one to run with no backend set.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.Tests.Core;
using Engine.Timing;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Half a second is exactly 8 frames of 0.0625 s, which the test for the end of a clip counts
    /// on.
    /// </summary>
    private static readonly AudioClip Theme = new("music/theme.wav", 0.5f);
    private static readonly AudioClip Click = new("sounds/click.wav", 0.1f);

    private readonly HeadlessHost host = new(() => new CodeSceneSource(), startScene: null, frameStep: 0.0625f);

    /// <summary>
    /// This has to stay a property. Static field initialisers run in the order they are written, so
    /// a field here would read Scripts before it is filled.
    /// </summary>
    public static TheoryData<string> Cases => new(Scripts.Keys);

    // Each script gets a source "/Speaker" placed with playOnEnable off, volume 0.8 and the theme
    // as its clip; the calls it made while being placed are cleared before the script runs.
    private static readonly Dictionary<string, (Action<AudioSource> Act, string[] Expected)> Scripts = new()
    {
        ["play sends the clip with volume and loop"] = (
            s =>
            {
                s.loop = true;
                s.Play();
            },
            ["Play music/theme.wav 0.8 loop"]),
        ["a muted source plays at volume 0"] = (
            s =>
            {
                s.mute = true;
                s.Play();
            },
            ["Play music/theme.wav 0 once"]),
        ["pause and unpause reach the backend only while they change something"] = (
            s =>
            {
                // Nothing plays yet, so this first Pause is not expected to reach the backend; the
                // same goes for the repeated Pause and UnPause below.
                s.Pause();
                s.Play();
                s.Pause();
                s.Pause();
                s.UnPause();
                s.UnPause();
            },
            ["Play music/theme.wav 0.8 once", "Pause", "UnPause"]),
        ["a one-shot plays at the source volume times its own"] = (
            s => s.PlayOneShot(Click, 0.5f),
            ["PlayOneShot sounds/click.wav 0.4 once"]),
        ["stop silences what plays, and a second stop sends nothing"] = (
            s =>
            {
                s.PlayOneShot(Click);
                s.Stop();
                // Nothing is left to silence after the first Stop, so only one is expected.
                s.Stop();
            },
            ["PlayOneShot sounds/click.wav 0.8 once", "Stop"]),
        ["switching the component off stops it"] = (
            s =>
            {
                s.Play();
                // The component sends the Stop itself when it goes off; the script does not call
                // it.
                s.Enabled = false;
            },
            ["Play music/theme.wav 0.8 once", "Stop"]),
        ["deactivating its object stops it"] = (
            s =>
            {
                s.Play();
                // The component stays enabled here; losing its active object is enough to stop the
                // sound.
                s.GameObject.SetActive(false);
            },
            ["Play music/theme.wav 0.8 once", "Stop"]),
        ["a switched-off source sends nothing"] = (
            s =>
            {
                // Nothing was playing, so switching off sends no Stop, and both play calls after
                // it are refused.
                s.Enabled = false;
                s.Play();
                s.PlayOneShot(Click);
            },
            []),
        ["play on enable starts the clip at each switching on"] = (
            s =>
            {
                // The source is already placed and on, so setting the flag starts nothing by
                // itself. It takes effect at the next switch from off to on, and the first
                // switch-off finds nothing to stop.
                s.playOnEnable = true;
                s.Enabled = false;
                s.Enabled = true;
                s.Enabled = false;
                s.Enabled = true;
            },
            ["Play music/theme.wav 0.8 once", "Stop", "Play music/theme.wav 0.8 once"]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Source_calls_reach_the_backend(string name)
    {
        var source = PlaceSpeaker();
        var (act, expected) = Scripts[name];

        act(source);

        Assert.Equal(expected, host.Audio.Calls.Select(Describe));
    }

    [Fact]
    public void Play_on_enable_plays_when_the_object_is_placed()
    {
        var speaker = new GameObject("Speaker");
        var source = speaker.AddComponent<AudioSource>();
        // The clip has to be set before AddRoot, because placing the object is what starts it.
        // Volume and playOnEnable keep their defaults here.
        source.clip = Theme;

        host.Runtime.AddRoot(speaker);

        Assert.True(source.IsPlaying);
        Assert.Equal(["Play music/theme.wav 1 once"], host.Audio.Calls.Select(Describe));
    }

    [Fact]
    public void A_volume_or_loop_change_while_playing_is_sent_once()
    {
        var source = PlaceSpeaker();
        source.Play();
        // Drops the Play call, so that what remains is caused by the two changes below.
        host.Audio.Clear();

        source.volume = 0.3f;
        // Three frames pass after one change, so a source that sent its volume every frame would
        // show up as extra calls.
        host.RunFrames(3);
        source.loop = true;
        host.RunFrames(1);

        Assert.Equal(["SetVolumeAndLoop 0.3 once", "SetVolumeAndLoop 0.3 loop"], host.Audio.Calls.Select(Describe));
    }

    [Fact]
    public void A_clip_of_known_length_stops_playing_at_its_end_unless_it_loops()
    {
        var once = PlaceSpeaker();
        var looped = PlaceSpeaker();
        looped.loop = true;
        once.Play();
        looped.Play();

        // Seven frames make 0.4375 s of the 0.5 s clip. The eighth reaches the end exactly, where
        // one source stops and the looping one wraps round to time 0.
        host.RunFrames(7);
        Assert.True(once.IsPlaying);

        host.RunFrames(1);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0f, looped.PlaybackTime);
    }

    [Fact]
    public void A_clip_of_unknown_length_takes_the_length_its_opened_stream_reports()
    {
        var clock = new ManualClock();
        var runtime = new Runtime(new MemoryPreferenceStore(), clock, new Logger()) { Audio = new StreamOfLength(0.25f) };
        var speaker = new GameObject("Speaker");
        var source = speaker.AddComponent<AudioSource>();
        source.playOnEnable = false;
        // No length is given, so the source has to use the 0.25 s that the backend returns from
        // Play.
        source.clip = new AudioClip("music/theme.ogg");
        runtime.AddRoot(speaker);
        source.Play();

        var playing = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            // The clock moves before the frame runs, so the frames see 0.0625, 0.125, 0.1875 and
            // 0.25 s. The fourth reaches the reported length, which leaves three true values.
            clock.Advance(0.0625);
            runtime.RunFrame();
            playing.Add(source.IsPlaying);
        }

        Assert.Equal([true, true, true, false, false, false], playing);
    }

    [Fact]
    public void Playback_time_runs_on_real_time_while_the_game_is_stopped()
    {
        var source = PlaceSpeaker();
        source.Play();
        // Game time stands still, yet two frames of real time still add up to 0.125 s.
        host.Runtime.Time.TimeScale = 0f;

        host.RunFrames(2);

        Assert.Equal(0.125f, source.PlaybackTime);
    }

    [Fact]
    public void Playing_a_switched_off_source_or_no_clip_is_logged_once_each()
    {
        var source = PlaceSpeaker();
        source.Enabled = false;
        source.Play();
        source.Play();
        // The source is on again, so the calls below are refused for their missing clip and not
        // for the switch.
        source.Enabled = true;
        source.PlayOneShot(null);
        source.PlayOneShot(null);

        Assert.Equal(
            ["AudioSource '/Speaker' is switched off and cannot play.", "AudioSource '/Speaker' was given no clip to play once."],
            host.Log.Messages(LogLevel.Warning));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_backend_a_source_is_silent_and_keeps_its_state()
    {
        var runtime = new Runtime(new MemoryPreferenceStore(), new ManualClock(), new Logger());
        var speaker = new GameObject("Speaker");
        var source = speaker.AddComponent<AudioSource>();
        source.clip = Theme;
        runtime.AddRoot(speaker);

        // Placing the speaker has already started the clip, since playOnEnable was left alone, so
        // there is something to pause.
        source.Pause();

        Assert.IsType<NullAudioBackend>(runtime.Audio);
        Assert.True(source.IsPaused);
    }

    private AudioSource PlaceSpeaker()
    {
        var speaker = new GameObject("Speaker");
        var source = speaker.AddComponent<AudioSource>();
        source.clip = Theme;
        source.volume = 0.8f;
        // Must be off before AddRoot, or placing the speaker would start the clip and the source
        // would already be playing when a test begins.
        source.playOnEnable = false;
        host.Runtime.AddRoot(speaker);
        host.Audio.Clear();
        return source;
    }

    /// <summary>
    /// Turns a recorded call into the text the tests expect, with just the values that matter for
    /// its action: "Play" gets clip, volume and loop, while "Pause" stays a bare word. Volumes are
    /// rounded to three decimals in the invariant culture, so float noise and the machine's
    /// language do not affect the comparison.
    /// </summary>
    private static string Describe(AudioCall call)
    {
        var loop = call.Loop ? "loop" : "once";
        return call.Action switch
        {
            "Play" or "PlayOneShot" => FormattableString.Invariant($"{call.Action} {call.Clip} {call.Volume:0.###} {loop}"),
            "SetVolumeAndLoop" => FormattableString.Invariant($"{call.Action} {call.Volume:0.###} {loop}"),
            _ => call.Action,
        };
    }

    // A device backend that learns the length only from the stream it opens.
    private sealed class StreamOfLength(float seconds) : IAudioBackend
    {
        /// <summary>
        /// The return value is the clip's length in seconds, which the source uses to find the end.
        /// The other members do nothing, since the test looks at IsPlaying alone.
        /// </summary>
        public float Play(AudioSource source, AudioClip clip, float volume, bool loop) => seconds;

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
        {
        }

        public void Pause(AudioSource source)
        {
        }

        public void UnPause(AudioSource source)
        {
        }

        public void Stop(AudioSource source)
        {
        }

        public void SetVolumeAndLoop(AudioSource source, float volume, bool loop)
        {
        }
    }
}
