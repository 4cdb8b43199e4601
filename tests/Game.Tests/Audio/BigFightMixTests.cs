/*
 * Runs a seeded fight of 60 heroes against 50 monsters for 20 game seconds and records what the
 * mixer puts out. The samples and the mixer's own readings then show whether the sound clips, cuts
 * off or drowns the music.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests.Audio;

public class BigFightMixTests
{
    [Fact]
    public void A_sixty_against_fifty_fight_mixes_without_a_clipped_sample_or_a_cut_and_the_music_stays_heard()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-mix-" + Guid.NewGuid().ToString("N"));
        var output = new RecordingOutput();
        try
        {
            using var host = GameHost.Start(new GameOptions { Headless = true, Seed = GameOptions.ToolSeed, DataDir = dir, Scene = BattleDemo.SceneName, Heroes = 60, Monsters = 50 });
            var mixer = new Mixer(output);
            AudioDevice.Open(mixer);
            Main.Instance!.context!.audioSys.PlayMusic(UIFightPanel.BattleMusic);
            host.RunSeconds(20f);

            var audio = Main.Instance.context.audioSys;
            // Counts voices over all known sounds; too few would mean that the mix was never put
            // under load, and the checks below would prove little.
            int triggered = SoundBank.names.Sum(n => audio.VoicesOf(n).Count);
            Assert.True(triggered > 8, $"only {triggered} voices were made: the fight was not big");
            var s = output.samples;
            // Twenty seconds of sound are expected, with one second of slack on either side.
            Assert.InRange(s.Count, 19 * Mixer.Rate, 21 * Mixer.Rate);
            float peak = s.Max(MathF.Abs);
            // A sample at 1 or beyond is at full scale, where clipping starts.
            Assert.True(peak < 1f, $"peak {peak:F3}");
            Assert.True(mixer.largestEndStep < 0.01f, $"a voice ended on a step of {mixer.largestEndStep:F3}");
            var (effects, music) = mixer.busLevels;
            Assert.True(effects > 0.01f, "the fight was heard");
            // Within 12 dB of the effects: the music does not vanish under the fight.
            Assert.True(music > effects / 4f, $"music {music:F3} against effects {effects:F3}");
            Assert.Equal(0, host.Loop.UnhandledErrorCount);
        }
        finally
        {
            AudioDevice.Close();
            // These are static and outlive the host, so they are put back for the tests that run
            // later.
            HUD.barSource = null;
            BattleDemo.heroCount = BattleDemo.monsterCount = 12;
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
