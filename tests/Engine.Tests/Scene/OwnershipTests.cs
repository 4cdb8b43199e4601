/*
 * Checks the lists that hold a scene together: a parent's children, the scene roots for objects
 * without a parent, and an object's components. Each test builds its objects in a fresh
 * TestEngine, changes who owns them and then looks at the lists from both ends.
 */
namespace Wavewarden.Engine.Tests;

/// <summary>Who holds a child or a component after it moves or goes.</summary>
public class OwnershipTests
{
    [Fact]
    public void Re_parenting_moves_the_child_out_of_its_old_parent_and_back_to_the_roots()
    {
        using var engine = new TestEngine();
        var oldParent = new GameObject("old").transform;
        var newParent = new GameObject("new").transform;
        var child = new GameObject("child").transform;

        child.SetParent(oldParent);
        Assert.DoesNotContain(child.gameObject, Scene.roots);
        child.SetParent(newParent);
        Assert.Equal(0, oldParent.childCount);
        Assert.Null(oldParent.Find("child"));
        Assert.Same(child, Assert.Single(newParent.Children()));

        child.SetParent(null);
        Assert.Equal(0, newParent.childCount);
        Assert.Contains(child.gameObject, Scene.roots);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_objects_list_at_the_end_of_the_frame()
    {
        using var engine = new TestEngine();
        var go = new GameObject("holder");
        // Each round steps one frame, so the destroyed Probe should be gone before the next is
        // added; entries left behind would show as extras beside the transform.
        for (int i = 0; i < 3; i++)
        {
            SceneObject.Destroy(go.AddComponent<Probe>());
            engine.Step();
        }
        Assert.Null(go.GetComponent<Probe>());
        Assert.Equal(new Component[] { go.transform }, go.components);   // no dead entries pile up on a reused object
    }
}
