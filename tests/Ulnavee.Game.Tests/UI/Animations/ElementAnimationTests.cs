/*
 * Checks what moves and scales elements: show and hide tweens, recipes, special tweens, skeleton
 * clips, screen scalers and the wobble. Each test builds its object from inline YAML, mostly
 * through Make, starts it and moves the game's clock on by seconds or steps. The results are then
 * read from the object's transform, colour or events. Time passes only through these calls, so the
 * expected numbers depend on the exact amounts advanced.
 */
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Animations.Elements;
using Ulnavee.Game.UI.Animations.Recipes;
using Ulnavee.Game.UI.Animations.Skeletons;

namespace Ulnavee.Game.Tests.UI.Animations;

public sealed class ElementAnimationTests : IDisposable
{
    /// <summary>
    /// Shown, the element rests at y 5; hidden, it ends at y 100 after half a second.
    /// </summary>
    private const string Slider = "size: 10\nat: [0, 5]\nUITweenMoveAnimation: { duration: 0.5, toPosition: [0, 100] }";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no clock or object carries
    /// over from one to the next.
    /// </summary>
    private readonly HeadlessGame _game = HeadlessGame.Empty();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The hide lasts 0.5 seconds, so the shows come in its first frame (0), in the middle of it
    /// (0.2) and after its end (1).
    /// </summary>
    [Theory]
    [InlineData(0, UIAnimationMode.Default)]
    [InlineData(0.2f, UIAnimationMode.Default)]
    [InlineData(0.2f, UIAnimationMode.Immediate)]
    [InlineData(1, UIAnimationMode.Force)]
    public void A_show_after_a_hide_ends_shown(float secondsBetween, UIAnimationMode mode)
    {
        var element = Make<UITweenMoveAnimation>(Slider);
        element.HideElement();
        _game.Advance(secondsBetween);
        element.ShowElement(mode);
        // A full second outlasts both tweens, so a hide that was still running would have moved
        // the element or switched it off by now.
        _game.Advance(1);
        Assert.Equal(
            (5, true, true), (element.AnchoredRect.AnchoredPosition.Y, element.isElementShown, element.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_hide_ends_hidden_even_straight_after_a_show()
    {
        var element = Make<UITweenMoveAnimation>(Slider);
        element.HideElement(UIAnimationMode.Immediate);
        // After an immediate hide the object is still active, so the show and hide below start
        // before it has been switched off.
        Assert.True(element.SceneObject.ActiveSelf);
        element.ShowElement();
        element.HideElement();
        _game.Advance(1);
        Assert.Equal((100, false, false),
            (element.AnchoredRect.AnchoredPosition.Y, element.isElementShown, element.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_immediate_fade_jumps_to_the_end_it_was_asked_for()
    {
        var element = Make<UITweenMoveAnimationWithAlpha>(
            "size: 10\nCanvasGroup: {}\nUITweenMoveAnimationWithAlpha: { alphaGroup: $, fadeDuration: 1 }");
        var group = element.Require<CanvasGroup>();
        element.HideElement(UIAnimationMode.Immediate);
        Assert.Equal(0, group.Alpha);

        element.HideElement();
        // Half of the one-second fade has run. The immediate show must also end that fade, or the
        // next second would carry the alpha on down to 0.
        _game.Advance(0.5f);
        element.ShowElement(UIAnimationMode.Immediate);
        _game.Advance(1);
        Assert.Equal(1, group.Alpha);
    }

    /// <summary>
    /// The middle point is halfway along the way, pushed left by the curve's 0.5 times the length.
    /// For (10, 0, 0) that is (5, 0) moved up by 5; for (0, 10, 0) it is (0, 5) moved by -5 in x. A
    /// z of 10 gives a middle z of 5, but a z of -10 gives 0.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 5, 5, 0)]
    [InlineData(0, 10, 0, -5, 5, 0)]
    [InlineData(0, 10, 10, -5, 5, 5)]
    [InlineData(0, 10, -10, -5, 5, 0)]
    public void A_recipe_bends_its_path_to_the_left_of_the_way(
        float x, float y, float z, float middleX, float middleY, float middleZ)
    {
        InlineContent.Value<TweenMoveCurveSet>("[[0, 0], [0.5, 0.5], [1, 0]]")
            .BuildPathByAnimationCurves(Vector3.Zero, new Vector3(x, y, z), out var points);
        Assert.True(points is [_, var middle, _] && middle == new Vector3(middleX, middleY, middleZ));
    }

    [Fact]
    public void A_recipe_is_found_by_id_and_drives_scale_and_opacity()
    {
        var helper = InlineContent.Asset<TweenHelper>("""
            TweenHelper:
              sets: { id: Hop, duration: 1, delay: 0.5, easeType: Linear, scale: { curveX: { linear: [[0, 1], [1, 3]] } } }
            """);
        var sprite = Make<SpriteRenderer>("SpriteRenderer: { color: '#f000' }");
        // Ids are matched by case, so "hop" does not find "Hop" and nothing is played.
        Assert.Null(helper.Play(sprite.Transform, Vector3.Zero, Vector3.One, "hop"));

        helper.Play(sprite.Transform, Vector3.Zero, new Vector3(8, 0), "Hop", targetRenderer: sprite);
        // After the 0.5 delay, half of the one-second tween has run: x is 4 of 8, and the x scale
        // is 2 on its way from 1 to 3. The sprite began with an alpha of 0 and is already fully
        // opaque.
        _game.Advance(1);
        Assert.True(sprite.Transform.Position == new Vector3(4, 0) && sprite.Transform.LocalScale == new Vector3(2, 1, 1));
        Assert.Equal(Color.Red, sprite.Color);
    }

    [Fact]
    public void A_special_tween_gets_one_last_call_after_its_end()
    {
        var values = new List<float>();
        SpecialTweenManager.CreateInstance().AddTween(Time.Now + 1, 2.01f, 0.5f, null!, (_, value) => values.Add(value));
        // The tween starts after 1 second and runs for 2.01, so 4 seconds take in its whole run
        // and the closing call.
        _game.Advance(4);
        Assert.Equal(61, values.Count);
        Assert.Equal(0.25f, values[29], 0.001f);
    }

    [Fact]
    public void A_skeleton_opens_and_then_cycles_its_idles_until_it_is_disabled()
    {
        var controller = Make<SkeletonAnimatorController>("""
            Skeleton: { clips: { Enter: { length: 1 }, Nod: { length: 0.5 }, Yawn: { length: 0.5 } } }
            SkeletonAnimatorController: { startDelay: 0.2, startAnimation: Enter, idleAnimations: [Nod, Missing, Yawn] }
            """);
        // The idle without a clip is logged and passed over, and the cycle goes on to Yawn and
        // back to Nod.
        _game.Logs.Expect("has no clip 'Missing'");
        var played = new List<string>();
        controller.Require<Skeleton>().Completed += (_, name) => played.Add(name);
        _game.Advance(3.6f);
        controller.Enabled = false;
        // Five more seconds would finish several half-second idles if disabling did not stop the
        // cycle.
        _game.Advance(5);
        Assert.Equal(["Enter", "Nod", "Yawn", "Nod"], played);
    }

    [Fact]
    public void The_aspect_scalers_follow_the_shape_of_the_screen()
    {
        Screen.Resize(1080, 1920);
        var extra = Make<ExtraRewardScaler>("size: 10\nExtraRewardScaler: { rect: $ }");
        extra.UpdateScale();
        Assert.Equal(1.9278f, extra.Transform.LocalScale.X, 0.001f);
        Assert.Equal(176, extra.Transform.LocalPosition.Y, 0.1f);

        var line = Make<UISkeletonScaler>("UISkeletonScaler: { minRatio: [[9, 16], 1], maxRatio: [[9, 19.5], 0.9] }");
        // The ratio 0.5 lies between 9/16 (0.5625, scale 1) and 9/19.5 (about 0.4615, scale 0.9).
        // It is about 0.619 of the way, which gives 1 - 0.0619 = 0.9381.
        Assert.Equal(0.9381f, line.GetScale(0.5f), 0.001f);
    }

    [Fact]
    public void An_element_expands_to_its_target_once()
    {
        var root = Make<AnchoredRect>("""
            size: 10
            UIExpandElement: { horExpand: true, horizontalOffset: 20, targetRect: $Target }
            children: { Target: { size: 300, at: [100, 0] } }
            """);
        _game.Step(2);
        // The width was worked out while the target was 300 wide. Doubling the target and calling
        // Expand again must leave it at 220, and the height stays at 10 because only horExpand is
        // set.
        root.GetChild(0).AnchoredRect.SizeDelta *= 2;
        root.Require<UIExpandElement>().Expand();
        Assert.Equal(new Vector2(220, 10), root.SizeDelta);
    }

    [Fact]
    public void A_wobble_stops_after_its_share_of_slow_frames()
    {
        var wobble = Make<OscillatingMove>("OscillatingMove: {}");
        wobble.StartMove(Side.Left);
        _game.Step(10);
        Assert.Equal(-0.9355f, wobble.Transform.LocalPosition.X, 0.001f);

        // That makes 61 steps: the next one still moves the object, and the ten after it do not.
        _game.Step(51);
        var before = wobble.Transform.LocalPosition;
        _game.Step();
        var last = wobble.Transform.LocalPosition;
        _game.Step(10);
        Assert.True(last != before && last == wobble.Transform.LocalPosition);
    }

    private static T Make<T>(string yaml) where T : class => InlineContent.Template(yaml).Instantiate().Require<T>();
}
