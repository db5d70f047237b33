using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Tools.Gallery;

/// <summary>The testers' panel, as a tester sees it.</summary>
internal sealed class CheatSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        ["CheatsDialog"] = game =>
        {
            ResourceManager.GetGeneralSettings().QACheatMode = true;
            game.OpenDialog("CheatsDialog");
        },
        ["TestPanelsDialog"] = game =>
        {
            ResourceManager.GetGeneralSettings().QACheatMode = true;
            game.OpenDialog("TestPanelsDialog");
        },
    };
}
