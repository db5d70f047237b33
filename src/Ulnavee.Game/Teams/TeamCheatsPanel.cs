/*
 * Lets a tester with cheats enabled type a new donation size for the teams controller. OnCreated
 * either destroys the object or wires the two buttons, which swap the panel and the open button
 * through Show.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.DevTools.Cheats;

namespace Ulnavee.Game.Teams;

/// <summary>The testers' panel of the teams' window: the size of a coin donation. It is gone for everyone else.</summary>
public sealed class TeamCheatsPanel : Component
{
    [Bind] private Button openButton = null!;
    [Bind] private Button closeButton = null!;
    [Bind] private SceneObject panel = null!;
    [Bind] private TextInput donateAmountInput = null!;

    private TeamsControllerExtended? _teamController;

    private TeamsControllerExtended TeamController => _teamController ??= GameManager.Managers.TeamsController;

    public void SetDonate()
    {
        // Spaces around the number are trimmed, so " 50 " sets 50; text that is no whole number,
        // such as "abc", leaves the size as it was. The field is cleared either way.
        if (GameSpeedControl.IsCheatsEnable() && int.TryParse(donateAmountInput.Text.Trim(), out var size))
        {
            TeamController.DonationSize = size;
        }

        donateAmountInput.Text = "";
    }

    protected override void OnCreated()
    {
        if (!GameSpeedControl.IsCheatsEnable())
        {
            SceneObject.Destroy();
            return;
        }

        openButton.SceneObject.SetActive(true);
        panel.SetActive(false);
        openButton.OnClick.Add(() => Show(true));
        closeButton.OnClick.Add(() => Show(false));
    }

    private void Show(bool shown)
    {
        panel.SetActive(shown);
        openButton.SceneObject.SetActive(!shown);
    }
}
