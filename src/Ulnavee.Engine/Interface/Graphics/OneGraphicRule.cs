namespace Ulnavee.Engine.Interface;

/// <summary>
/// Names each object that content gives more than one graphic. A canvas draws one graphic to an object, the last, so the
/// others would never show: a plate that a template also gives a hit area, say, is not drawn at all.
/// </summary>
public sealed class OneGraphicRule : IContentRule
{
    public void Check(ContentReport report)
    {
        foreach (var owner in report.All<Graphic>().Select(static graphic => graphic.SceneObject).Distinct())
        {
            var graphics = owner.ComponentList.OfType<Graphic>().ToList();
            foreach (var hidden in graphics.SkipLast(1))
            {
                report.Add(hidden, $"the object '{owner.Name}' draws only its last graphic, its {graphics[^1].GetType().Name}; its {hidden.GetType().Name} never shows");
            }
        }
    }
}
