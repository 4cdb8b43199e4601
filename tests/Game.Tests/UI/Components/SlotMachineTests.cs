/*
 * Spins the six-reel slot machine frame by frame and checks its results, timing, highlights and
 * animations. A test takes a machine from the kit, may rig the draw through the settings, calls
 * play and then steps the game past the moment being checked. The reels stop one by one, and the
 * results are reported once, after the last. Highlights follow the number of equal reels: four,
 * five and six light effects 0, 1 and 2.
 */
namespace Wavewarden.Game.Tests.UI.Components;

public class SlotMachineTests
{
    // The last reel's callback comes 0.3 + 0.1 * 5 seconds after the spin starts.
    private const float SpinSeconds = 0.8f;

    /// <summary>
    /// The first row of the odds table serves every spin here.
    /// </summary>
    private static SlotsData Odds(ComponentKit kit) => kit.Game.Context.dataSys.slotsDatas.Values[0];

    /// <summary>Only draws with <paramref name="sameCount"/> equal reels of <paramref name="item"/> come up.</summary>
    private static void Rig(ComponentKit kit, int sameCount, SlotItem item)
    {
        // The settings belong to the kit's running game, so rigging has to come before play. The
        // target item is stored as a number, hence the cast.
        var s = kit.Game.Context.settings;
        s.SlotMachineTestOn = true;
        s.SlotMachineTargetCount = sameCount;
        s.SlotMachineTargetItem = (int)item;
    }

    /// <summary>
    /// Item 3 is the one that rests in the reel's window. The result is null when nothing plays on
    /// its first track.
    /// </summary>
    private static string? Playing(UICardSlot slot) => slot.skeletonItems[3]!.AnimationState!.GetCurrent(0)?.Animation.name;

    /// <summary>
    /// The sound's object is looked up by name under AudioRoot; a missing object or source counts
    /// as not playing, so this can be asked before the sound has ever played.
    /// </summary>
    private static bool SpinSounded() => GameObject.Find("AudioRoot")!.transform.Find(UIFightSlots.SpinSound)?.gameObject.GetComponent<AudioSource>()?.isPlaying == true;

    [Fact]
    public void A_second_spin_while_the_reels_turn_is_ignored()
    {
        using var kit = new ComponentKit();
        var machine = kit.Machine();
        var reported = new List<SlotItem[]>();
        machine.play(Odds(kit), reported.Add);
        Assert.True(machine.isRunning);
        kit.Game.StepSeconds(0.4f);
        // Comes 0.4 s into a spin of 0.8 s, so the reels are still turning and this call must
        // neither restart them nor queue a second report.
        machine.play(Odds(kit), reported.Add);
        kit.Game.StepSeconds(SpinSeconds);

        var results = Assert.Single(reported);
        Assert.False(machine.isRunning);
        // The reported array is in reel order, one entry for each slot.
        Assert.Equal(results, machine.slots.Select(s => s.result));
        Assert.All(machine.slots, s => Assert.Equal(-425f, s.layoutRoot!.anchoredPosition.Y, 3));

        machine.play(Odds(kit), reported.Add); // once stopped, it spins again
        kit.Game.StepSeconds(SpinSeconds + 0.1f);
        // Exactly two reports also rules out a late one from the ignored call.
        Assert.Equal(2, reported.Count);
    }

    [Fact]
    public void Six_equal_reels_all_light_the_top_highlight_and_the_golden_burst_shows_for_a_while()
    {
        using var kit = new ComponentKit();
        Rig(kit, 6, SlotItem.Hero);
        var machine = kit.Machine();
        SlotItem[]? results = null;
        machine.play(Odds(kit), r => results = r);

        // Stops at 0.75 s, just before the report at 0.8 s; the next step goes to 0.85 s. Together
        // they show that the sound and the burst wait for the last reel.
        kit.Game.StepSeconds(SpinSeconds - 0.05f);
        Assert.Null(results);
        Assert.False(SpinSounded());
        Assert.False(machine.goldenEffect!.activeSelf);

        kit.Game.StepSeconds(0.1f);
        Assert.Equal(Enumerable.Repeat(SlotItem.Hero, 6), results!);
        Assert.True(SpinSounded());
        Assert.True(machine.goldenEffect.activeSelf);
        foreach (var slot in machine.slots)
        {
            // Only the highest effect is active, not the lower ones along with it.
            Assert.Equal(new[] { false, false, true }, slot._rarityEffects.Select(e => e.activeSelf));
            Assert.True(slot._rarityEffects[2].transform.GetChild(0).gameObject.activeSelf);
            Assert.False(slot.blackMask!.activeSelf);
            Assert.Equal("bingguang", Playing(slot));
            Assert.False(slot.skeletonItems[3]!.maskable);
        }

        // The burst began at about 0.8 s and the clock stood at 0.85 s, so waiting its full length
        // from here passes its end.
        kit.Game.StepSeconds(UIFightSlots.GoldenSeconds);
        Assert.False(machine.goldenEffect.activeSelf);
        Assert.All(machine.slots, slot => Assert.Equal("bing", Playing(slot))); // after the glow, the plain animation
    }

