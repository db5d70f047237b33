/*
 * Tests how scene objects and their components are copied: the values a copy gets, which
 * references move to the copied objects, and how the copying code is readied ahead of use. The
 * tests fill or attach the small component classes nested at the end, copy them through
 * Instantiate or by calling MemberCopier directly, and compare copy with source. Whether a class
 * is compiled is asked of MemberCopier by type alone, not by object, so the preparation tests use
 * component classes that no other test here touches.
 */
namespace Ulnavee.Engine.Tests.Binding;

public class CopyTests : EngineTest
{
    [Fact]
    public void Copies_made_before_and_after_the_copier_is_compiled_are_alike_and_point_into_themselves()
    {
        var outsider = new SceneObject("Outsider").Add<Sample>();
        var template = SceneObject.Detached("Template");
        // Parented to the template, so the copy has its own Inner, whereas the outsider lies
        // outside the tree and must stay the same object in each copy.
        var inner = new SceneObject("Inner", template.Transform).Add<Sample>();
        var original = template.Add<Sample>();
        original.Fill(inner, outsider);

        // Each copy copies two samples: the first few go by reflection, the later ones by compiled code.
        for (var copyNumber = 0; copyNumber <= MemberCopier.CopiesBeforeCompiling; copyNumber++)
        {
            // The bound is inclusive: with a limit of N the loop makes N + 1 copies, so 2 × (N +
            // 1) samples pass through the copier.
            var copy = original.Instantiate();
            var copiedInner = copy.Transform.Find("Inner")!.Require<Sample>();

            Assert.Equal((7, 2.5f, true, Way.Down, "berry", new Vector3(1, 2, 3), new Vector2(4, 5), 3),
                (copy.Count, copy.Speed, copy.On, copy.Heading, copy.Label, copy.Offset, copy.Size, copy.Level));
            // Link is a struct, so copying its bits alone would leave Other pointing at the
            // template's inner sample.
            Assert.Equal((9, copiedInner), (copy.Link.Number, copy.Link.Other));
            Assert.Equal([1, 2, 3], copy.Numbers);
            Assert.Equal([copiedInner, outsider], copy.Near);
            Assert.Equal(new Dictionary<string, Sample?> { ["inner"] = copiedInner, ["out"] = outsider }, copy.ByName);
            Assert.Equal(("note", copy), (copy.Memo.Text, copy.Memo.Owner));
            Assert.Equal(["a", "b"], copy.Tags);
            Assert.Same(outsider, copy.Outsider);
            // Look's class is marked Shared, so the copy keeps the same instance, unlike Memo,
            // whose class carries no such mark.
            Assert.Same(original.Look, copy.Look);

            // The equality checks above compare contents and would pass on a shared collection
            // too; these show that each copy has its own.
            Assert.NotSame(original.Numbers, copy.Numbers);
            Assert.NotSame(original.Near, copy.Near);
            Assert.NotSame(original.ByName, copy.ByName);
            Assert.NotSame(original.Memo, copy.Memo);
            Assert.NotSame(original.Tags, copy.Tags);
        }

        // Redirecting references for the copies must not have changed the template's own array or
        // note.
        Assert.Equal([inner, outsider], original.Near);
        Assert.Same(original, original.Memo.Owner);
    }

    [Fact]
    public void The_compiled_copier_writes_what_reflection_writes_in_the_same_order()
    {
        var first = new SceneObject("First").Add<Sample>();
        first.Fill(first, first);
        var (byReflection, compiled) = (new SceneObject("A").Add<Sample>(), new SceneObject("B").Add<Sample>());

        // Both copiers are called directly, so the result doesn't depend on how many copies were
        // made before; each gets a fresh DeepCopy.
        MemberCopier.ByReflection(BoundType.Of(typeof(Sample)))(first, byReflection, new DeepCopy());
        MemberCopier.Compiled(typeof(Sample))(first, compiled, new DeepCopy());

        Assert.Equal(byReflection.Written, compiled.Written);
        // Had Level been written first, the text would be " Level Count", so this pins the order
        // as well as the set of setters that ran.
        Assert.Equal("Count Level", compiled.Written);
    }

