namespace Ulnavee.Engine.Interface;

/// <summary>Fades, disables or lets the pointer through everything on and below its object.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the opacity of the graphics. Invisible ones still catch the pointer.</summary>
    [Bind]
    public float Alpha { get; set; } = 1;

    /// <summary>With this off the controls do not answer, though they keep their colours.</summary>
    [Bind]
    public bool Interactable { get; set; } = true;

    /// <summary>With this off the pointer goes through to whatever is behind.</summary>
    [Bind]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Makes the groups above this one count for nothing here.</summary>
    [Bind]
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The opacity that all the groups on and above an object give it.</summary>
    public static float AlphaOf(Transform? transform) => Combine(transform).Alpha;

    internal static bool AllowsInteraction(Transform transform) => Combine(transform).Interactable;

    internal static bool AllowsRaycasts(Transform transform) => Combine(transform).Blocks;

    private static (float Alpha, bool Interactable, bool Blocks) Combine(Transform? transform)
    {
        (float alpha, bool interactable, bool blocks) = (1, true, true);
        for (; transform != null; transform = transform.Parent)
        {
            if (transform.Get<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= Scalar.Clamp01(group.Alpha);
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return (alpha, interactable, blocks);
    }
}
