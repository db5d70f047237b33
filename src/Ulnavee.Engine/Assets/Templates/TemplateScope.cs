namespace Ulnavee.Engine.Assets;

/// <summary>One inclusion of a template. Its "$" references mean its own objects, however many times it is included.</summary>
internal sealed class TemplateScope
{
    public ObjectPlan? Root { get; set; }

    public ObjectPlan? Find(ContentNode reference, string path) => Root?.Find(reference, path, this);
}

/// <summary>A value with a "$" in it, which remembers the inclusion it was written in.</summary>
internal sealed class ScopedNode(ScalarNode value, TemplateScope scope) : ScalarNode(value.Origin, value.Text, value.Kind)
{
    public TemplateScope Scope { get; } = scope;

    public override ScalarNode WithText(string text) => new ScopedNode(base.WithText(text), Scope);
}
