/*
 * Switches QACheatMode on in the general settings before opening a testers' dialog; DialogPictures
 * runs each action on a freshly booted map and takes the screenshot.
 */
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
        ["CheatsDialogMore"] = game =>
        {
            ResourceManager.GetGeneralSettings().QACheatMode = true;
            game.OpenDialog("CheatsDialog");
            game.Tap("CheatsDialog/Panel/Control/MainPage/More");
            // The tap on More needs some steps to take effect before DialogPictures lets its
            // settling second pass.
            game.Step(10);
        },
        ["TestPanelsDialog"] = game =>
        {
            ResourceManager.GetGeneralSettings().QACheatMode = true;
            game.OpenDialog("TestPanelsDialog");
        },
    };
}
