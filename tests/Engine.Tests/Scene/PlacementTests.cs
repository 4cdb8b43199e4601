/*
 * Checks how local position, turn and scale combine down a chain of transforms, and how names lead
 * through the same chain. The placement tests share a three-level hierarchy from Pair, with
 * depths, turns and scales chosen so that the world values can be worked out by hand. Reparenting,
 * half turns and path lookup each get a test of their own. Most comparisons are rounded, because
 * the turns go through floating-point trigonometry.
 */
namespace Wavewarden.Engine.Tests;

/// <summary>World placement through a hierarchy: position, depth, turn, scale and the fold of a half turn about Y.</summary>
public class PlacementTests
{
    /// <summary>
    /// Builds grand, parent and child, and returns the lower two. The child's (1, 0, 4) turns by 60
    /// degrees to (0.5, 0.866) and gains depth 2; grand then doubles x and y, turns by 30 degrees
    /// and adds depth 1, which gives (0, 2, 7). The engine argument is not read, but it makes the
    /// caller create an engine before any object.
    /// </summary>
    private static (Transform parent, Transform child) Pair(TestEngine _)
    {
        var grand = new GameObject("grand").transform;
        grand.localPosition = new Vector3(0, 0, 1);
        grand.localEulerAngles = new Vector3(0, 0, 30);
        grand.localScale = new Vector3(2, 2, 1);
        var parent = new GameObject("parent").transform;
        parent.SetParent(grand, worldPositionStays: false);
        parent.localEulerAngles = new Vector3(0, 0, 60);
        parent.localPosition = new Vector3(0, 0, 2);
        parent.localScale = new Vector3(1, 3, 1);
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1, 0, 4);
        return (parent, child);
    }

    [Fact]
    public void A_child_is_placed_by_every_ancestor()
    {
        using var engine = new TestEngine();
        var (parent, child) = Pair(engine);

        // Turned 90 degrees in all and doubled: one unit along x ends up two units up.
        Assert.Equal(0f, child.position.X, 4);
        Assert.Equal(2f, child.position.Y, 4);
        Assert.Equal(7f, child.position.Z, 4);   // depths add up
        Assert.Equal(90f, child.eulerAngles.Z, 4);
        // Scales multiply per axis: 2 * 1, 2 * 3 and 1 * 1.
        Assert.Equal(new Vector3(2, 6, 1), child.lossyScale);
        Assert.True(child.IsChildOf(parent.root));
        Assert.False(parent.IsChildOf(child));

        // The inverse has to undo turn, scale and offset of both ancestors to get back to the
        // child's local (1, 0, 4).
        var local = parent.InverseTransformPoint(child.position);
        Assert.Equal(1f, local.X, 4);
        Assert.Equal(0f, local.Y, 4);
        Assert.Equal(4f, local.Z, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moving_to_another_parent_keeps_the_world_placement_only_when_asked(bool worldPositionStays)
    {
        using var engine = new TestEngine();
        var (_, child) = Pair(engine);
        // These are read before the move, since afterwards they would already reflect the new
        // parent.
        var (position, turn, scale) = (child.position, child.eulerAngles, child.lossyScale);
        var other = new GameObject("other").transform;
        other.localPosition = new Vector3(5, 5, 0);
        other.localEulerAngles = new Vector3(0, 0, -45);

        child.SetParent(other, worldPositionStays);

        if (worldPositionStays)
        {
            Assert.Equal(position.X, child.position.X, 3);
            Assert.Equal(position.Y, child.position.Y, 3);
            Assert.Equal(position.Z, child.position.Z, 3);
            Assert.Equal(turn.Z, child.eulerAngles.Z, 3);
            Assert.Equal(scale.Y, child.lossyScale.Y, 3);
        }
        else
        {
            // The local values stay as they were, so the world turn becomes the new parent's -45
            // plus the child's own 0; it is reported as -45, not as 315.
            Assert.Equal(new Vector3(1, 0, 4), child.localPosition);
            Assert.Equal(-45f, child.eulerAngles.Z, 3);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(180f, 0f, -1f, 1f)]   // a half turn about Y mirrors x (facing left)
    [InlineData(0f, 180f, 1f, -1f)]   // about X mirrors y
    public void A_half_turn_about_y_or_x_mirrors_the_other_axis(float aboutY, float aboutX, float xSign, float ySign)
    {
        using var engine = new TestEngine();
        var parent = new GameObject("p").transform;
        parent.localEulerAngles = new Vector3(aboutX, aboutY, 0);
        var child = new GameObject("c").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(2, 3, 0);

        Assert.Equal(2f * xSign, child.position.X, 4);
        Assert.Equal(3f * ySign, child.position.Y, 4);
    }

    /// <summary>
    /// Two objects are called "b" at different depths. A single name matches a direct child only,
    /// so "b" gives b2 and not the one under "a", while GameObject.Find starts its path with the
    /// root's own name, the same form that GetPath returns.
    /// </summary>
    [Fact]
    public void Paths_find_children_step_by_step_and_never_an_empty_step()
    {
        using var engine = new TestEngine();
        var root = new GameObject("root").transform;
        var a = new GameObject("a").transform;
        a.SetParent(root);
        var b = new GameObject("b").transform;
        b.SetParent(a);
        var b2 = new GameObject("b").transform;
        b2.SetParent(root);

        Assert.Same(b, root.Find("a/b"));
        Assert.Same(b2, root.Find("b"));
        Assert.Same(b, root.Find("a//b"));   // empty steps are skipped
        Assert.Null(root.Find("a/c"));
        Assert.Same(b, GameObject.Find("root/a/b")?.transform);
        Assert.Equal("root/a/b", b.GetPath());
    }
}
