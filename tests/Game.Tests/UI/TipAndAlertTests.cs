/*
 * Checks the short floating tips and the yes/no dialog in the headless game, by showing them
 * through their public calls and then stepping frames or clicking. The tip tests follow a tip from
 * its start position through a wait and a rise to its removal, and look at how tips shown together
 * share the space. The dialog tests click real screen positions and check that the panel is closed
 * before its callback runs, which is what lets a callback open it again. Tests that set the time
 * scale rely on the kit's Dispose to put it back to 1.
 */
namespace Wavewarden.Game.Tests.UI;

public class RunningTipTests
{
    /// <summary>
    /// Searches the whole canvas, inactive nodes included, so a tip that was made but left hidden
    /// would still be counted.
    /// </summary>
    private static int TipCount() => GameObject.Find("XRoot/UICanvas")!.GetComponentsInChildren<GRunningTip>(true).Length;

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_tip_without_text_makes_no_node(string? text)
    {
        using var kit = new UITestKit();
        Assert.Null(GRunningTip.Show(text));
        // The cast picks the overload that takes a model; a bare null would not say which one is
        // meant.
        Assert.Null(GRunningTip.Show((GRunningTipModel?)null));
        Assert.Equal(0, TipCount());
    }

    [Fact]
    public void A_default_tip_starts_above_the_centre_of_the_tip_root_and_is_gone_after_1_75_seconds()
    {
        using var kit = new UITestKit();
        var tip = GRunningTip.Show("Not enough tokens!")!;
        var rt = (RectTransform)tip.transform;
        Assert.Equal("_running_text", tip.name);
        Assert.Same(GRunningTipModel.TipRoot, tip.transform.parent);
        Assert.Equal(new Vector2(0, 150), rt.anchoredPosition);
        var text = tip.GetComponent<Text>()!;
        Assert.Equal("<color=#F7EEDA>Not enough tokens!</color>", text.text);
        // The default colour is one the markup reads: the tip's parchment, not a fallback.
        Assert.True(TextMarkup.TryParseColor(UIStyle.Tip.TextHex, out var colour));
        Assert.Equal(UIStyle.Tip.TextColor, colour);
        Assert.Equal(6000, tip.GetComponent<Canvas>()!.sortingOrder);

        // The two steps bracket the lifetime: at 1.7 seconds the tip is still there and has risen,
        // at 1.8 it is gone.
        kit.Game.StepSeconds(1.7f);
        Assert.True(SceneObject.IsAlive(tip));
        Assert.True(rt.anchoredPosition.Y > 150);
        kit.Game.StepSeconds(0.1f);
        Assert.False(SceneObject.IsAlive(tip));
    }

    /// <summary>
    /// World rectangles, because anchored positions leave out the size of the plaque and could not
    /// show an overlap.
    /// </summary>
    private static Rect Plaque(GRunningTip tip) => ((RectTransform)tip.transform.Find("Plaque")!).worldRect;

    [Fact]
    public void A_second_tip_stacks_below_the_first_and_the_same_text_again_replaces_its_tip()
    {
        using var kit = new UITestKit();
        var gold = GRunningTip.Show("Not enough gold!")!;
        var tokens = GRunningTip.Show("Not enough tokens!")!;
        var third = GRunningTip.Show("Insufficient heroes available!")!;
        kit.Step();
        Assert.False(Plaque(gold).Overlaps(Plaque(tokens)));
        Assert.False(Plaque(tokens).Overlaps(Plaque(third)));
        Assert.False(Plaque(gold).Overlaps(Plaque(third)));
        Assert.True(tokens.transform.position.Y < gold.transform.position.Y);

        // The repeated text removes the old gold tip, so three tips remain rather than four. Its
        // new place is left open; it only has to keep clear of the two others.
        var again = GRunningTip.Show("Not enough gold!")!;
        kit.Step();
        Assert.False(SceneObject.IsAlive(gold));
        Assert.Equal(3, TipCount());
        Assert.All(new[] { tokens, third }, t => Assert.False(Plaque(again).Overlaps(Plaque(t))));
    }

    [Fact]
    public void Time_scale_zero_holds_the_tip_before_its_rise_but_not_during_it()
    {
        using var kit = new UITestKit();
        var held = GRunningTip.Show("held")!;
        Time.timeScale = 0f;
        // Three seconds is well over the whole 1.75 second life, so a tip still at height 150 and
        // fully opaque shows that the wait runs on scaled time.
        kit.Game.StepSeconds(3f);
        Assert.True(SceneObject.IsAlive(held));
        Assert.Equal(150f, ((RectTransform)held.transform).anchoredPosition.Y);
        Assert.Equal(1f, held.GetComponent<Text>()!.color.a);

        Time.timeScale = 1f;
        var rising = GRunningTip.Show("rising")!;
        // The held tip made no progress while time stood still, so both tips are at the same stage
        // here. The 0.9 seconds bring them past the wait, and one more second at scale zero makes
        // 1.9, over the 1.75 they live. That they are gone shows that the rise ignores the time
        // scale.
        kit.Game.StepSeconds(0.9f); // both past the wait: rising
        Time.timeScale = 0f;
        kit.Game.StepSeconds(1f);
        Assert.False(SceneObject.IsAlive(held));
        Assert.False(SceneObject.IsAlive(rising));
    }

