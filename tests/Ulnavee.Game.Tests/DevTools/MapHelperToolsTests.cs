/*
 * Checks the map artists' helper components, which rename, copy, scatter, clean and combine
 * objects in a scene. Each test builds a small tree from inline YAML, adds a helper to its root,
 * sets the helper's public fields and calls one of its entry methods. Most entries return the
 * names or objects they dealt with, so a test checks both that list and the tree left behind.
 * Spawn, Picture and Names build the tree, make named sprites and read the result. The last two
 * tests cover the records' serialized form and an attribute on the editor's lists.
 */
using Ulnavee.Game.DevTools.Authoring;
using Ulnavee.Game.Map.Authoring;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The map artists' helpers, each run on a small tree of objects.</summary>
public sealed class MapHelperToolsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own empty game,
    /// ended by Dispose.
    /// </summary>
    private readonly HeadlessGame _game = HeadlessGame.Empty();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Rename_numbers_the_children_and_keeps_the_objects_own_name()
    {
        var root = Spawn("{ name: Ground, children: [{ name: a }, { name: b, children: [{ name: c }] }] }");

        // No name is set here, so Mud_ is the renamer's own default. Numbers run depth first
        // across levels: a is 0, b is 1 and b's child c is 2.
        var renamed = root.Add<Renamer>().Rename();

        Assert.Equal(["Mud_0", "Mud_1", "Mud_2"], renamed);
        Assert.Equal("Ground", root.Name);
        Assert.Equal(["Mud_0", "Mud_1", "Mud_2"], Names(root));
    }

    [Fact]
    public void The_other_renames_follow_buildings_and_sprites_and_give_images_a_material()
    {
        var root = Spawn("""
            children:
              - { name: Bakery, BuildingGameObject: {} }
              - { name: old, SpriteRenderer: {} }
              - { name: empty, SpriteRenderer: {} }
              - { name: Label, Image: {} }
            """);
        // Only this renderer gets a sprite; the one named empty stays without, and
        // RenameFromSprite must pass it over.
        root.Transform.Find("old")!.Get<SpriteRenderer>()!.Sprite = Picture("palm");
        var renamer = root.Add<Renamer>();
        renamer.material = new Material();

        Assert.Equal(["Bakery"], renamer.RenameBuildings());
        // The object's name is copied into the building's buildingName; the object itself keeps
        // its name.
        Assert.Equal("Bakery", root.Transform.Find("Bakery")!.Get<BuildingGameObject>()!.buildingName);
        Assert.Equal(["palm"], renamer.RenameFromSprite());
        Assert.NotNull(root.Transform.Find("palm"));
        Assert.Equal(["Label"], renamer.S());
        Assert.Same(renamer.material, root.Transform.Find("Label")!.Get<Image>()!.Material);
    }

    [Fact]
    public void Fill_lays_the_diamond_under_itself_and_clean_takes_it_away()
    {
        var root = Spawn("{ children: [{ name: tile, at: [5, 0, 0], SpriteRenderer: {} }] }");
        var source = root.Transform.Find("tile")!.Get<SpriteRenderer>()!;
        // At 100 pixels per unit the picture is 2 by 1 units, so copies step by 1 and 0.5 from the
        // source's own place at x 5. The second column therefore starts at x 4 and the last copy
        // returns to 5, one unit up.
        source.Sprite = Picture("sand", 200, 100);
        var fill = root.Add<Ulnavee.Game.DevTools.Authoring.Fill>();
        fill.spriteR = source;
        fill.line = fill.colum = 2;

        Assert.Equal(["tile_0", "tile_1", "tile_2", "tile_3"], fill.FillTiles());
        Assert.Equal(
            [new Vector3(5, 0, 0), new Vector3(6, 0.5f, 0.01f), new Vector3(4, 0.5f, 0.02f), new Vector3(5, 1, 0.03f)],
            fill.tmpObj.Select(copy => copy.Transform.Position));
        Assert.All(fill.tmpObj, copy => Assert.Same(root.Transform, copy.Transform.Parent));

        // Clean removes the copies held in tmpObj and leaves the source tile alone.
        Assert.Equal(4, fill.Clean().Count);
        Assert.Equal(["tile"], Names(root));
    }

    [Fact]
    public void Sprites_are_found_by_object_name_and_objects_removed_by_sprite_name()
    {
        var root = Spawn("""
            children:
              - { name: rock, SpriteRenderer: {} }
              - { name: weed, SpriteRenderer: {}, children: [{ name: seed }] }
              - { name: bare, SpriteRenderer: {} }
              - { name: holder, SpriteRenderer: {}, children: [{ name: kept }] }
            """);
        var finder = root.Add<FindSpriteFromAtlas>();
        // Two sprites share the name weed, and the later one in the list is the one the object
        // ends up with.
        finder.sprites = [Picture("rock"), Picture("weed"), Picture("weed")];

        Assert.Equal(["rock", "weed"], finder.FindSprites());
        Assert.Same(finder.sprites[2], root.Transform.Find("weed")!.Get<SpriteRenderer>()!.Sprite);

        var cleaner = root.Add<DestroyObjects>();
        // This is a new sprite that only shares its name with the one in the scene, so the match
        // has to be by name and not by reference.
        cleaner.sourseSprite = [Picture("weed")];
        Assert.Single(cleaner.DEl());
        Assert.Null(root.Transform.Find("weed"));

        // An empty renderer without children costs the whole object, as with bare. The holder has
        // a child to keep, so it loses only its renderer, and the returned name says so.
        Assert.Equal(["bare", "holder (renderer)"], root.Add<DeleteNullSpriteRenderers>().DeleteSprites());
        // The seed is missing too, since it went with its parent weed.
        Assert.Equal(["rock", "holder", "kept"], Names(root));
        Assert.Null(root.Transform.Find("holder")!.Get<SpriteRenderer>());
    }

    [Fact]
    public void Components_are_taken_off_the_low_flowers_and_depth_steppers_removed()
    {
        var root = Spawn("""
            children:
              - { name: flowers, SpriteRenderer: {}, BoxShape: {}, ZStep: {} }
              - { name: tree, SpriteRenderer: {}, BoxShape: {} }
            """);
        root.Transform.Find("flowers")!.Get<SpriteRenderer>()!.Sprite = Picture(DestroyObjects.LowFlowers);
        root.Transform.Find("tree")!.Get<SpriteRenderer>()!.Sprite = Picture("tree");
        var cleaner = root.Add<DestroyObjects>();

        Assert.Equal(["flowers"], cleaner.DestroyComponent());
        Assert.Null(root.Transform.Find("flowers")!.Get<BoxShape>());
        Assert.NotNull(root.Transform.Find("tree")!.Get<BoxShape>());
        // The flowers still had their ZStep here: DestroyComponent took the shape but left the
        // depth stepper for this call.
        Assert.Equal(["flowers"], cleaner.DestroyComponentZStep());
        Assert.Empty(root.GetAllInChildren<ZStep>(includeInactive: true));
    }

    [Fact]
    public void Destroy_step_takes_every_second_object_counting_its_own_first()
    {
        var root = Spawn("{ name: Row, children: [{ name: a }, { name: b }, { name: c }, { name: d }] }");

        // The count starts at Row itself with 0, so a to d are 1 to 4 and the odd ones, a and c,
        // go.
        Assert.Equal(["a", "c"], root.Add<DestroyStep>().Clean());
        Assert.Equal(["b", "d"], Names(root));
    }

    [Fact]
    public void Scattering_moves_within_the_spread_and_replaces_objects_by_templates()
    {
        var root = Spawn("""
            children:
              - { name: p1, at: [10, 10, 3], SpriteRenderer: {} }
              - { name: p2, at: [-10, 0, 4], rotation: 30 }
            """);
        // The template stands outside the root, so the root's children counted later are copies
        // only.
        var template = Spawn("{ name: Bush }");
        var scatter = root.Add<RandomAssignSprite>();
        scatter.maxRandomValue = 0.5f;
        scatter.randomPullSprite = [Picture("leaf")];
        scatter.soursePull = [root.Transform.Find("p1")!.SceneObject];

        Assert.Equal(["p1"], scatter.FillSprite());
        var moved = root.Transform.Find("p1")!;
        Assert.Equal("leaf", moved.Get<SpriteRenderer>()!.Sprite!.Name);
        // With a spread of 0.5 a coordinate of 10 may land anywhere from 9.5 to 10.5; z is left
        // alone because it sets the depth.
        Assert.InRange(moved.Position.X, 9.5f, 10.5f);
        Assert.InRange(moved.Position.Y, 9.5f, 10.5f);
        Assert.Equal(3, moved.Position.Z);

        scatter.randomPullObj = [template];
        // Both children are replaced, although soursePull lists only p1.
        Assert.Equal(2, scatter.FillObj().Count);
        var bushes = root.Transform.Children;
        Assert.Equal(2, bushes.Count);
        Assert.All(bushes, bush => Assert.StartsWith("Bush", bush.Name, StringComparison.Ordinal));
        // The second bush takes the place of p2, with its depth and its rotation of 30 degrees
        // carried over.
        Assert.InRange(bushes[1].Position.X, -10.5f, -9.5f);
        Assert.Equal(4, bushes[1].Position.Z);
        Assert.Equal(30, bushes[1].EulerAngles.Z, 3);
    }

    [Fact]
    public void Unique_sprites_come_from_active_renderers_only_while_the_name_check_sees_hidden_ones_too()
    {
        var root = Spawn("""
            children:
              - { name: a, SpriteRenderer: {} }
              - { name: b, SpriteRenderer: {} }
              - { name: hidden, active: false, SpriteRenderer: {} }
            """);
        root.Transform.Find("a")!.Get<SpriteRenderer>()!.Sprite = Picture("sand");
        root.Transform.Find("b")!.Get<SpriteRenderer>()!.Sprite = Picture("sand");
        root.Transform.Children[2].Get<SpriteRenderer>()!.Sprite = Picture("secret");
        var collector = root.Add<CollectsUniquesSprites>();

        Assert.Equal(["sand"], collector.Get());
        // Of two renderers with the same sprite name the first one found is kept, so b does not
        // appear.
        Assert.Equal(["a"], collector.sps.Select(renderer => renderer.SceneObject.Name));
        // The name check lists every name it meets, repeated ones included, and goes into inactive
        // objects.
        Assert.Equal(["sand", "sand", "secret"], root.Add<CheckMatchNames>().CheckNameInLoc());
    }

    [Fact]
    public void Combining_bakes_the_meshes_below_in_world_space_into_its_own()
    {
        // The root starts inactive so that the last check can show that combining switches it on.
        var root = Spawn("{ active: false, MeshRenderer: {}, children: [{ name: a, at: [2, 0, 0], MeshRenderer: {} }, { name: b, at: [0, 3, 0], MeshRenderer: {} }] }");
        root.Transform.Find("a")!.Get<MeshRenderer>()!.Mesh = Mesh.Quad(new Rect(0, 0, 1, 1));
        root.Transform.Find("b")!.Get<MeshRenderer>()!.Mesh = Mesh.Quad(new Rect(0, 0, 1, 1));

        Assert.Equal(2, root.Add<ExampleClass>().Combain().Count);
        var mesh = root.Get<MeshRenderer>()!.Mesh!;
        Assert.Equal(8, mesh.Vertices.Length);
        // A corner at the origin of quad a moves by its place to (2, 0, 0), and the far corner (1,
        // 1) of quad b, set 3 up, to (1, 4, 0). Local coordinates would give neither.
        Assert.Contains(new Vector3(2, 0, 0), mesh.Vertices);
        Assert.Contains(new Vector3(1, 4, 0), mesh.Vertices);
        Assert.Equal(12, mesh.Triangles.Length);
        // Each quad has 4 vertices and 6 indices. The second quad's indices must be shifted by 4,
        // or its triangles would use the first quad's corners.
        Assert.True(mesh.Triangles[6..].All(index => index >= 4));
        Assert.True(root.ActiveSelf);
    }

    /// <summary>
    /// A record is written as an array of its class number and an object of its keys; p1 comes from
    /// the base class, s1 or s2 from the subclass.
    /// </summary>
    [Theory]
    [InlineData(typeof(Class1), """[1,{"s1":"x","p1":4}]""")]
    [InlineData(typeof(Class2), """[2,{"s2":"x","p1":4}]""")]
    public void The_sub_class_records_are_written_with_their_class_and_keys(Type type, string json)
    {
        var context = new SerializationContext();
        // The record is held as its base class, so the null-conditional assignments below fill the
        // string only on the class under test.
        var record = (BaseClass)Activator.CreateInstance(type)!;
        record.param1 = 4;
        (record as Class1)?.string1 = "x";
        (record as Class2)?.string2 = "x";

        Assert.Equal(json, context.ToJson(record));
        var read = context.FromJson<BaseClass>(json)!;
        Assert.IsType(type, read);
        Assert.Equal(4, read.param1);
    }

    [Theory]
    [InlineData(typeof(Ulnavee.Game.UI.Registry.DialogDataBase), "dialogs", true)]
    [InlineData(typeof(Ulnavee.Game.UI.Registry.PopupDatabase), "popups", true)]
    [InlineData(typeof(Ulnavee.Game.UI.Registry.BundlesContainerSO), "ListDatabases", false)]
    public void The_editor_opens_out_the_kits_dialog_and_window_lists_without_their_names(Type owner, string field, bool opened)
    {
        var mark = ExpandedAttribute.Of(owner.GetField(field)!);
        // A field without the attribute gives null, which fails the pattern and so counts as not
        // opened.
        Assert.Equal(opened, mark is { hideName: true });
    }

    private static SceneObject Spawn(string yaml) => InlineContent.Template(yaml).Instantiate();

    /// <summary>
    /// A hundred pixels make one unit, so the default picture is 0.1 units wide.
    /// </summary>
    private static Sprite Picture(string name, int width = 10, int height = 10) => new(new Texture(width, height), pixelsPerUnit: 100) { Name = name };

    /// <summary>
    /// Skips the root, which comes first, and lists parents before their children, hidden objects
    /// included.
    /// </summary>
    private static List<string> Names(SceneObject root) =>
        [.. root.GetAllInChildren<Transform>(includeInactive: true).Skip(1).Select(found => found.Name)];
}
