/*
 * Checks how skin components switch a building's looks on and off. Make builds a small tree from
 * YAML, and the test then calls UpdateSkin on the owner, or SetSkin, ForceSetSkin or UpdateByState
 * on a component. Switching on generally takes time, so the tests advance the game past the delays
 * and durations written in the template. Several switches must act at once, and those are checked
 * with no time in between.
 */
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Buildings.Skins;

namespace Ulnavee.Game.Tests.Map;

public sealed class BuildingSkinTests : GameTest
{
    private static SceneObject Make(string yaml) => InlineContent.Template(yaml).Instantiate();

    [Fact]
    public void A_smart_object_animates_only_its_last_skin_out_and_ignores_the_same_skin_twice()
    {
        var building = Make("""
            BuildingSmartCustomizableGameObject: { buildingSkinComponents: [$A, $B, $C] }
            children:
              - { name: A, BuildingSkinFadeComponent: { renderers: [$A/Art], duration: 0.3 }, children: [{ name: Art, SpriteRenderer: {} }] }
              - { name: B, BuildingSkinComponent: {} }
              - { name: C, BuildingSkinComponent: {} }
            """).Require<BuildingSmartCustomizableGameObject>();
        building.UpdateSkin("A", BuildingTransitionType.None, "");
        // The flags follow the order of buildingSkinComponents, so they stand for A, B and C.
        Assert.Equal([true, false, false], Active(building));

        building.UpdateSkin("B", BuildingTransitionType.MakeCustomizable, "");
        // B is on at once while A still fades for 0.3 seconds, so both are active until the half
        // second below has passed.
        Assert.Equal([true, true, false], Active(building));
        Game.Advance(0.5f);
        Assert.Equal([false, true, false], Active(building));

        // B is switched off by hand so that a replay can be seen: it would turn B on again.
        // Progress to the same skin must leave it off, and FreeCustomization must bring it back.
        building.SceneObject.Transform.Find("B")!.SceneObject.SetActive(false);
        building.UpdateSkin("B", BuildingTransitionType.Progress, "");
        Assert.False(Active(building)[1], "the same skin again changes nothing");
        building.UpdateSkin("B", BuildingTransitionType.FreeCustomization, "");
        Assert.True(Active(building)[1], "a free design plays again");
    }

    [Fact]
    public void Child_items_bring_their_children_in_one_after_another()
    {
        var skin = Make("""
            BuildingSkinMoveChildItem:
              duration: 0.6
              ease: Linear
              movementType: From
              childItems:
                - { child: $One, startPosition: [0, 3, 0], endPosition: [0, 0, 0], duration: 0.2 }
                - { child: $Two, startPosition: [0, 3, 0], endPosition: [1, 0, 0], duration: 0.2, delayDuration: 0.3 }
            children: [{ name: One }, { name: Two }]
            """).Require<BuildingSkinMoveChildItem>();
        Game.Step();
        skin.SetSkin(true);
        // At 0.25 seconds One has finished its 0.2, while Two is still held at its starting height
        // by its 0.3 second delay.
        Game.Advance(0.25f);
        Assert.Equal(Vector3.Zero, skin.Transform.Find("One")!.LocalPosition);
        Assert.Equal(3f, skin.Transform.Find("Two")!.LocalPosition.Y, 3);
        // Two ends at 0.3 + 0.2 = 0.5 seconds, well before the 0.85 reached here.
        Game.Advance(0.6f);
        Assert.Equal(new Vector3(1, 0, 0), skin.Transform.Find("Two")!.LocalPosition);

        // Switching off hides the children without waiting for a step.
        skin.SetSkin(false);
        Assert.False(skin.Transform.Find("One")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_and_scaling_children_and_a_group_of_skins_follow_the_same_switch()
    {
        var group = Make("""
            BuildingSkinWithChildsComponent: { buildingSkinChildItems: [$Fade, $Grow] }
            children:
              - name: Fade
                BuildingSkinHideChildItem: { duration: 0.4, delayDuration: 0, childItems: [{ child: $Fade/Leaf, renderer: $Fade/Leaf@SpriteRenderer, startColor: "#ffffff00", endColor: "#ffffffff", duration: 0.3 }] }
                children: [{ name: Leaf, SpriteRenderer: {} }]
              - name: Grow
                BuildingSkinScaleChildItem: { duration: 0.4, childItems: [{ child: $Grow/Bud, startScale: [0, 0, 1], endScale: [1, 1, 1], duration: 0.3 }] }
                children: [{ name: Bud }]
            """).Require<BuildingSkinWithChildsComponent>();
        Game.Step();
        // One call on the group has to reach both skins, the one that fades its leaf and the one
        // that grows its bud.
        group.SetSkin(true);
        Game.Advance(0.6f);
        Assert.Equal(1f, group.Transform.Find("Fade/Leaf")!.Require<SpriteRenderer>().Color.A, 2);
        Assert.Equal(Vector3.One, group.Transform.Find("Grow/Bud")!.LocalScale);

        // No time passes before the checks, so switching off must put the children straight back
        // to their starting colour and scale, ready to come in again.
        group.SetSkin(false);
        Assert.Equal(0f, group.Transform.Find("Fade/Leaf")!.Require<SpriteRenderer>().Color.A);
        Assert.Equal(new Vector3(0, 0, 1), group.Transform.Find("Grow/Bud")!.LocalScale);
    }

    /// <summary>
    /// Default has no object of its own and shows the same one as Built.
    /// </summary>
    [Theory]
    [InlineData(Building.State.Building, "Working")]
    [InlineData(Building.State.WaitingForButton, "Waiting")]
    [InlineData(Building.State.Built, "Done")]
    [InlineData(Building.State.Default, "Done")]
    public void A_skin_shows_the_objects_of_the_building_state(Building.State state, string shown)
    {
        var skin = Make("""
            BuildingSkinGameObject: { goBuildingState: $Working, goWaitingForButtonState: $Waiting, goBuildState: $Done }
            children: [{ name: Working }, { name: Waiting }, { name: Done }]
            """).Require<BuildingSkinGameObject>();
        skin.UpdateByState(state);
        Assert.Equal([shown], skin.Transform.Children.Where(static child => child.SceneObject.ActiveSelf).Select(static child => child.Name));
    }

    [Fact]
    public void A_material_skin_keeps_its_object_on_an_instant_switch_and_a_tint_skin_brightens()
    {
        var swap = Make("BuildingSkinMeshMaterialComponent: { material: Materials/Grey, targetSkinnedMeshRenderer: $@SpriteRenderer }\nSpriteRenderer: {}");
        // The forced switch has to put the material on at once, with the object still active and
        // no step in between.
        swap.Require<BuildingSkinMeshMaterialComponent>().ForceSetSkin(true);
        Assert.True(swap.ActiveSelf);
        Assert.NotNull(swap.Require<SpriteRenderer>().Material);

        var tint = Make("BuildingLocationComponent: { renderers: [$@SpriteRenderer], duration: 0.3, delayDuration: 0.1 }\nSpriteRenderer: {}");
        tint.Require<BuildingLocationComponent>().SetSkin(true);
        // 0.1 of delay and 0.3 of tint end at 0.4 seconds, so by 0.6 the colour must be exactly
        // white.
        Game.Advance(0.6f);
        Assert.Equal(Color.White, tint.Require<SpriteRenderer>().Color);
    }

    private static bool[] Active(BuildingSmartGameObject building) =>
        [.. building.buildingSkinComponents.Select(static skin => skin!.SceneObject.ActiveSelf)];
}
