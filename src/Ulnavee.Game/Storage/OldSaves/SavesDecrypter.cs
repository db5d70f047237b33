using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Storage.OldSaves;

/// <summary>A developer's tool that writes the older JSON save out in plain text. It does nothing in a player's build.</summary>
public static class SavesDecrypter
{
    public const string OutputFileName = "out.json";

    public static void Decrypt()
    {
        var isDeveloperBuild = ResourceManager.GetGeneralSettings().environment
            is GeneralSettings.Environment.Test or GeneralSettings.Environment.Development;
        if (isDeveloperBuild && Device.Files.Exists(LocalStorage.OldFileName))
        {
            var cipher = Device.Files.ReadText(LocalStorage.OldFileName);
            var json = StringCipher.Decrypt(cipher, CipherSettings.Current.oldSavePassPhrase);
            Device.Files.WriteText(OutputFileName, json, ownerOnly: true);
        }
    }
}
