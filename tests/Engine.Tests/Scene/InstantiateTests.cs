/*
 * Checks what SceneObject.Instantiate copies and how the copy enters the scene. BuildTree makes a
 * root with one child, plus an object outside the tree, and fills a Links component with
 * references to them in many shapes. Tests copy that tree and compare identities: references into
 * it must lead to the copy, others must stay as they were. Probe writes its lifecycle calls to a
 * static journal, which is cleared before each test and shows when a copy wakes.
 */
namespace Wavewarden.Engine.Tests;

public class InstantiateTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public InstantiateTests() => Probe.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Each field is a shape the copy has to handle: direct references, lists, arrays, a nested
    /// list, a reference typed as object, delegates and plain values.
    /// </summary>
    private sealed class Links : Behaviour
    {
        public GameObject? inside;
        public Transform? insideTransform;
        public Links? sibling;
        public GameObject? outside;
        public List<GameObject> list = new();
        public Component?[] array = Array.Empty<Component>();
        public List<int> numbers = new();
        public int[] scores = Array.Empty<int>();
        public List<List<GameObject>> nested = new();
        public object? boxed;
        public Action? callback;
        public event Action? changed;
        /// <summary>
        /// An event can be read only inside its declaring type, so the test needs this to see
        /// whether a listener is attached.
        /// </summary>
        public bool HasChangedListener => changed is not null;
        public string label = "";
        public Vector3 offset;
    }

    private static (GameObject root, GameObject child, GameObject outside, Links links) BuildTree()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(3, 4, 0);
        var childLinks = child.AddComponent<Links>();
        var links = root.AddComponent<Links>();
        links.inside = child;
        links.insideTransform = child.transform;
        links.sibling = childLinks;
        links.outside = outside;
        // The list mixes a child, an outsider and the root itself, so remapping has to be decided
        // element by element.
        links.list = new List<GameObject> { child, outside, root };
        // The null entry checks that copying keeps an empty slot in place instead of failing on it
        // or dropping it.
        links.array = new Component?[] { childLinks, outside.transform, null };
        links.numbers = new List<int> { 1, 2 };
        links.scores = new[] { 7 };
        links.nested = new List<List<GameObject>> { new() { child } };
        // Declared as object, this reference can be recognised as part of the tree by its runtime
        // value alone.
        links.boxed = child;
        links.callback = () => { };
        links.changed += () => { };
        links.label = "hello";
        links.offset = new Vector3(1, 2, 3);
        return (root, child, outside, links);
    }

    [Fact]
    public void References_inside_the_copied_tree_point_to_the_copy_and_outside_ones_stay()
    {
        var (root, child, outside, links) = BuildTree();

        var copy = SceneObject.Instantiate(root);
        var copyLinks = copy.GetComponent<Links>()!;
        var copyChild = copy.transform.GetChild(0).gameObject;

        Assert.NotSame(root, copy);
        Assert.NotSame(child, copyChild);
        Assert.Same(copyChild, copyLinks.inside);
        Assert.Same(copyChild.transform, copyLinks.insideTransform);
        Assert.Same(copyChild.GetComponent<Links>(), copyLinks.sibling);
        Assert.Same(outside, copyLinks.outside);
        // Order is kept, the outsider is the same object, and the entry for the root becomes the
        // copy's root.
        Assert.Equal(new[] { copyChild, outside, copy }, copyLinks.list);
        Assert.Equal(new Component?[] { copyChild.GetComponent<Links>(), outside.transform, null }, copyLinks.array);
        Assert.Same(copyChild, copyLinks.nested[0][0]);
        Assert.Same(copyChild, copyLinks.boxed);
        Assert.Equal("hello", copyLinks.label);
        Assert.Equal(new Vector3(1, 2, 3), copyLinks.offset);
        Assert.Equal(new Vector3(3, 4, 0), copyChild.transform.localPosition);

        // The original is untouched.
        Assert.Same(child, links.inside);
        // Remapping must write to a new list; changing the shared one in place would redirect the
        // original's references too.
        Assert.Equal(new[] { child, outside, root }, links.list);
    }

    [Fact]
    public void Collections_of_the_copy_are_its_own()
    {
        var (root, _, _, links) = BuildTree();

        var copyLinks = SceneObject.Instantiate(root).GetComponent<Links>()!;
        copyLinks.numbers.Add(3);
        copyLinks.scores[0] = 8;
        copyLinks.list.Clear();
        // Clearing the inner list shows that nesting is copied in depth. With a copied outer list
        // alone, the original would lose its child here.
        copyLinks.nested[0].Clear();

        Assert.Equal(new[] { 1, 2 }, links.numbers);
        Assert.Equal(new[] { 7 }, links.scores);
        Assert.Equal(3, links.list.Count);
        Assert.Single(links.nested[0]);
    }

    [Fact]
    public void Delegates_are_not_copied()
    {
        var (root, _, _, links) = BuildTree();

        var copyLinks = SceneObject.Instantiate(root).GetComponent<Links>()!;

        // A copied delegate would still be bound to whatever the original captured, so the copy
        // starts with none while the original keeps its own.
        Assert.Null(copyLinks.callback);
        Assert.False(copyLinks.HasChangedListener);
        Assert.NotNull(links.callback);
        Assert.True(links.HasChangedListener);
    }

    [Fact]
    public void A_copy_wakes_like_a_new_object_and_keeps_inactive_children_asleep()
    {
        var root = new GameObject("tpl");
        root.AddComponent<Probe>();
        var off = new GameObject("off");
        off.transform.SetParent(root.transform, false);
        off.AddComponent<Probe>();
        // The child is switched off after its Probe has woken, so the original's journal holds
        // entries for it; they are cleared below.
        off.SetActive(false);
        // This frame gets the original's Start out of the way, so a Start recorded later can
        // belong only to the copy.
        _engine.Step();
        Probe.Journal.Clear();

        var copy = SceneObject.Instantiate(root);
        Assert.Equal(new[] { "tpl.Awake", "tpl.OnEnable" }, Probe.Journal);
        Assert.Contains(copy, Scene.roots);
        Assert.False(copy.transform.GetChild(0).gameObject.activeSelf);

        Probe.Journal.Clear();
        _engine.Step();
        Assert.Equal(1, Probe.Journal.Count(e => e == "tpl.Start"));
        // Two updates in one frame: one from the original, one from the copy.
        Assert.Equal(2, Probe.Journal.Count(e => e == "tpl.Update"));
        Assert.DoesNotContain(Probe.Journal, e => e.StartsWith("off.", StringComparison.Ordinal));
    }

    [Fact]
    public void Instantiating_a_component_copies_its_object_under_the_given_parent()
    {
        var (root, child, _, _) = BuildTree();
        var parent = new GameObject("parent");
        parent.transform.localPosition = new Vector3(10, 0, 0);

        var copyLinks = SceneObject.Instantiate(child.GetComponent<Links>()!, parent.transform);

        Assert.Same(parent.transform, copyLinks.transform.parent);
        // The child keeps its local position (3, 4, 0) under the new parent at (10, 0, 0), which
        // gives (13, 4, 0) in the world.
        Assert.Equal(new Vector3(13, 4, 0), copyLinks.transform.position);
        Assert.DoesNotContain(copyLinks.gameObject, Scene.roots);
        // The source child stays where it was, and its copy is not added beside it.
        Assert.Single(root.transform.children);
    }

    [Fact]
    public void A_template_built_in_a_scope_stays_outside_the_scene_until_copied()
    {
        GameObject template;
        // The scope ends at the closing brace, so the template is built under it while the copy
        // further down is made under normal rules.
        using (TemplateScope.Begin())
        {
            template = new GameObject("template");
            template.AddComponent<Probe>();
        }
        Assert.DoesNotContain(template, Scene.roots);
        // AddComponent would normally wake the Probe at once; inside the scope it does not.
        Assert.Empty(Probe.Journal);

        var copy = SceneObject.Instantiate(template);

        Assert.Contains(copy, Scene.roots);
        Assert.Equal(new[] { "template.Awake", "template.OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_copied()
    {
        var go = new GameObject("gone");
        // DestroyImmediate takes effect without a frame, so the object is already dead when the
        // copy is attempted.
        SceneObject.DestroyImmediate(go);
        Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(go));
    }
}
