namespace Ulnavee.Engine.Assets;

/// <summary>An object of a template with all its includes and overrides applied, before it is built.</summary>
internal sealed class ObjectPlan
{
    public string Name { get; set; } = "";

    public bool Active { get; set; } = true;

    public string Tag { get; set; } = "";

    /// <summary>Null takes the parent's.</summary>
    public int? Layer { get; set; }

    public Placement Placement { get; } = new();

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];

    public ObjectPlan? Parent { get; set; }

    /// <summary>The inclusion whose text lists this object.</summary>
    public TemplateScope? ListedIn { get; set; }

    public SceneObject? Built { get; set; }

    /// <summary>
    /// Follows a path whose every step may lie at any depth. Objects listed in <paramref name="scope"/> come before included
    /// ones, and shallow ones before deep ones.
    /// </summary>
    public ObjectPlan? Find(ContentNode reference, string path, TemplateScope? scope)
    {
        var found = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            found = found?.Best(plan => plan.Name == name, scope) switch
            {
                null or [] => found == this && Name == name ? this : null,
                [var only] => only,
                _ => throw reference.Error($"several objects are named '{name}'; give a longer path"),
            };
        }

        return found;
    }

    /// <summary>The descendants that match and rank first.</summary>
    public List<ObjectPlan> Best(Predicate<ObjectPlan> matches, TemplateScope? scope)
    {
        List<ObjectPlan> shallowest = [];
        for (var level = Children; level.Count > 0; level = [.. level.SelectMany(plan => plan.Children)])
        {
            var found = level.FindAll(matches);
            if (found.FindAll(plan => plan.ListedIn == scope) is [_, ..] own)
            {
                return own;
            }

            shallowest = shallowest.Count > 0 ? shallowest : found;
        }

        return shallowest;
    }
}
