/*
 * Looks up settings assets in BuiltIn by path, while the scene settings come from the current
 * map's own settings.
 */
namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>The settings assets.</summary>
public static class ResourceManager
{
    /// <summary>
    /// An empty name loads the path alone, otherwise "A" and "B" load "A/B"; callers must allow for
    /// null.
    /// </summary>
    public static T? GetResource<T>(string path, string name = "") where T : class => BuiltIn.Load<T>(name == "" ? path : $"{path}/{name}");

    public static GeneralSettings GetGeneralSettings() => BuiltIn.Require<GeneralSettings>("GeneralSettings");

    public static GameSettings GetGameSettings() => BuiltIn.Require<GameSettings>("GameSettings");

    public static FontTexturesLoader GetFontTextureLoader() => BuiltIn.Require<FontTexturesLoader>("FontTextureLoader");

    public static AbTestController? GetABTestController() => null;

    public static SceneSettings GetSceneSettings() => GameManager.SceneModule.CurrentSettings.CameraSceneSettings;
}