    [Fact]
    public void Tips_shown_together_all_show_and_a_world_point_places_a_tip_on_the_tip_root()
    {
        using var kit = new UITestKit();
        GRunningTip.Show("one");
        GRunningTip.Show("two");
        Assert.Equal(2, TipCount());

        var root = GRunningTipModel.TipRoot!;
        // Turns a local point of the tip root into a world point; showing a tip there must convert
        // it back to the same anchored position, to two decimals.
        var world = root.TransformPoint(new Vector3(-200, 300, 0));
        var placed = GRunningTip.Show("there", useDefaultPos: false, pos: new Vector2(world.X, world.Y))!;
        var p = ((RectTransform)placed.transform).anchoredPosition;
        Assert.Equal(-200f, p.X, 2);
        Assert.Equal(300f, p.Y, 2);
    }
}

public class AlertPanelTests
{
    /// <summary>
    /// Button key and the answer the callback should get; a click on the background counts as a no.
    /// </summary>
    public static TheoryData<string, bool> Choices => new()
    {
        { "m_Button_Yes", true },
        { "m_Button_No", false },
        { "m_Button_BG", false },
    };

    [Theory, MemberData(nameof(Choices))]
    public void Each_button_closes_the_dialog_before_telling_the_choice(string key, bool expected)
    {
        using var kit = new UITestKit();
        bool? choice = null;
        // Starts as true, so the check below passes only if the callback ran and found the panel
        // already closed.
        bool shownAtCallback = true;
        var alert = kit.UI.ShowAlert("Leave?", yes => { choice = yes; shownAtCallback = kit.UI.isShown<UIAlertPanel>(); });
        Assert.Equal("Leave?", alert.GetComponent<Text>("m_Text_Info")!.text);
        Assert.Equal(200, alert.gameObject.GetComponent<Canvas>()!.sortingOrder);

        var button = alert.GetComponent<Button>(key)!;
        var rect = (RectTransform)button.transform;
        // The background is under the box: click it in a corner of the screen.
        if (key == "m_Button_BG") kit.Click(new Vector2(60, 60)); else kit.Click(rect);
        Assert.Equal(expected, choice);
        Assert.False(shownAtCallback);
        Assert.False(kit.UI.isShown<UIAlertPanel>());
    }

    [Fact]
    public void A_callback_that_opens_the_dialog_again_gets_it_shown()
    {
        using var kit = new UITestKit();
        UIAlertPanel? again = null;
        // The second dialog is opened from inside the click on the first. If the panel were closed
        // after the callback instead of before it, that close would hide the new dialog as well.
        var alert = kit.UI.ShowAlert("First", _ => again = kit.UI.ShowAlert("Second", null));
        kit.Click((RectTransform)alert.GetComponent<Button>("m_Button_Yes")!.transform);
        Assert.Same(alert, again); // single instance, reused
        Assert.True(kit.UI.isShown<UIAlertPanel>());
        Assert.Equal("Second", alert.GetComponent<Text>("m_Text_Info")!.text);
    }

    [Fact]
    public void A_dialog_without_info_shows_no_text_and_its_buttons_only_close_it()
    {
        using var kit = new UITestKit();
        var alert = kit.UI.ShowAlert("Old text", null);
        alert.close();
        // Opens the same panel instance with data of another type, so the earlier text has to be
        // cleared rather than left standing.
        kit.UI.open<UIAlertPanel>("not an info");
        Assert.Equal("", alert.GetComponent<Text>("m_Text_Info")!.text);
        kit.Click((RectTransform)alert.GetComponent<Button>("m_Button_No")!.transform);
        Assert.False(kit.UI.isShown<UIAlertPanel>());
        // A null callback called from the click would surface here as an unhandled error of the
        // loop.
        Assert.Equal(0, kit.Game.Host.Loop.UnhandledErrorCount);
    }

    [Fact]
    public void The_dialog_grows_with_its_text_in_the_frame_it_is_shown()
    {
        using var kit = new UITestKit();
        var alert = kit.UI.ShowAlert("Short", null);
        var box = (RectTransform)alert.transform.Find("contianer/Dialog")!;
        float shortHeight = box.rect.height;
        alert.close();
        // The panel is reused, so the box found above is still the one on screen. No frame is
        // stepped before the height is read, which means showing the dialog must also lay it out.
        kit.UI.ShowAlert(string.Join(" ", Enumerable.Repeat("A much longer message that wraps over several lines.", 4)), null);
        Assert.True(box.rect.height > shortHeight + 80, $"{box.rect.height} vs {shortHeight}");
    }
}
