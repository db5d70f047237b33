/*
 * Shows one referral's identity and progress, and removes the referral on request. LoadFriendData
 * stores the User and redraws everything from it; LoadFriendRewardsData then sets the bar and
 * hands each step of the settings to the reward element at the same index. A reward element that
 * collects a step changes the same User and calls RefreshSteps to redraw the row. The static
 * helpers for confirming, loading pictures and handling a referral's deletion also serve
 * UIFriendReferralElement, so a change to them affects both rows.
 */
using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

/// <summary>One player who joined through the player's invitation: their picture and name, how far they have come, and the steps to collect.</summary>
public sealed class UIReferralElement : Component
{
    public Image _playerIcon = null!;
    public Label _playerName = null!;
    public UIReferralRewardInfo[] _rewardsInfo = [];
    public Slider _rewardsProgress = null!;

    /// <summary>The least the bar shows, so that a referral who has just begun still shows a bead.</summary>
    public float minRewardsProgressValue = 0.05f;

    public SceneObject _deleteIcon = null!;
    public string _defaultPlayerName = "Player";

    public User Player { get; private set; } = new();

    public void LoadFriendData(User user)
    {
        Player = user;
        _playerName.Text = user.name.Length > 0 ? user.name : _defaultPlayerName;
        LoadPicture(this, _playerIcon, user);
        LoadFriendRewardsData();
        // Zero coins still shows the delete icon; only a negative number hides it.
        _deleteIcon.SetActive(user.coins >= 0);
    }

    /// <summary>Sets the steps again from the referral's record, after one of them was collected.</summary>
    public void RefreshSteps() => LoadFriendRewardsData();

    public bool CanTakeSomeReward() => Array.Exists(_rewardsInfo, static step => step.CanRecieveReward);

    public void OnDeleteFriendClick()
    {
        var settings = ReferralSettings.Current;
        // The callbacks use these copies, so the removal and its reports concern the person who
        // was shown at the press, even if the row is given another user meanwhile.
        var (id, person) = (Player.id, Player);
        ReferralsReport.Friend(settings.removeFriend, person);
        ConfirmRemoval(_playerName.Text, () =>
        {
            ReferralsReport.Friend(settings.removeFriendYES, person);
            // The referral and the friend are removed by two separate requests, each with its own
            // answer, so one can succeed while the other fails.
            RefferalsManager.GetInstance().RemoveReferral(id, response => OnDeleteReferralFriendResponse(id, response));
            GameServer.Instance.Invite.RemoveFriendRequest<ServerResponse<string>>(id, response => OnDeleteFriendResponse(id, response));
        }, () => ReferralsReport.Friend(settings.removeFriendNO, person));
    }

    /// <summary>Asks whether to remove a person, by name, and removes them once the player agrees.</summary>
    internal static void ConfirmRemoval(string name, Action onAccepted, Action? onDeclined = null)
    {
        var settings = ReferralSettings.Current;
        var text = string.Format(CultureInfo.InvariantCulture, Language.Get(settings.confirmTextKey, settings.confirmSheet), name);
        DialogManager.Instance.Open(settings.confirmDialogName, result =>
        {
            if (result.CallbackType == PopupCallbackType.Accepted)
            {
                onAccepted();
            }
            else
            {
                // Any result other than Accepted counts as declining.
                onDeclined?.Invoke();
            }
        }, text);
    }

    /// <summary>The picture of a referral or friend: their social picture when they have one, else their avatar.</summary>
    internal static void LoadPicture(Component owner, Image icon, User user)
    {
        // An avatar id that is not a whole number falls back to 0.
        var avatarId = int.TryParse(user.aid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var aid) ? aid : 0;
        GameManager.Managers.AvatarManager.GetAvatar(
            sprite =>
            {
                if (icon.Exists())
                {
                    icon.Sprite = sprite;
                }
            },
            user.fb,
            avatarId);
    }

    internal static void OnDeleteReferralFriendResponse(string id, ServerResponse<string>? response)
    {
        if (response is null)
        {
            Log.Error("OnDeleteReferralFriendResponse: response is null");
        }
        else if (!response.IsStatusOK)
        {
            Log.Error($"OnDeleteReferralFriendResponse: {response.GetStatus}");
        }
        else
        {
            // The dialog is told only after the server confirms, so a failed removal leaves its
            // list alone; with no dialog open, nothing needs updating.
            InvitationDialog.Opened?.OnRefferalFriendDeleted(id);
        }
    }

    private static void OnDeleteFriendResponse(string id, ServerResponse<string>? response)
    {
        if (response is null)
        {
            Log.Error("OnDeleteFriendResponse: response is null");
        }
        else if (!response.IsStatusOK)
        {
            Log.Error($"OnDeleteFriendResponse: {response.GetStatus}");
        }
        else
        {
            InvitationDialog.Opened?.OnFriendDeleted(id);
        }
    }

    private void LoadFriendRewardsData()
    {
        var steps = ReferralSettings.Rewards?.rewards ?? [];
        // The last step's threshold is the full length of the bar, so the settings must list the
        // steps in rising order. Zero stands for no steps and avoids a division by zero below.
        var last = steps.Count > 0 ? steps[^1].levelNum : 0;
        var progress = last > 0 ? (float)Player.ref_score / last : 0f;
        // With a last threshold of 30 and the default minimum, a score of 3 gives 0.1, a score of
        // 0 gives 0.05, and a score of 45 is held at 1.
        _rewardsProgress.Value = Math.Clamp(progress, minRewardsProgressValue, 1f);
        // Steps and elements are paired by index, so their counts must match. On a mismatch the
        // bar has already moved, but the step elements keep what they showed before.
        if (steps.Count != _rewardsInfo.Length)
        {
            Log.Error("Incorrect rewards settings!!!");
            return;
        }

        for (var i = 0; i < steps.Count; i++)
        {
            _rewardsInfo[i].SetData(steps[i], Player);
        }
    }
}