    [Fact]
    public void A_component_destroyed_on_its_own_is_left_out_of_copies_and_cannot_be_copied_itself()
    {
        var holder = new SceneObject("Holder");
        var (first, gone, last) = (holder.Add<Sample>(), holder.Add<Sample>(), holder.Add<Sample>());
        (first.Label, gone.Label, last.Label) = ("first", "gone", "last");
        gone.Destroy();

        var copy = last.Instantiate();

        // Instantiate returns the counterpart of the component it was called on, even though a
        // destroyed one stood before it.
        Assert.Equal("last", copy.Label);
        Assert.Equal(["first", "last"], copy.SceneObject.GetAll<Sample>().Select(sample => sample.Label));
        Assert.ThrowsAny<ArgumentException>(() => gone.Instantiate());
    }

    [Fact]
    public void Preparing_a_template_readies_the_copying_and_the_hooks_of_its_classes_and_of_the_templates_it_refers_to()
    {
        var shadow = SceneObject.Detached("Shadow").Add<Smoke>();
        var live = new SceneObject("Live").Add<Marker>();
        var template = SceneObject.Detached("Launcher");
        var launcher = template.Add<Launcher>();
        (launcher.Trails, launcher.Shadow, launcher.Live) = ([new Trail { Delay = 2 }], shadow, live);

        template.PrepareCopying();

        Assert.Equal((true, true, true), (MemberCopier.IsCompiled(typeof(Launcher)), MemberCopier.IsCompiled(typeof(Trail)),
            MemberCopier.IsCompiled(typeof(Smoke))));
        // Marker is reached only through an object live in the scene, not through a detached
        // template, so preparation leaves it alone.
        Assert.False(MemberCopier.IsCompiled(typeof(Marker)));
        Assert.Equal((true, true), (Lifecycle.KnowsHooksOf(typeof(Launcher)), Lifecycle.KnowsHooksOf(typeof(Smoke))));

        // The first copy already goes through the compiled code, and is still a true copy.
        var copy = template.Instantiate().Require<Launcher>();
        Assert.Equal(2, Assert.Single(copy.Trails).Delay);
        // The elements are compared, not the arrays: a new array holding the same Trail would fail
        // here.
        Assert.NotSame(launcher.Trails[0], copy.Trails[0]);
        Assert.Equal((shadow, live), (copy.Shadow, copy.Live));
    }

    [Fact]
    public void Preparing_a_template_in_steps_spreads_its_classes_over_the_steps_and_readies_them_all()
    {
        Type[] parts = [typeof(Bolt), typeof(Cog), typeof(Gear), typeof(Lever), typeof(Pulley), typeof(Spring), typeof(Wheel), typeof(Axle)];
        var template = SceneObject.Detached("Machine");
        foreach (var (part, i) in parts.Select((part, i) => (part, i)))
        {
            // Nested two deep and one beside another, as a dialog's panels hold their buttons.
            var holder = SceneObject.Detached($"Part{i}");
            // Even parts go under the template, odd ones under its latest child: Part0 under
            // Machine, Part1 under Part0, Part2 under Machine. Starting with an even index ensures
            // that a child exists when Children[^1] is read.
            holder.Transform.SetParent(i % 2 == 0 ? template.Transform : template.Transform.Children[^1]);
            holder.Add(part);
        }

        var steps = template.PrepareCopyingInSteps();
        Assert.True(steps.MoveNext());
        // Counted before the loop below runs the remaining steps, as by then all the parts are
        // ready.
        var readyAfterOne = parts.Count(MemberCopier.IsCompiled);
        var count = 1;
        while (steps.MoveNext())
        {
            count++;
        }

        // At least one of the eight classes but at most seven may be ready after the first step.
        Assert.InRange(readyAfterOne, 1, parts.Length - 1);
        Assert.True(count > 1, "all of it was done in one step");
        Assert.All(parts, part => Assert.True(MemberCopier.IsCompiled(part), $"{part.Name} is not ready"));
        Assert.True(template.IsCopyingPrepared());
    }

