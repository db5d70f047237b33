namespace Ulnavee.Game.DevTools.Debug;

/// <summary>The testers' overlay over every screen: the frame counter, the interface hider and the screenshot key.</summary>
public static class DebugAids
{
    private const string Template = "DevTools/DebugAids";

    /// <summary>Puts the overlay up for the whole run; each aid keeps to the cheat switches by itself.</summary>
    public static void Create()
    {
        if (BuiltIn.Load<SceneObject>(Template) is { } template)
        {
            template.Instantiate().KeepAcrossLoads();
        }
    }
}
