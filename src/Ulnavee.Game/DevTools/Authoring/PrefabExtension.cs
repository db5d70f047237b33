namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>The map editor's hook for a template that was applied; the game has nothing to do then.</summary>
public static class PrefabExtension
{
    public static List<int> m_dirtys = [];

    public static string OnApplyPrefab = "OnApplyPrefab";

    public static void OnPrefabInstanceUpdate(SceneObject instance)
    {
    }
}
