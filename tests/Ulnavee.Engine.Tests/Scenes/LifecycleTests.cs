/*
 * Follows scene objects and their components from creation to destruction, through activation,
 * copying and scene changes. Most tests attach a Witness, which writes down each hook it receives,
 * then step the game and compare the text from Take with the expected order. Take also empties the
 * record, so each check covers only what happened since the one before. Some hooks run inside the
 * call that causes them and others wait for Game.Step, so where a step stands in a test matters.
 */
namespace Ulnavee.Engine.Tests.Scenes;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void Hooks_run_in_order_from_creation_to_destruction()
    {
        // The setup lambda runs before OnCreated, which is why the hook already sees 7.
        var witness = new SceneObject().Add<Witness>(it => it.Number = 7);
        Assert.Equal("created 7, enabled", witness.Take());

        Game.Step();
        Assert.Equal("started, fixed, tick, late", witness.Take());

        // Destroy takes effect in two stages. Exists and Stage.Find treat the witness as gone at
        // once, while its last hooks wait for the next step. Until then a direct Get on the object
        // still returns it.
        witness.SceneObject.Destroy();
        Assert.False(witness.Exists());
        Assert.Same(witness, witness.SceneObject.Get<Witness>());
        Assert.Null(Stage.Find<Witness>());
        Assert.Equal("", witness.Take());

        Game.Step();
        Assert.Equal("disabled, destroyed", witness.Take());
    }

    [Fact]
    public void An_object_that_was_never_active_gets_no_hook()
    {
        var parent = new SceneObject();
        // The parent is hidden before the child is made, so the child is never active in the tree,
        // even though its own switch is untouched.
        parent.SetActive(false);
        var witness = new SceneObject("Child", parent.Transform).Add<Witness>();
        Game.Step();
        parent.DestroyNow();
        Assert.Equal("", witness.Take());
    }

    [Fact]
    public void An_object_that_hides_itself_on_creation_is_enabled_only_when_shown()
    {
        // Hiding the object inside OnCreated holds back OnEnabled, and the step that follows
        // brings no start or tick either. SetActive(true) then runs OnEnabled within the call.
        var witness = new SceneObject().Add<Witness>(it => it.WhenCreated = () => it.SceneObject.SetActive(false));
        Game.Step();
        Assert.Equal("created 0", witness.Take());
        witness.SceneObject.SetActive(true);
        Assert.Equal("enabled", witness.Take());
    }

    [Fact]
    public void The_frame_survives_hooks_that_throw_create_and_destroy()
    {
        // Declared before the lambda that captures it and filled in afterwards, because the
        // component that destroys the victim has to be added first and so tick first.
        var victim = (Witness?)null;
        new SceneObject().Add<Witness>().WhenTicked = () =>
        {
            victim!.SceneObject.DestroyNow();
            new SceneObject().Add<Witness>();
            throw new InvalidOperationException("on purpose");
        };
        victim = new SceneObject().Add<Witness>();
        var bystander = new SceneObject().Add<Witness>();

        Game.Logs.Expect("on purpose");
        Game.Step();

        // The victim may have been started and had its fixed tick, so only the missing tick is
        // checked.
        Assert.DoesNotContain("tick", victim.Take());
        Assert.EndsWith("tick, late", bystander.Take());
    }

    /// <summary>
    /// There are 60 fixed ticks to a second of game time, so one real second at scale 2 gives 120
    /// and at scale 0 none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 60)]
    [InlineData(2f, 120)]
    public void Fixed_ticks_follow_game_time(float scale, int ticks)
    {
        var witness = new SceneObject().Add<Witness>();
        Time.Scale = scale;
        Game.Advance(1f);
        Assert.Equal(ticks, witness.Take().Split(", ").Count(hook => hook == "fixed"));
    }

    [Fact]
    public void A_copy_points_into_itself_and_shares_what_lies_outside()
    {
        var outsider = new SceneObject().Add<Witness>();
        var template = SceneObject.Detached("Template");
        var inner = new SceneObject("Inner", template.Transform).Add<Witness>();
        // One friend lies inside the template and one outside. The copy must point to its own
        // Inner for the first and share the second.
        var original = template.Add<Witness>(it => (it.Number, it.Friends) = (3, [inner, outsider]));

        var copy = original.Instantiate();

        Assert.Equal("created 3, enabled", copy.Take());
        Assert.Equal([copy.Transform.Find("Inner")!.Require<Witness>(), outsider], copy.Friends);
        Assert.Equal([inner, outsider], original.Friends);
        // The detached template gets no hooks itself, neither when it is built nor when it is
        // copied.
        Assert.Equal("", original.Take());
    }

    [Fact]
    public void Opening_a_scene_spares_only_kept_objects_unless_it_is_additive()
    {
        var (kept, passing) = (new SceneObject(), new SceneObject());
        kept.KeepAcrossLoads();

        Stage.Open("Extra", additive: true);
        Assert.True(passing.Exists());

        Stage.Open("Next", additive: false);
        Assert.False(passing.Exists());
        Assert.True(kept.ActiveInTree);
    }

    private sealed class Witness : Component
    {
        public int Number;
        public List<Witness> Friends = [];
        /// <summary>
        /// Has to be set in the setup lambda of Add, since OnCreated has already run when Add
        /// returns.
        /// </summary>
        public Action? WhenCreated;
        public Action? WhenTicked;

        private readonly List<string> _hooks = [];

        public string Take()
        {
            var seen = string.Join(", ", _hooks);
            _hooks.Clear();
            return seen;
        }

        protected override void OnCreated() => Note($"created {Number}", WhenCreated);
        protected override void OnEnabled() => Note("enabled");
        protected override void OnStarted() => Note("started");
        protected override void OnFixedTick() => Note("fixed");
        protected override void OnTick() => Note("tick", WhenTicked);
        protected override void OnLateTick() => Note("late");
        protected override void OnDisabled() => Note("disabled");
        protected override void OnDestroyed() => Note("destroyed");

        /// <summary>
        /// The hook is recorded before the action runs, so it stays in the record when the action
        /// throws, and it comes ahead of hooks that the action sets off.
        /// </summary>
        private void Note(string hook, Action? then = null)
        {
            _hooks.Add(hook);
            then?.Invoke();
        }
    }
}
