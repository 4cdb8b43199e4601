/*
 * Drives the game's audio system through a headless TestGame and reads the state of the sources it
 * makes under AudioRoot. The tests start sounds by name, step game time forward, then compare play
 * position, volume, pitch and mute flag. The first class covers voices, pausing, volume, music
 * changes and looping; AudioMuteTests covers the two mute switches kept on the user. The "bgm"
 * source may exist from the start, so tests that count new sources filter it out.
 */
namespace Wavewarden.Game.Tests.Audio;

public class AudioSystemTests
{
    private static GameObject AudioRoot() => GameObject.Find("AudioRoot")!;

    // The home screen starts its music when the game starts; these tests look at the sources they make.
    private static IEnumerable<Transform> Made() => AudioRoot().transform.children().Where(t => t.gameObject.name != "bgm");

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData(null)]
    public void Names_without_sound_do_nothing_and_log_nothing(string? name)
    {
        using var game = new TestGame();
        game.Step();
        // Start-up may log messages of its own; clearing them here means that any entry found
        // later came from the calls below.
        game.Log.Clear();
        var audio = game.Context.audioSys;
        audio.Play(name!, false);
        audio.Pause(name!);
        audio.Resume(name!);
        audio.Stop(name!);
        audio.SetVolume(name!, 0.5f);
        Assert.Empty(game.Log.Entries);
        Assert.Empty(Made());
    }

    [Fact]
    public void Repeated_triggers_take_a_few_voices_drop_those_inside_the_cooldown_and_then_reuse_the_oldest()
    {
        using var game = new TestGame();
        var audio = game.Context.audioSys;
        audio.Play("explosion", false);
        audio.Play("explosion", false);   // same moment: dropped
        Assert.Single(audio.VoicesOf("explosion"));
        // With the first start this makes seven, each just outside the cooldown so that none is
        // dropped. The voice count must still stop at VoicesPerSound, so the later starts have to
        // reuse a voice.
        for (int i = 0; i < 6; i++)
        {
            game.StepSeconds(AudioSystem.TriggerCooldown + 0.02f);
            audio.Play("explosion", false);
        }
        var voices = audio.VoicesOf("explosion");
        Assert.Equal(AudioSystem.VoicesPerSound, voices.Count);
        Assert.All(voices, v => Assert.True(v.isPlaying));
        // However many voices a sound has, AudioRoot holds one child with its name.
        Assert.Single(AudioRoot().transform.children(), t => t.gameObject.name == "explosion");
        // The newest start is the youngest voice: the oldest was the one taken.
        Assert.True(voices.Min(v => v.time) < AudioSystem.TriggerCooldown + 0.05f);
        // Each start varies a little in pitch, never far.
        Assert.All(voices, v => Assert.InRange(v.pitch, 1f - AudioSystem.PitchSpread, 1f + AudioSystem.PitchSpread));
        Assert.True(voices.Select(v => v.pitch).Distinct().Count() > 1);
        game.StepSeconds(voices[0].clip!.length + 0.05f);
        Assert.All(voices, v => Assert.False(v.isPlaying));
    }

    [Fact]
    public void Pause_resume_and_stop_act_on_the_named_source()
    {
        using var game = new TestGame();
        var audio = game.Context.audioSys;
        audio.Play("bgm", true);
        game.Step(30);
        var bgm = audio.GetOrCreateAudioSource("bgm")!;
        Assert.True(bgm.loop);
        audio.Pause("bgm");
        // Read after the pause and compared exactly 30 frames later: a paused source must not move
        // at all.
        float at = bgm.time;
        game.Step(30);
        Assert.False(bgm.isPlaying);
        Assert.Equal(at, bgm.time);
        audio.Resume("bgm");
        game.Step(1);
        Assert.True(bgm.isPlaying);
        // Resuming goes on from the paused position, so a single frame is enough to pass it.
        Assert.True(bgm.time > at);
        audio.Stop("bgm");
        Assert.False(bgm.isPlaying);
        // Stop rewinds to the start, whereas Pause keeps the position.
        Assert.Equal(0f, bgm.time);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    public void SetVolume_clamps_to_0_to_1(float asked, float expected)
    {
        using var game = new TestGame();
        var audio = game.Context.audioSys;
        audio.Play("click", false);
        audio.SetVolume("click", asked);
        // GetVolume reports the clamped request, 1.5 as 1 and -0.2 as 0, without the variation
        // added at the start, so it can be compared exactly. For 0 the range below shrinks to 0 to
        // 0, which means true silence.
        Assert.Equal(expected, audio.GetVolume("click"));
        // What is heard is that, give or take the start's small variation.
        Assert.InRange(audio.GetOrCreateAudioSource("click")!.volume, expected * (1f - AudioSystem.GainSpread), expected);
        // Setting the volume of a name that was never played must not create a source for it:
        // "click" stays the only one.
        audio.SetVolume("nothing-played", 0.5f);
        Assert.Single(Made());
    }

    [Fact]
    public void A_missing_clip_is_reported_at_every_attempt_and_nothing_is_kept()
    {
        using var game = new TestGame();
        var audio = game.Context.audioSys;
        audio.Play("no_such_sound", false);
        audio.Play("no_such_sound", false);
        // Both calls come at the same moment and both must be logged, so a missing clip is neither
        // remembered nor silenced by the trigger cooldown.
        Assert.Equal(2, game.Log.Messages(LogLevel.Error).Count(m => m == "Audio clip not found: no_such_sound"));
        Assert.Empty(Made());
    }

    [Fact]
    public void Changing_the_music_crossfades_from_the_home_track_to_the_battle_track()
    {
        using var game = new TestGame();
        var audio = game.Context.audioSys;
        audio.PlayMusic("bgm");
        game.Step();
        var home = audio.GetOrCreateAudioSource("bgm")!;
        Assert.Equal(1f, home.volume, 3);
        audio.PlayMusic("bgm_battle");
        var battle = audio.GetOrCreateAudioSource("bgm_battle")!;
        game.StepSeconds(AudioSystem.CrossfadeSeconds / 2);
        // Halfway through, both tracks must be running. The wide band of 0.2 to 0.8 rules out a
        // hard cut without tying the test to one fade curve.
        Assert.True(home.isPlaying && battle.isPlaying);
        Assert.InRange(home.volume, 0.2f, 0.8f);
        Assert.InRange(battle.volume, 0.2f, 0.8f);
        // The extra 0.1 s carries the time past the end of the fade, where the old track must be
        // stopped and not merely silent.
        game.StepSeconds(AudioSystem.CrossfadeSeconds / 2 + 0.1f);
        Assert.False(home.isPlaying);
        Assert.Equal(1f, battle.volume, 3);
        Assert.True(battle.loop);
        Assert.Equal("bgm_battle", audio.music);

        // A stopped track asked for again starts at once, at full level.
        audio.Stop("bgm_battle");
        // This is the track that was last set as the music, so the request must not be taken for
        // one that is already being met.
        audio.PlayMusic("bgm_battle");
        game.StepSeconds(AudioSystem.CrossfadeSeconds + 0.1f);
        Assert.True(battle.isPlaying);
        Assert.Equal(1f, battle.volume, 3);
    }

    [Fact]
    public void A_looping_source_keeps_running_past_its_end()
    {
        using var game = new TestGame();
        var audio = game.Context.audioSys;
        audio.Play("click", true);
        var click = audio.GetOrCreateAudioSource("click")!;
        game.StepSeconds(click.clip!.length * 3);
        Assert.True(click.isPlaying);
        // The position must wrap at the end of the clip. If it only added up, it would stand near
        // three clip lengths here.
        Assert.InRange(click.time, 0f, click.clip.length);
    }
}

