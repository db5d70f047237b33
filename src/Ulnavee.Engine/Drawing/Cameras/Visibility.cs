namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>Tells listeners, once a frame, what has come into view or left it. It needs no drawing to have happened.</summary>
internal static class Visibility
{
    public static readonly List<Renderer> Renderers = [];
    public static readonly List<SphereWatch> Spheres = [];

    // Listeners may add and remove entries, so the lists are walked by index; one passed over gets its turn next frame.
    public static void Update()
    {
        for (int i = 0; i < Renderers.Count; i++)
        {
            Renderers[i].ReportVisibility();
        }

        Renderers.RemoveAll(renderer => renderer.IsDestroyed);
        for (int i = 0; i < Spheres.Count; i++)
        {
            Spheres[i].Update();
        }
    }
}
