/*
 * Exercises TweenGroup over real frames. Every test creates a TweenFixture before its first node,
 * builds a group and reads back positions, callbacks or tweeners. The Group helper pairs each
 * tween with its own node, so nodes[i] is what m_Tweens[i] moves, and its linear curve lets a
 * midway position tell how much of the duration has run. Tests of automatic play build their own
 * host instead, because the helper turns m_PlayOnStart off.
 */
using static Wavewarden.Game.Tests.Tweens.TweenFixture;

namespace Wavewarden.Game.Tests.Tweens;

/// <summary>Group start-up, selection by id, the two group callbacks, the animation time and teardown.</summary>
public class TweenGroupTests
{
    /// <summary>A group on an inactive node (so nothing plays until the test activates it) with local-x moves from 0 to 10.</summary>
    private static (TweenGroup group, List<Transform> nodes) Group(params (float duration, float delay, string? id)[] tweens)
    {
        var host = new GameObject("group");
        host.SetActive(false);
        var group = host.AddComponent<TweenGroup>();
        group.m_PlayOnStart = false;
        var nodes = new List<Transform>();
        foreach (var (duration, delay, id) in tweens)
        {
            // The name takes the count before the node is added, giving n0, n1 and so on in tween
            // order. The copy test finds its node by that name.
            var node = Node("n" + nodes.Count, host.transform);
            nodes.Add(node);
            group.AddTween(Linear(new TweenLocalMoveX { m_Transfrom = node, m_To = 10f }, duration, delay, id));
        }
        // Activation comes after the tweens are in place, so the group wakes with its full list.
        // The caller gets an active group and starts it itself.
        host.SetActive(true);
        return (group, nodes);
    }

    [Fact]
    public void Start_callback_goes_to_the_smallest_delay_and_completion_to_the_latest_end_first_among_equals()
    {
        using var world = new TweenFixture();
        // Delays are 0.5, 0.2 and 0.2 s, so tweens 1 and 2 tie for the smallest and the lower
        // index gets the callback.
        var (group, _) = Group((1f, 0.5f, null), (1f, 0.2f, null), (1f, 0.2f, null));
        Action start = () => { };
        group.onStart = start;
        Assert.Same(start, group.m_Tweens[1].onStart);
        Assert.Null(group.m_Tweens[0].onStart);
        Assert.Null(group.m_Tweens[2].onStart);

        // The ends are 1 + 0 = 1 s, 0.5 + 0.5 = 1 s and 0.2 + 0.1 = 0.3 s. Tweens 0 and 1 tie for
        // the latest, and tween 0 wins as the first.
        var (ends, _) = Group((1f, 0f, null), (0.5f, 0.5f, null), (0.2f, 0.1f, null));
        Action done = () => { };
        ends.onComplete = done;
        Assert.Same(done, ends.m_Tweens[0].onComPlete);
        Assert.Null(ends.m_Tweens[1].onComPlete);
    }

    [Fact]
    public void Setting_a_group_callback_again_clears_every_tween_callback_of_that_kind()
    {
        using var world = new TweenFixture();
        var (group, _) = Group((1f, 0f, null), (2f, 0f, null));
        group.onComplete = () => { };
        // Tween 1 ends later and holds the group's callback, so this one is set on the other tween
        // by hand. The next group assignment must clear it as well, not just replace the one on
        // tween 1.
        group.m_Tweens[0].onComPlete = () => { };
        Action second = () => { };
        group.onComplete = second;
        Assert.Null(group.m_Tweens[0].onComPlete);
        Assert.Same(second, group.m_Tweens[1].onComPlete);
        Assert.Same(second, group.onComplete);

        // The group callback is kept on one of the tweens, so a group with no tweens has nowhere
        // to keep it and both read back null.
        var (empty, _) = Group();
        empty.onStart = () => { };
        empty.onComplete = () => { };
        Assert.Null(empty.onStart);
        Assert.Null(empty.onComplete);
    }