internal static class TransformChildren
{
    /// <summary>
    /// Yields children lazily and rereads childCount at each step, so the hierarchy should not be
    /// changed while a caller is still walking it.
    /// </summary>
    public static IEnumerable<Transform> children(this Transform t)
    {
        for (int i = 0; i < t.childCount; i++) yield return t.GetChild(i);
    }
}

public class AudioMuteTests
{
    [Fact]
    public void Names_with_bgm_follow_the_music_switch_and_the_rest_the_sound_switch()
    {
        using var game = new TestGame();
        var user = game.Context.user!;
        var audio = game.Context.audioSys;
        // Set before Play, so the new sources must pick up the switch as they start.
        user.isMuteMusic = true;
        audio.Play("bgm", true);
        audio.Play("click", false);
        Assert.True(audio.GetOrCreateAudioSource("bgm")!.mute);
        Assert.False(audio.GetOrCreateAudioSource("click")!.mute);

        user.isMuteMusic = false;
        user.isMuteAudio = true;
        // Both sources were made under the old switches; the refresh brings them into line with
        // the new ones.
        audio.RefreshAllAudioState();
        Assert.False(audio.GetOrCreateAudioSource("bgm")!.mute);
        Assert.True(audio.GetOrCreateAudioSource("click")!.mute);
    }

    [Fact]
    public void Muted_music_keeps_running_and_is_heard_again_without_restarting()
    {
        using var game = new TestGame();
        var user = game.Context.user!;
        var audio = game.Context.audioSys;
        user.isMuteMusic = true;
        audio.Play("bgm", true);
        var bgm = audio.GetOrCreateAudioSource("bgm")!;
        Assert.True(bgm.mute && bgm.loop && bgm.isPlaying);
        game.Step(120);
        float before = bgm.time;
        // 120 frames are about two seconds of game time; the limit of 1.9 leaves a little slack. A
        // muted source that stood still would fail here.
        Assert.True(before > 1.9f);

        user.isMuteMusic = false;
        audio.RefreshAllAudioState();
        game.Step();
        Assert.False(bgm.mute);
        Assert.True(bgm.isPlaying);
        // A restart would have put the position back near 0, far below the two seconds already
        // played.
        Assert.True(bgm.time > before);
    }
}