    private sealed class Bolt : Component { public int Turns; }

    private sealed class Cog : Component { public int Teeth; }

    private sealed class Gear : Component { public int Ratio; }

    private sealed class Lever : Component { public float Length; }

    private sealed class Pulley : Component { public float Radius; }

    private sealed class Spring : Component { public float Stiffness; }

    private sealed class Wheel : Component { public float Size; }

    private sealed class Axle : Component { public float Width; }

    /// <summary>
    /// Fill picks Down, which is 1, because Up is the default and would hide a member that was
    /// never copied.
    /// </summary>
    private enum Way
    {
        Up,
        Down,
    }

    private struct Pair
    {
        public int Number;
        public Sample? Other;
    }

    private sealed class Trail
    {
        public float Delay;
    }

    private sealed class Smoke : Component
    {
        public int Puffs;
    }

    private sealed class Marker : Component
    {
        public int Mark;
    }

    private sealed class Launcher : Component
    {
        public Trail[] Trails = [];
        public Smoke? Shadow;
        public Marker? Live;
    }

    /// <summary>
    /// Owner points back to the sample that holds the note, so copying has to cope with a cycle.
    /// </summary>
    private sealed class Note
    {
        public string Text = "";
        public Sample? Owner;
    }

    [Shared]
    private sealed class Look
    {
        public string Colour = "red";
    }

    private sealed class Sample : Component
    {
        public float Speed;
        public bool On;
        public Way Heading;
        public string Label = "";
        public Vector3 Offset;
        public Vector2? Size;
        public Pair Link;
        public List<int> Numbers = [];
        public Sample?[] Near = [];
        public Dictionary<string, Sample?> ByName = [];
        public Note Memo = new();
        public Look? Look;
        public Sample? Outsider;

        /// <summary>
        /// Private and readonly, yet the tests expect its entries in each copy, in a list of the
        /// copy's own.
        /// </summary>
        [Bind] private readonly List<string> _tags = [];
        private int _count;
        private int _level;

        /// <summary>The members whose setters ran, in order, as a test of the order in which they are written.</summary>
        [NotBound] public string Written = "";

        [Bind]
        public int Count
        {
            get => _count;
            // The right side is evaluated before either assignment, so Written is extended from
            // its earlier text: "" becomes "Count", and "Count" becomes "Count Count".
            set => (_count, Written) = (value, Written == "" ? "Count" : Written + " Count");
        }

        [Bind]
        public int Level
        {
            get => _level;
            // The setter is private, so the copier has to reach a member that outside code can't
            // assign.
            private set => (_level, Written) = (value, Written + " Level");
        }

        public IReadOnlyList<string> Tags => _tags;

        /// <summary>
        /// Gives each bound member a value that a new Sample doesn't have, so one the copier skips
        /// shows up in a comparison.
        /// </summary>
        public void Fill(Sample inner, Sample outsider)
        {
            (Count, Level, Speed, On, Heading, Label) = (7, 3, 2.5f, true, Way.Down, "berry");
            (Offset, Size) = (new Vector3(1, 2, 3), new Vector2(4, 5));
            Link = new Pair { Number = 9, Other = inner };
            Numbers = [1, 2, 3];
            Near = [inner, outsider];
            ByName = new() { ["inner"] = inner, ["out"] = outsider };
            Memo = new Note { Text = "note", Owner = this };
            Look = new Look();
            Outsider = outsider;
            // Appends where the other members are replaced, so filling the same sample twice would
            // leave a, b, a, b.
            _tags.AddRange(["a", "b"]);
            // Must come last: the Count and Level setters have already run above and left their
            // names here.
            Written = "";
        }
    }
}
