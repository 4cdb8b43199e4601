/*
 * Checks that Utils.GetBounds measures a child in the local space of the given root, through a
 * rotated parent in between. The root is moved and scaled, so a result taken in world space would
 * differ.
 */
namespace Wavewarden.Game.Tests.UI;

public class BoundsTests
{
    [Fact]
    public void GetBounds_holds_a_rotated_scaled_child_in_the_root_space()
    {
        using var engine = new BareEngine();
        var root = (RectTransform)new GameObject("Root", rectTransform: true).transform;
        root.sizeDelta = new Vector2(1000, 1000);
        root.localPosition = new Vector3(500, 500, 0);
        // In world space the child's centre would be (500 + 2 * 100, 500 + 2 * 60) = (700, 620);
        // the expected (100, 60) leaves out the root's own offset and scale.
        root.localScale = new Vector3(2, 2, 1);
        var mid = (RectTransform)new GameObject("Mid", rectTransform: true).transform;
        mid.SetParent(root, false);
        mid.anchoredPosition = new Vector2(100, 50);
        mid.localEulerAngles = new Vector3(0, 0, 90);
        var child = (RectTransform)new GameObject("Child", rectTransform: true).transform;
        child.SetParent(mid, false);
        child.sizeDelta = new Vector2(40, 20);
        child.anchoredPosition = new Vector2(10, 0);

        var box = Utils.GetBounds(root, child);
        // Turned a quarter: 40 x 20 becomes 20 x 40, and its offset of 10 along x points up.
        Assert.Equal(100f, box.center.X, 3);
        Assert.Equal(60f, box.center.Y, 3);
        Assert.Equal(10f, box.extents.X, 3);
        Assert.Equal(20f, box.extents.Y, 3);
    }
}
