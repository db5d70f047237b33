/*
 * Checks small map components one at a time in an empty headless game: region culling, grid meshes
 * and masks, mesh trimming, polygon filling, layout tools, timed animation and effects. Objects
 * are built in code or from inline templates, where a name after a dollar sign refers to another
 * object of the same template. A test then steps frames or advances the clock and reads the
 * resulting state; the purely mathematical ones call static functions directly. CameraAt gives the
 * culling and trimming tests their view, and Bind fills the private inputs of the mesh optimizer.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Map.Authoring;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.Map.Rendering.Culling;
using Ulnavee.Game.Map.Rendering.Meshes;

namespace Ulnavee.Game.Tests.Map;

/// <summary>The map's small parts, each on an empty stage.</summary>
public sealed class MapHelpersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no stage is shared, and Dispose
    /// ends the game after its test.
    /// </summary>
    private readonly HeadlessGame _game = HeadlessGame.Empty();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_region_shows_while_any_sphere_is_in_view_and_rests_while_its_manager_is_off()
    {
        Camera camera = CameraAt(Vector3.Zero);
        // The region owns two spheres, at x 0 and x 4, and switches Stuff. The target camera is
        // left null, yet the camera made above is expected to drive the culling.
        var manager = InlineContent.Template("""
            children:
              - { name: Group, CullingBoundsGroup: { bounds: [{ position: [0, 0, 0], radius: 1 }, { position: [4, 0, 0], radius: 1 }], gameObjects: [$Stuff] } }
              - { name: Stuff }
            CullingManager: { cullingBoundsGroups: [$Group], targetCamera: ~ }
            """).Instantiate();
        var group = manager.Transform.Find("Group")!.Get<CullingBoundsGroup>()!;
        SceneObject stuff = manager.Transform.Find("Stuff")!.SceneObject;
        _game.Step();
        Assert.True(group.IsShown);

        // Nine units from the first sphere but only five from the second, which still reaches into
        // the view; one visible sphere is enough to keep the region shown.
        camera.Transform.Position = new Vector3(9, 0, -10);
        _game.Step();
        Assert.True(group.IsShown);

        camera.Transform.Position = new Vector3(30, 0, -10);
        _game.Step();
        Assert.False(group.IsShown);
        Assert.False(stuff.ActiveSelf);

        // With the manager off, bringing the camera back changes nothing: the objects keep their
        // last state until the manager is enabled and a frame has run.
        manager.Get<CullingManager>()!.Enabled = false;
        camera.Transform.Position = new Vector3(0, 0, -10);
        _game.Step();
        Assert.False(stuff.ActiveSelf);

        manager.Get<CullingManager>()!.Enabled = true;
        _game.Step();
        Assert.True(stuff.ActiveSelf);
    }

    [Fact]
    public void A_region_copied_beside_its_map_is_hidden_by_where_the_copy_stands()
    {
        Camera camera = CameraAt(Vector3.Zero);
        var template = InlineContent.Template("""
            children:
              - { name: Group, CullingBoundsGroup: { bounds: [{ position: [0, 0, 0], radius: 1 }], gameObjects: [$Stuff] } }
              - { name: Stuff }
            CullingManager: { cullingBoundsGroups: [$Group], targetCamera: ~ }
            """);
        var here = template.Instantiate();
        // Both copies have their sphere at local zero, but this one stands at x 40. Culling must
        // therefore use the sphere's world position, or the two copies would show and hide
        // together.
        var beside = template.Instantiate(new Vector3(40, 0, 0));
        _game.Step();
        Assert.True(here.Transform.Find("Stuff")!.SceneObject.ActiveSelf);
        Assert.False(beside.Transform.Find("Stuff")!.SceneObject.ActiveSelf);

        camera.Transform.Position = new Vector3(40, 0, -10);
        _game.Step();
        Assert.False(here.Transform.Find("Stuff")!.SceneObject.ActiveSelf);
        Assert.True(beside.Transform.Find("Stuff")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_grid_mesh_has_a_quad_for_each_cell_that_is_on()
    {
        var grid = InlineContent.Template("{ MeshRenderer: {}, SpriteGridMesh: { gridSizeX: 2, gridSizeY: 2 } }").Instantiate().Get<SpriteGridMesh>()!;
        // Two of the four cells are on. Each gives a quad of 4 vertices and 6 indices, hence 8
        // vertices and 12 indices; the cells left off add nothing.
        grid.CellMap[0, 0] = grid.CellMap[1, 0] = true;
        grid.CreateMesh();

        Assert.Equal(8, grid.mesh!.Vertices.Length);
        // The first quad is two triangles sharing the edge between vertices 1 and 2. The order of
        // the indices sets the winding, so it is pinned as well as the count.
        Assert.Equal([0, 2, 1, 2, 3, 1], grid.mesh.Triangles[..6]);
        Assert.Equal(12, grid.mesh.Triangles.Length);
        // The renderer must hold the very same mesh object, not an equal one.
        Assert.Same(grid.mesh, grid.Get<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void A_mask_cell_is_a_block_of_its_pixels_and_cells_past_the_grid_are_ignored()
    {
        var mask = InlineContent.Template("{ SpriteRenderer: {}, SpriteGridMask: { gridSizeX: 2, gridSizeY: 2, pixelsPerCell: 4 } }")
            .Instantiate().Get<SpriteGridMask>()!;
        mask.SetCell(1, 0, true);
        // Columns run from 0 to 1, so column 2 is past the grid. The call must neither throw nor
        // paint.
        mask.SetCell(2, 0, true);

        Texture texture = mask.MaskTexture!;
        // Two cells of 4 pixels make 8. Cell (1, 0) covers x 4 to 7 and y 0 to 3, so the pixels
        // tested are two opposite corners of the block and two neighbours just outside it.
        Assert.Equal(8, texture.Width);
        Assert.Equal(1f, texture.GetPixel(4, 0).A);
        Assert.Equal(1f, texture.GetPixel(7, 3).A);
        Assert.Equal(0f, texture.GetPixel(3, 0).A);
        Assert.Equal(0f, texture.GetPixel(4, 4).A);
    }

    [Fact]
    public void The_trimmer_keeps_what_the_camera_sees_through_opaque_art()
    {
        // One opaque triangle in front, one hidden behind it, one of clear texels beside, and one wound the wrong way.
        Camera camera = CameraAt(Vector3.Zero);
        // A small target keeps the picture that the visibility is judged on small; the vertices
        // reach 9 units from the centre, within the camera size of 10 set next.
        camera.TargetTexture = new RenderTexture(20, 20);
        camera.OrthographicSize = 10;
        var texture = new Texture(2, 1);
        texture.SetPixel(0, 0, Color.White);
        texture.SetPixel(1, 0, Color.Clear);
        // Each triangle has its own three vertices, so triangle n uses vertices 3n to 3n + 2. The
        // second lies inside the outline of the first and at z 1, one unit farther from the camera
        // at z -10, so it is wholly covered.
        var mesh = new Mesh
        {
            Vertices =
            [
                new(-9, -9, 0), new(-9, 9, 0), new(9, -9, 0),
                new(-8, -8, 1), new(-8, 8, 1), new(8, -8, 1),
                new(1, 9, 0), new(9, 9, 0), new(9, 1, 0),
                new(-9, -9, 0), new(9, -9, 0), new(-9, 9, 0),
            ],
            Uvs = [.. Enumerable.Repeat(new Vector2(0.1f, 0.5f), 9), new(0.9f, 0.5f), new(0.9f, 0.5f), new(0.9f, 0.5f)],
            Colors = [.. Enumerable.Repeat(Color.White, 12)],
            Triangles = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11],
        };
        // Moves the third triangle to the clear texel. On a texture two texels wide, u 0.9 gives
        // 1.8 and falls in texel 1, while u 0.1 gives 0.2 and falls in the white texel 0.
        mesh.Uvs[6] = mesh.Uvs[7] = mesh.Uvs[8] = new Vector2(0.9f, 0.5f);
        var optimizer = InlineContent.Template("{ MeshOptimizer: {} }").Instantiate().Get<MeshOptimizer>()!;
        Bind(optimizer, camera, mesh, texture);

        bool[] visible = optimizer.GetTrianglesVisibility();
        Assert.Equal([true, false, false, false], visible);

        // Trim follows the flags it is given, whatever the camera saw. Keeping only the second
        // triangle drops the unused vertices and renumbers the rest, so old vertex 3 becomes
        // vertex 0 and the indices start from 0 again.
        Mesh trimmed = MeshOptimizer.Trim(mesh, [false, true, false, false]);
        Assert.Equal([0, 1, 2], trimmed.Triangles);
        Assert.Equal(mesh.Vertices[3], trimmed.Vertices[0]);
    }

    [Fact]
    public void An_outline_is_filled_with_triangles_in_either_winding()
    {
        // An L shape has an inward corner, which a simple fan could get wrong. Its area is 4 × 1
        // plus 1 × 2, which is 6, and its 6 corners need 6 - 2 = 4 triangles, or 12 indices.
        Vector2[] ell = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 3), new(0, 3)];
        foreach (var outline in new[] { ell, [.. ell.Reverse()] })
        {
            int[] triangles = PolygonTriangulator.Triangulate(outline);
            Assert.Equal(12, triangles.Length);
            float area = 0;
            for (int t = 0; t < triangles.Length; t += 3)
            {
                // The edge function gives twice the signed area of a triangle. Taking the absolute
                // value lets both windings add up alike, and halving gives the area.
                area += MathF.Abs(MeshOptimizer.EdgeFunction(outline[triangles[t]], outline[triangles[t + 1]], outline[triangles[t + 2]])) / 2;
            }

            Assert.Equal(6f, area, 0.001f);
        }
    }

    [Fact]
    public void Layout_tools_step_depth_and_scatter_unlike_neighbours()
    {
        var stepper = InlineContent.Template("{ ZStep: {}, children: [{ name: A }, { name: B }, { name: C }] }").Instantiate();
        stepper.Get<ZStep>()!.onlyZ = true;
        stepper.Get<ZStep>()!.Step();
        // Children are spaced 0.015 apart in depth, in child order, starting from 0.
        Assert.Equal([0f, 0.015f, 0.03f], stepper.Transform.Children.Select(child => child.LocalPosition.Z).ToArray());

        var generator = new SceneObject().Add<RandomPrefabGenerator>();
        generator.prefabs = [new SceneObject("Palm"), new SceneObject("Fern"), new SceneObject("Rock")];
        generator.GeneratePrefabs();
        Assert.Equal(16, generator.tmpObjs.Count);
        // Pairs each object with the next one made, so the same prefab may come back but not twice
        // running.
        Assert.All(generator.tmpObjs.Zip(generator.tmpObjs.Skip(1)), pair => Assert.NotEqual(pair.First.Name, pair.Second.Name));
        Assert.True(new Vector3(-15, 7.5f, 1.8f) == generator.tmpObjs[12].Transform.LocalPosition, $"{generator.tmpObjs[12].Transform.LocalPosition}");
    }

    [Fact]
    public void The_grid_guides_need_a_step()
    {
        // Announced before the call that logs it. The message belongs to the zero step below; a
        // zero diagonal must still give guide lines.
        _game.Logs.Expect("Set step > 0");
        var guides = new SceneObject().Add<DrawGizmoMap>();
        guides.halfLongDiagonal = 0;
        Assert.NotEmpty(guides.GuideLines());
        guides.step = 0;
        Assert.Empty(guides.GuideLines());
    }

    [Fact]
    public void Sweeps_and_swings_follow_their_shapes()
    {
        // The results fit a cycle of a climb followed by a rest, with the last two arguments as
        // their lengths. With 1 and 1 the cycle lasts 2: time 1.5 falls in the rest and gives the
        // start value, and 2.25 wraps round to 0.25.
        Assert.Equal(0.5f, MaterialSweep.ValueAt(0.5f, 0, 1, 1, 1), 0.001f);
        Assert.Equal(0f, MaterialSweep.ValueAt(1.5f, 0, 1, 1, 1), 0.001f);
        Assert.Equal(0.25f, MaterialSweep.ValueAt(2.25f, 0, 1, 1, 1), 0.001f);
        // A climb of zero length must not divide by zero; the value stays at the start, 3.
        Assert.Equal(3f, MaterialSweep.ValueAt(7f, 3, 5, 0, 2), 0.001f);
        Assert.Equal(-10f, WindPowerPlantController.PingPong(0, -10, 10), 0.001f);
        // The span from -10 to 10 is 20, so a full swing there and back is 40. At 35 the value is
        // on its way back with 5 left to go, which gives -10 + 5 = -5.
        Assert.Equal(-5f, WindPowerPlantController.PingPong(35, -10, 10), 0.001f);
    }

    [Fact]
    public void A_garland_lights_its_groups_in_turn()
    {
        // Group A takes 1 second in all and group B takes 0.5 + 1 + 0.5 = 2, so the whole round
        // lasts 3 seconds.
        var garland = InlineContent.Template("""
            GarlandAnimation:
              garlandData:
                - { garlandObjects: [$A], colorShowSeconds: 0, lifeTimeSeconds: 1, colorFadeSeconds: 0 }
                - { garlandObjects: [$B], colorShowSeconds: 0.5, lifeTimeSeconds: 1, colorFadeSeconds: 0.5 }
            children:
              - { name: A, SpriteRenderer: {} }
              - { name: B, SpriteRenderer: {} }
            """).Instantiate();
        SpriteRenderer a = garland.Transform.Find("A")!.Get<SpriteRenderer>()!;
        SpriteRenderer b = garland.Transform.Find("B")!.Get<SpriteRenderer>()!;
        Assert.Equal(1f, a.Color.A);
        _game.Advance(0.5f);
        Assert.Equal((1f, 0f), (a.Color.A, b.Color.A));
        _game.Advance(1f);
        Assert.Equal(0f, a.Color.A);
        // At 1.5 seconds B is just at the end of its half-second fade-in, so the range allows for
        // a frame's difference.
        Assert.InRange(b.Color.A, 0.9f, 1f);
        // 3.5 seconds in all is 0.5 into the second round, so the picture must equal the one
        // checked first.
        _game.Advance(2f);
        Assert.Equal((1f, 0f), (a.Color.A, b.Color.A));
    }

    [Fact]
    public void A_state_switches_its_objects_after_its_clip_and_an_effect_is_made_once()
    {
        var prop = InlineContent.Template("""
            AnimationObjectsActivator: { animObjects: [{ animName: Hat, gObject: $Hat }], onlyOneObjActive: false }
            AnimatorStateParticleData: {}
            children: [{ name: Hat }]
            """).Instantiate();
        new SceneObject("Invoker").Add<InvokeHelper>();
        // The entry finds its object by the name listed in the activator. Switching on the
        // animation's end with a delay of 0.5 after a clip of 2 seconds makes it due at 2.5, which
        // the checks at 2.4 and 2.6 bracket.
        var behaviour = new CallEventMult
        {
            ObjectActivationList = [new ObjectActivationData { AnimationObjectName = "Hat", Activate = true, StateTransitionType = StateTransitionType.OnAnimationEnd, Delay = 0.5f }],
        };
        var animator = prop.Add<Animator>();
        prop.Transform.Find("Hat")!.SceneObject.SetActive(false);
        behaviour.OnStateEnter(animator, new StateInfo("Wave", 2f, 0f, false));
        _game.Advance(2.4f);
        Assert.False(prop.Transform.Find("Hat")!.SceneObject.ActiveSelf);
        _game.Advance(0.2f);
        Assert.True(prop.Transform.Find("Hat")!.SceneObject.ActiveSelf);

        var effect = InlineContent.Template("{ ParticleEmitter: { looping: true, rate: 10 } }");
        var store = prop.Get<AnimatorStateParticleData>()!;
        store.AddParticle(effect, null, Vector3.Up);
        // The same effect added again must reuse its entry, so the store holds one.
        store.AddParticle(effect, null, Vector3.Up);
        Assert.Single(store.Particles);
        // At a rate of 10 this leaves live particles for the stop to clear; without them the count
        // of zero would prove nothing.
        _game.Advance(0.5f);
        // Read with no step in between: an immediate stop removes the living particles at once.
        store.StopParticle(effect, fadeImmediatly: true);
        Assert.Equal(0, store.Particles[0].particles[0].ParticleCount);
    }

    /// <summary>
    /// Stands the camera 10 units back along z, so that things at z 0 lie in front of it. The
    /// culling tests later move it by setting the whole position, and so must repeat the -10.
    /// </summary>
    private static Camera CameraAt(Vector3 at)
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = at + new Vector3(0, 0, -10);
        camera.OrthographicSize = 5;
        return camera;
    }

    /// <summary>
    /// The template leaves these private fields unset, so they are filled by reflection. They are
    /// found by name: after a rename GetField returns null and the SetValue call throws, while the
    /// compiler notices nothing.
    /// </summary>
    private static void Bind(MeshOptimizer optimizer, Camera camera, Mesh mesh, Texture texture)
    {
        var type = typeof(MeshOptimizer);
        const System.Reflection.BindingFlags Private = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        type.GetField("_targetCamera", Private)!.SetValue(optimizer, camera);
        type.GetField("_targetMesh", Private)!.SetValue(optimizer, mesh);
        type.GetField("_targetTexture", Private)!.SetValue(optimizer, texture);
    }
}