    /// <summary>
    /// The highlight index is sameCount - 4. Three equal reels give -1, which matches no effect,
    /// yet those three still win: they glow and stay unmasked.
    /// </summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void Reels_off_the_winning_symbol_are_masked_and_do_not_glow(int sameCount, int highlight)
    {
        using var kit = new ComponentKit();
        Rig(kit, sameCount, SlotItem.Coin);
        var machine = kit.Machine();
        SlotItem[]? results = null;
        machine.play(Odds(kit), r => results = r);
        kit.Game.StepSeconds(SpinSeconds + 0.05f);

        Assert.Equal(sameCount, results!.Count(r => r == SlotItem.Coin));
        Assert.False(machine.goldenEffect!.activeSelf);
        foreach (var slot in machine.slots)
        {
            bool wins = slot.result == SlotItem.Coin;
            Assert.Equal(!wins, slot.blackMask!.activeSelf);
            Assert.Equal(wins ? "qianguang" : UICardSlot.AnimationNameOf(slot.result), Playing(slot));
            Assert.Equal(!wins, slot.skeletonItems[3]!.maskable);
            for (int k = 0; k < 3; k++)
            {
                // The highlight is lit on all six reels, the losing ones included; only its first
                // child, the glow, tells them apart.
                Assert.Equal(k == highlight, slot._rarityEffects[k].activeSelf);
                // A masked reel's highlight shows its frame without the glow.
                if (k == highlight) Assert.Equal(wins, slot._rarityEffects[k].transform.GetChild(0).gameObject.activeSelf);
            }
        }
    }

    [Fact]
    public void Reels_stop_one_after_another_overshooting_a_little_first()
    {
        using var kit = new ComponentKit();
        var machine = kit.Machine();
        Assert.All(machine.slots, s => Assert.Equal(UICardSlot.ResetY, s.layoutRoot!.anchoredPosition.Y));
        // A null callback is allowed: the spin runs without reporting.
        machine.play(Odds(kit), null);
        float lowest = 0;
        // The first reel takes 0.3 s, so the loop covers its whole travel and records its lowest
        // point. The extra step after it lets the reel settle at -425.
        for (float t = 0; t < 0.3f; t += HeadlessPlatform.FrameSeconds)
        {
            kit.Game.Step();
            lowest = MathF.Min(lowest, machine.slots[0].layoutRoot!.anchoredPosition.Y);
        }
        kit.Game.Step();
        Assert.True(lowest < -425f, "the out-back stop passes its mark before settling");
        Assert.Equal(-425f, machine.slots[0].layoutRoot!.anchoredPosition.Y, 3);
        Assert.NotEqual(-425f, machine.slots[5].layoutRoot!.anchoredPosition.Y); // the last reel still turns
        // The winning symbol is the one that ends in the window ("g1").
        kit.Game.StepSeconds(SpinSeconds);
        // This draw is not rigged, so some reels may have won and play the glowing animation.
        // Removing "guang" turns a name such as "bingguang" into the plain "bing" before
        // comparing.
        Assert.All(machine.slots, s => Assert.Equal(UICardSlot.AnimationNameOf(s.result), Playing(s)!.Replace("guang", "")));
    }

    [Fact]
    public void A_reel_left_without_a_result_or_a_time_draws_its_own()
    {
        using var kit = new ComponentKit();
        var slot = kit.Machine().slots[0];
        bool done = false;
        var all = new[] { SlotItem.None, SlotItem.Coin, SlotItem.Block, SlotItem.Hero };
        // A time of 0 and a result of None ask the reel to choose both itself. The callback has
        // its own delay of 0.9 s, so the reel is at rest at 0.85 s while the callback is still to
        // come. None is in the pool but must not be the result.
        slot.rand(0, 0.9f, SlotItem.None, all, () => done = true);
        Assert.NotEqual(SlotItem.None, slot.result);
        Assert.True(slot.showMask); // a lone symbol of four is never a win
        kit.Game.StepSeconds(0.85f);
        Assert.False(done);
        Assert.Equal(-425f, slot.layoutRoot!.anchoredPosition.Y, 3); // the drawn time is at most 0.8 s
        kit.Game.StepSeconds(0.1f);
        Assert.True(done);
    }
}
