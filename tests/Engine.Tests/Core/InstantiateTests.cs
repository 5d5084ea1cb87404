/*
 * Checks what GameObject.Instantiate copies, redirects, shares or leaves out. The constructor
 * builds a template tree whose Holder refers to objects inside the tree and to one outside it,
 * through plain fields, a list, an array and structs. Each test instantiates that template and
 * compares the copy's Holder with the template's. Holder also logs its OnCloned and Awake calls,
 * which shows the order of waking.
 */
namespace Brovant.Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private GameObject _outside = null!;
    private GameObject _template = null!;

    public InstantiateTests()
    {
        // The journal is static, so entries from earlier tests have to go before the template is
        // built.
        Probe.Journal.Clear();
        // Must exist before the template is built, because the builder below stores it in several
        // fields.
        _engine.LoadScene(_ => _outside = new GameObject("Outside"));
        _template = SceneManager.BuildTemplate(() =>
        {
            var root = new GameObject("Node") { Tag = "Cell", Layer = 8 };
            root.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
            var label = new GameObject("Label", root.Transform);
            var hidden = new GameObject("Hidden", root.Transform);
            // Deactivated before Probe is added. A later test expects the journal to stay empty
            // for the template and for its copy, so neither may wake this part.
            hidden.SetActive(false);
            hidden.AddComponent<Probe>();
            var labelPart = label.AddComponent<Holder>();
            var holder = root.AddComponent<Holder>();
            holder.Number = 7;
            holder.Label = label;
            holder.Partner = labelPart;
            holder.Outside = _outside;
            holder.Numbers = [1, 2];
            // Mixes an inside and an outside reference in one list, so redirecting has to be
            // decided per element.
            holder.Objects = [label, _outside];
            holder.Array = [label];
            holder.Parts = new LabelParts(label, labelPart, _outside);
            holder.MaybeParts = new LabelParts(label, labelPart, _outside);
            holder.Clicked = () => { };
            holder.Changed += () => { };
            return root;
        });
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_copy_has_the_templates_objects_placement_and_field_values()
    {
        var copy = GameObject.Instantiate(_template);

        Assert.Equal(("Node", "Cell", 8), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(new[] { "Label", "Hidden" }, copy.Transform.Children.Select(c => c.GameObject.Name));
        Assert.False(copy.Transform.Find("Hidden")!.GameObject.ActiveSelf);
        Assert.Equal(7, copy.GetComponent<Holder>()!.Number);
        Assert.Same(SceneManager.ActiveScene, copy.Scene);
    }

    [Fact]
    public void References_inside_the_tree_point_at_the_copies_and_outside_ones_stay()
    {
        var copy = GameObject.Instantiate(_template).GetComponent<Holder>()!;
        var copiedLabel = copy.Transform.Find("Label")!.GameObject;

        Assert.Same(copiedLabel, copy.Label);
        Assert.Same(copiedLabel.GetComponent<Holder>(), copy.Partner);
        Assert.Same(_outside, copy.Outside);
        // The label is swapped for the copy's own while the outside object stays, in the same
        // order as in the template.
        Assert.Equal(new object[] { copiedLabel, _outside }, copy.Objects);
        Assert.Same(copiedLabel, copy.Array![0]);
    }

    [Fact]
    public void References_held_in_a_struct_point_at_the_copies_too()
    {
        var copy = GameObject.Instantiate(_template).GetComponent<Holder>()!;
        var copiedLabel = copy.Transform.Find("Label")!.GameObject;
        var expected = new LabelParts(copiedLabel, copiedLabel.GetComponent<Holder>()!, _outside);

        Assert.Equal(expected, copy.Parts);
        Assert.Equal(expected, copy.MaybeParts);
        // Filling in the copy must not write through to the template, whose struct still has to
        // hold the template's own label.
        Assert.Same(_template.Transform.Find("Label")!.GameObject, _template.GetComponent<Holder>()!.Parts.Label);
    }

    [Fact]
    public void Lists_and_arrays_are_the_copys_own()
    {
        var original = _template.GetComponent<Holder>()!;
        var copy = GameObject.Instantiate(_template).GetComponent<Holder>()!;

        // Changes the copy and then reads the original: a shared list would show the 3, and a
        // shared array would show the null.
        copy.Numbers.Add(3);
        copy.Array![0] = null;

        Assert.Equal(new[] { 1, 2 }, original.Numbers);
        Assert.NotNull(original.Array![0]);
    }

    [Fact]
    public void Listeners_are_not_copied()
    {
        var copy = GameObject.Instantiate(_template).GetComponent<Holder>()!;

        Assert.Null(copy.Clicked);
        Assert.False(copy.HasChangedListeners);
        // Confirms that the template really had a listener, so the copy's lack of one means
        // something.
        Assert.True(_template.GetComponent<Holder>()!.HasChangedListeners);
    }

    [Fact]
    public void The_template_sleeps_while_its_copies_wake_after_their_fields_are_in_place()
    {
        Assert.Empty(Probe.Journal);
        Assert.Null(_template.Scene);

        var copy = GameObject.Instantiate(_template).GetComponent<Holder>()!;

        // Both entries carry 7, so Number was already set when OnCloned ran, and Awake came after
        // it. The template never woke and its list is empty, so these entries are the copy's own.
        Assert.Equal(new[] { "cloned:7", "awake:7" }, copy.Calls);
        Assert.Empty(_template.GetComponent<Holder>()!.Calls);
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void A_copy_of_a_component_under_a_parent_keeps_the_local_placement()
    {
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);

        // Given a component, Instantiate copies its whole object and returns the matching
        // component of the copy.
        var copy = GameObject.Instantiate(_template.GetComponent<Holder>()!, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal("Node", copy.GameObject.Name);
        // The local position (1, 2, 3) is kept and the parent's offset of 10 is added, which gives
        // x = 11.
        Assert.Equal(new System.Numerics.Vector3(11, 2, 3), copy.Transform.Position);
        Assert.NotSame(_template.GetComponent<Holder>(), copy);
    }

    public readonly record struct LabelParts(GameObject Label, Holder Partner, GameObject Outside);

    public sealed class Holder : Component
    {
        public int Number;
        public GameObject? Label;
        public Holder? Partner;
        public GameObject? Outside;
        public List<int> Numbers = new();
        public List<GameObject> Objects = new();
        public GameObject?[]? Array;
        public Action? Clicked;
        public List<string> Calls = new();
        /// <summary>
        /// Held both plainly and as a nullable, since references inside either form have to be
        /// redirected.
        /// </summary>
        public LabelParts Parts;
        public LabelParts? MaybeParts;

        public event Action? Changed;

        /// <summary>
        /// Code outside the declaring class cannot read an event's delegate, so tests ask through
        /// this property.
        /// </summary>
        public bool HasChangedListeners => Changed is not null;

        protected internal override void OnCloned() => Calls.Add($"cloned:{Number}");

        protected internal override void Awake() => Calls.Add($"awake:{Number}");
    }
}