    [Fact]
    public void Group_callbacks_fire_when_the_earliest_starts_and_after_the_last_has_ended()
    {
        using var world = new TweenFixture();
        // The tweens start at 0.2, 0.1 and 0 s and end at 0.5, 0.3 and 0.2 s, so they start in
        // reverse list order and tween 0 ends last.
        var (group, nodes) = Group((0.3f, 0.2f, null), (0.2f, 0.1f, null), (0.2f, 0f, null));
        var journal = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, which would be 3 by the
            // time a callback ran.
            int k = i;
            group.m_Tweens[i].onStart = () => journal.Add("start " + k);
        }
        // Set after the loop on purpose: it replaces the callback of tween 2, the earliest to
        // start, which is why "start 2" is missing from the expected journal.
        group.onStart = () => journal.Add("group start");
        // The sum is taken when the callback fires, so 30 proves that all three nodes had already
        // reached 10.
        group.onComplete = () => journal.Add($"group complete at {nodes.Sum(n => n.localPosition.X)}");

        group.Play();
        world.Seconds(0.6f);
        Assert.Equal(["group start", "start 1", "start 0", "group complete at 30"], journal);
    }

    /// <summary>
    /// Each array is a flat run of duration and delay pairs. The third row ends at 1 and 0.5 + 0.7
    /// = 1.2 s; the last ends at 0.02, 0.6 and 0.6 s.
    /// </summary>
    public static TheoryData<float[], float> AnimTimes => new()
    {
        { [], 0f },
        { [1f, 0f], 1f },
        { [1f, 0f, 0.5f, 0.7f], 1.2f },
        { [0.02f, 0f, 0.3f, 0.3f, 0.6f, 0f], 0.6f },
    };

    [Theory]
    [MemberData(nameof(AnimTimes))]
    public void Anim_time_is_the_latest_end(float[] durationDelayPairs, float expected)
    {
        using var world = new TweenFixture();
        var pairs = durationDelayPairs.Chunk(2).Select(p => (p[0], p[1], (string?)null)).ToArray();
        var (group, _) = Group(pairs);
        group.m_Tweens.ForEach(t => { t.m_IsLoop = true; t.m_LoopTime = 3; }); // loops are not counted
        Assert.Equal(expected, group.GetAnimTime(), 5);
    }

    [Fact]
    public void Operations_with_an_id_act_on_the_tweens_with_that_id_and_without_one_on_all()
    {
        using var world = new TweenFixture();
        var (group, nodes) = Group((0.5f, 0f, "a"), (0.5f, 0f, "b"), (0.5f, 0f, "a"));

        group.Play("a");
        Assert.True(group.IsPlaying("a"));
        Assert.False(group.IsPlaying("b"));
        Assert.True(group.IsPlaying());
        group.Pause("a");
        Assert.False(group.IsPlaying(""));
        // Without an id this resumes the paused "a" tweens and starts "b". No frame has passed
        // yet, so all three begin level.
        group.Play();
        world.Step(15);
        group.Complete("b");
        Assert.Equal(10f, nodes[1].localPosition.X);
        // 15 frames are 0.25 s, half of the 0.5 s duration, so the "a" node is halfway to 10 while
        // "b" was completed by hand.
        Assert.Equal(5f, nodes[0].localPosition.X, 2);

        group.Kill("a");
        Assert.False(group.IsPlaying());
        // Resetting works on killed tweens too, and by id: the "a" nodes return to 0 while the "b"
        // node keeps its 10.
        group.ResetTween("a");
        Assert.Equal([0f, 10f, 0f], nodes.Select(n => n.localPosition.X));

        Assert.Equal([group.m_Tweens[0], group.m_Tweens[2]], group.GetTweensById("a"));
        Assert.Equal(group.m_Tweens, group.GetTweensById(null));
        Assert.Empty(group.GetTweensById("none"));
    }

    [Fact]
    public void Typed_lookup_takes_the_first_tween_with_the_id_only_when_it_is_of_that_kind()
    {
        using var world = new TweenFixture();
        var (group, _) = Group((0.5f, 0f, "a"));
        // Shares its id with the move that is already first in the list, so a lookup by "a" meets
        // the move before it.
        var alpha = group.AddTween(new TweenAlpha { m_Id = "a" });
        var scale = group.AddTween(new TweenLocalScale { m_Id = "s" });

        Assert.Same(group.m_Tweens[0], group.GetTweenById<TweenLocalMoveX>("a"));
        Assert.Null(group.GetTweenById<TweenAlpha>("a")); // the first "a" is a move
        Assert.Same(scale, group.GetTweenById<TweenLocalScale>("s"));
        Assert.Same(scale, group.GetTweenById<BaseTween>("s"));
        Assert.Null(group.GetTweenById<BaseTween>(""));
        Assert.NotNull(alpha);
    }

    [Fact]
    public void Forwards_then_backwards_through_the_group()
    {
        using var world = new TweenFixture();
        var (group, nodes) = Group((0.5f, 0f, null), (0.25f, 0f, null));
        int completes = 0;
        group.onComplete = () => completes++;
        group.ResetTween();
        group.PlayForwards();
        // The fixture runs 31 frames for 0.5 s, enough for the longer tween to end.
        world.Seconds(0.5f);
        Assert.Equal([10f, 10f], nodes.Select(n => n.localPosition.X));
        group.PlayBackwards();
        world.Seconds(0.5f);
        Assert.Equal([0f, 0f], nodes.Select(n => n.localPosition.X));
        // One completion for each direction: the callback stays on the 0.5 s tween for the way
        // back.
        Assert.Equal(2, completes);
        Assert.All(group.m_Tweens, t => Assert.Null(t.m_Tweener));
    }

    [Fact]
    public void Plays_on_start_by_default_from_the_start_values()
    {
        using var world = new TweenFixture();
        var host = new GameObject("auto");
        var node = Node("n", host.transform);
        // Differs from both m_From and m_To, so the range check below can tell that play began
        // from 2 and not from where the node stood.
        node.localPosition = new Vector3(4, 0, 0);
        var group = host.AddComponent<TweenGroup>();
        group.AddTween(Linear(new TweenLocalMoveX { m_Transfrom = node, m_From = 2f, m_To = 10f }));
        Assert.Null(group.m_Tweens[0].m_Tweener);

        world.Step();
        Assert.True(group.IsPlaying());
        // The move covers 8 units in 30 frames, about 0.27 a frame, so after one frame x is at
        // most about 2.27.
        Assert.InRange(node.localPosition.X, 2f, 2.5f);
        world.Seconds(0.5f);
        Assert.Equal(10f, node.localPosition.X);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_node_is_created()
    {
        using var world = new TweenFixture();
        TweenGroup template;
        using (TemplateScope.Begin())
        {
            var host = new GameObject("template");
            var node = Node("n", host.transform);
            template = host.AddComponent<TweenGroup>();
            template.m_PlayOnAwake = true;
            // With start-up play off, only waking can set the copy playing.
            template.m_PlayOnStart = false;
            template.AddTween(Linear(new TweenLocalMoveX { m_Transfrom = node, m_From = 1f, m_To = 10f }));
        }
        Assert.Null(template.m_Tweens[0].m_Tweener); // templates do not wake

        var copy = SceneObject.Instantiate(template);
        // No frame is stepped before these checks: the copy must be playing, with its node at
        // m_From, as soon as Instantiate returns.
        Assert.True(copy.IsPlaying());
        Assert.Equal(1f, copy.transform.Find("n")!.localPosition.X);
    }

    [Fact]
    public void A_copied_group_animates_its_own_copies_and_drops_the_callbacks()
    {
        using var world = new TweenFixture();
        var (group, nodes) = Group((0.5f, 0f, "a"));
        group.onComplete = () => { };
        // A custom curve gives the tween an object of its own to copy. It runs straight from 0 to
        // 1, so the end position is unaffected.
        group.m_Tweens[0].m_Curve = BaseTween.CustomCurve;
        group.m_Tweens[0].m_CustomCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        var copy = SceneObject.Instantiate(group);
        var tween = Assert.IsType<TweenLocalMoveX>(Assert.Single(copy.m_Tweens));
        Assert.NotSame(group.m_Tweens[0], tween);
        // The target must point into the copied hierarchy; if it still named the source node, the
        // copy would move the source's child.
        Assert.Same(copy.transform.Find("n0"), tween.m_Transfrom);
        Assert.NotSame(group.m_Tweens[0].m_CustomCurve, tween.m_CustomCurve);
        Assert.Null(tween.onComPlete);
        Assert.Equal("a", tween.m_Id);

        copy.Play();
        world.Seconds(0.5f);
        Assert.Equal(10f, tween.m_Transfrom!.localPosition.X);
        Assert.Equal(0f, nodes[0].localPosition.X);
    }

    [Fact]
    public void A_member_without_a_target_is_skipped_and_the_others_play()
    {
        using var world = new TweenFixture();
        var (group, nodes) = Group((0.5f, 0f, null));
        // Placed first, so that a failure on the missing target would keep the move behind it from
        // playing.
        group.m_Tweens.Insert(0, new TweenCanvasGroup { m_To = 1f });
        group.Play();
        world.Seconds(0.5f);
        Assert.Equal(10f, nodes[0].localPosition.X);
    }

    [Fact]
    public void Live_tweens_carry_the_group_id_until_the_group_kills_them()
    {
        using var world = new TweenFixture();
        var (group, _) = Group((0.5f, 0f, null), (0.5f, 0f, null));
        group.SetId((int)TweenIdEnum.HomeViewAccelerate);
        group.Play();
        // Tween.Pause returns how many tweens it matched, so 2 shows that both members carry the
        // id.
        Assert.Equal(2, Tween.Pause((int)TweenIdEnum.HomeViewAccelerate));
        Assert.False(group.IsPlaying());

        group.Kill();
        Assert.Equal((int)TweenIdEnum.None, group.m_SubTweenId);
        Assert.False(Tween.IsTweening((int)TweenIdEnum.HomeViewAccelerate));
    }

    [Fact]
    public void Destroying_the_group_kills_its_tweens_without_their_kill_callbacks()
    {
        using var world = new TweenFixture();
        var (group, nodes) = Group((0.5f, 0f, null));
        int kills = 0, completes = 0;
        group.m_Tweens[0].onKill = () => kills++;
        group.onComplete = () => completes++;
        group.Play();
        world.Step(15);

        SceneObject.Destroy(group);
        // The destruction is checked only after a frame has been stepped.
        world.Step();
        Assert.Null(group.onComplete);
        Assert.Null(group.m_Tweens[0].m_Tweener);
        world.Seconds(0.5f);
        Assert.Equal((0, 0), (kills, completes));
        // 15 frames bring the node to 5, and one more would add 0.33. Had the tween survived, the
        // extra half second would have taken it to 10.
        Assert.InRange(nodes[0].localPosition.X, 4.9f, 5.5f);
    }

    [Fact]
    public void A_completion_callback_may_add_to_the_group_while_the_group_completes()
    {
        using var world = new TweenFixture();
        var (group, nodes) = Group((0.5f, 0f, null), (0.2f, 0f, null));
        // Tween 0 ends last and holds this callback, so the list grows from 2 to 3 during
        // Complete. A plain foreach over a List throws if the list changes under it. The added
        // move is along y, which leaves the x checks below untouched.
        group.onComplete = () => group.AddTween(Linear(new TweenLocalMoveY { m_Transfrom = nodes[1], m_To = 3f }));
        group.Play();
        group.Complete();
        Assert.Equal(3, group.m_Tweens.Count);
        Assert.Equal([10f, 10f], nodes.Select(n => n.localPosition.X));
    }
}
