/*
 * Turns a plan from TemplatePlanner into live objects, or into one settings asset. Build picks
 * between the two; for a template, Create first makes the whole tree with its components still
 * empty, and FillComponents then binds their content in a second pass over the recorded plans.
 * That order lets a member refer to an object or component anywhere in the tree through the Built
 * property of its plan. Problems are counted by the reader, and a component whose binding adds to
 * that count is not completed.
 */
namespace Ulnavee.Engine.Assets;

/// <summary>Builds the template or the settings asset that a definition describes.</summary>
internal sealed class TemplateBuilder(ContentReader reader)
{
    private readonly List<ObjectPlan> _objects = [];

    /// <summary>Builds the asset that the reader is loading.</summary>
    public static EngineObject BuildAsset(ContentReader reader, ContentNode definition) =>
        new TemplateBuilder(reader).Build(TemplatePlanner.Plan(definition, reader.AssetName), reader.Publish);

    /// <summary>Builds an asset or a template written as the value of a member.</summary>
    public static EngineObject BuildInPlace(ContentReader reader, ContentNode definition)
    {
        // The asset is named after the template it uses, else after its first component key, else
        // "Object".
        var name = definition["use"]?.Text
            ?? definition.Entries.Select(entry => entry.Name).FirstOrDefault(TemplatePlanner.IsComponent);
        return new TemplateBuilder(reader).Build(TemplatePlanner.Plan(definition, ContentPath.NameOf(name ?? "Object")), null);
    }

    /// <summary>Gives each required member that content left out the object that is named like it.</summary>
    private static void BindByName(ObjectPlan owner, EngineObject component)
    {
        // A member that content has bound is no longer null, so it is left alone.
        var unbound = BoundType.Of(component.GetType()).Members
            .Where(member => member.IsRequired && member.Type.IsAssignableTo(typeof(TreeMember))
                && member.Get(component) == null);
        foreach (var member in unbound)
        {
            var name = BoundType.KeyOf(member.Name);
            List<ObjectPlan> found = [];
            // Searches below the owner first, then below each ancestor in turn, so the nearest
            // match wins. The climb stops at the first level with a match; if that level has
            // several, the member is set to null and not guessed.
            for (var level = owner; level != null && found.Count == 0; level = level.Parent)
            {
                found = level.Best(plan => plan.Name.Equals(name, StringComparison.OrdinalIgnoreCase), null);
            }

            member.Set(component, found is [var only] ? ReferenceReader.As(only.Built!, member.Type) : null);
        }
    }

    /// <summary>
    /// Transforms are refused because each object is created with its own.
    /// </summary>
    private static Type Creatable(ComponentPlan plan, Type kind) =>
        !plan.Type.IsAssignableTo(kind) || plan.Type.IsAssignableTo(typeof(Transform))
            ? throw plan.Where.Error($"{plan.Type.Name} cannot be added to an object")
            : plan.Type.IsAbstract ? throw plan.Where.Error($"{plan.Type.Name} is abstract") : plan.Type;

    private EngineObject Build(ObjectPlan root, Action<EngineObject>? publish)
    {
        // A lone component of an Asset class with no children means settings, not a scene object.
        if (root is { Components: [var settings], Children: [] } && settings.Type.IsAssignableTo(typeof(Asset)))
        {
            var asset = settings.Built = (Asset)Activator.CreateInstance(Creatable(settings, typeof(Asset)), nonPublic: true)!;
            asset.Name = root.Name;
            // The asset is handed on while still empty, so the receiver must not rely on its
            // members yet.
            publish?.Invoke(asset);
            var problemsBefore = reader.ProblemCount;
            settings.Bind(reader);
            if (reader.ProblemCount == problemsBefore)
            {
                ObjectReader.Complete(reader, asset, settings.Where);
            }

            return asset;
        }

        var template = Create(root, null);
        publish?.Invoke(template);
        FillComponents();
        return template;
    }

    private SceneObject Create(ObjectPlan plan, SceneObject? parent)
    {
        // The kind of transform is fixed at creation, so all three reasons are checked now. An
        // anchored parent makes its whole subtree anchored.
        var anchored = plan.Placement.IsAnchored || parent?.Transform is AnchoredRect
            || plan.Components.Exists(component => component.Type.IsDefined(typeof(AnchoredAttribute), inherit: true));
        var made = plan.Built = SceneObject.Detached(plan.Name, anchored);
        made.Tag = plan.Tag;
        made.Layer = plan.Layer ?? parent?.Layer ?? Layers.Default;
        made.SetActive(plan.Active);
        made.Transform.Attach(parent?.Transform, null);
        plan.Placement.ApplyTo(made.Transform);
        // Parents are recorded before their children, and FillComponents keeps this order.
        _objects.Add(plan);
        plan.Components.ForEach(component => component.Built = made.Add(Creatable(component, typeof(Component))));
        plan.Children.ForEach(child => Create(child, made));
        return made;
    }

    // Every object exists before any is filled, and all are filled before any load hook runs.
    private void FillComponents()
    {
        // An in-place build can run while the same reader is filling an outer component, so the
        // outer owner is put back at the end.
        var outerOwner = reader.Owner;
        List<(ObjectPlan Owner, ComponentPlan Component)> filled = [];
        foreach (var owner in _objects)
        {
            reader.Owner = owner;
            foreach (var component in owner.Components)
            {
                var problemsBefore = reader.ProblemCount;
                component.Bind(reader);
                if (reader.ProblemCount == problemsBefore)
                {
                    BindByName(owner, component.Built!);
                    filled.Add((owner, component));
                }
            }
        }

        foreach (var (owner, component) in filled)
        {
            reader.Owner = owner;
            ObjectReader.Complete(reader, component.Built!, component.Where);
        }

        reader.Owner = outerOwner;
    }
}
