using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Quests.Reports;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Scripts.Actions;

/// <summary>
/// The last action of every played script: reports its quest as passed, pays the quest's reward and completes it. The
/// runner makes it; designers never write it. It pays once, however often the final stage is skipped or replayed.
/// </summary>
public sealed class QuestCompletedAction : ScActionBase
{
    private const string SettingsRewardSource = "quests";

    public override void Start()
    {
        base.Start();
        Complete();
        base.Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Complete();
    }

    /// <summary>Whether the quest's last step opens the next location.</summary>
    internal static bool UnlocksLocation(Quest quest) =>
        quest.ParentDay is { ParentChapter: { } chapter } day
        && quest.QuestsOnFinish.Contains(Quest.NextDayMark)
        && day.Id == chapter.Days.Count;

    internal static QuestParams Report(Quest quest, SavesData save)
    {
        var skippedByCoins = quest.SkippedByCoins;
        var record = new QuestParams
        {
            questId = quest.Id,
            questType = QuestReports.GetQuestType(quest),
            actionId = "passed",
            coinsSpent = skippedByCoins ? quest.GetQuestMoneyPrice() : 0,
            friendiesSpent = quest.Frendies,
            currencysSpent = quest.Currency,
            keysSpent = quest.Frendies <= 0 && !skippedByCoins ? quest.PriceStars : 0,
            locationUnlocked = UnlocksLocation(quest),
        };
        record.balance.FillParams(save);
        return record;
    }

    private void Complete()
    {
        if (ParentQuest is not { } quest)
        {
            return;
        }

        // Every script of a quest ends here; only the one that ends it for good pays.
        if (quest.ClaimCompletion())
        {
            ReportPassed(quest);
            PayReward(quest);
        }

        GameController.Instance.QuestCompleted(quest);
    }

    private static void ReportPassed(Quest quest)
    {
        if (AnalyticsController.Existing is { } analytics && QuestReports.GetQuestType(quest) is not null)
        {
            analytics.TrackQuestAction(Report(quest, StorageController.Instance.SavesData));
        }
    }

    private static void PayReward(Quest quest)
    {
        if (quest.GetRewardPack() is not { } pack)
        {
            return;
        }

        var rewards = new RewardsList([.. pack.GetRewards()]);
        rewards.ReceiveAllRewards(RewardSourceType.Default);
        rewards.TrackProductMovement(new(ProductAction.Rewarded, quest.Id, SettingsRewardSource));
        DialogManager.Instance.Open(EconomyDialogs.DIALOG_PURCHASE_ANIMATION, null, new ReceiveRewardsDialogParams(rewards));
    }
}

/// <summary>Only marks a place in the story; the quest itself is unlocked by the quest data.</summary>
public sealed class AddQuestAction : ScActionBase
{
    /// <summary>Kept for the designers; not read.</summary>
    public string newQuestName = "";

    public override void Start()
    {
        base.Start();
        Finish();
    }

    public override void ForceFinish()
    {
        GameController.Instance.GetMainCamera()?.ResetTargetTransform(CameraController.CommandPriority.Default);
        base.ForceFinish();
    }
}

/// <summary>Slides in the card of a quest that has just become available.</summary>
public sealed class AddQuestNotificationAction : ScActionBase
{
    public string newQuestName = "";

    /// <summary>Seconds on screen.</summary>
    public float duration;

    public QuestAnimationType animationType;

    private UIQuestNotification? _questNotification;

    public enum QuestAnimationType
    {
        Left = 0,
        Right = 1,
    }

    public override void Start()
    {
        base.Start();
        Show();
        Finish();
    }

    public override void ForceFinish()
    {
        GameController.Instance.GetMainCamera()?.ResetTargetTransform(CameraController.CommandPriority.Default);
        base.ForceFinish();
        Show();
    }

    private void Show()
    {
        _questNotification = UIMainController.MapDisplay?.questNotification;
        if (QuestSystem.Existing?.GetQuestByName(newQuestName) is { } quest && _questNotification is { } notification)
        {
            notification.ShowNotification(quest, duration, animationType == QuestAnimationType.Right);
        }
    }
}

/// <summary>Pays the chapter's reward mail at once, and shows it when the screen is free.</summary>
public sealed class ChapterRewardAction : InstantAction
{
    private Mail? _mail;

    protected override void Apply()
    {
        if (ParentQuest?.ParentDay?.ParentChapter is not { } chapter)
        {
            return;
        }

        var mails = GameController.Instance.MailSystem;
        _mail = mails.GetMailById($"{chapter.Id}Reward");
        if (_mail is null)
        {
            Log.Error($"There is no reward mail for the chapter {chapter.Id}");
            return;
        }

        mails.ClaimMail(_mail, instantMail: true);
        mails.AddMailAndOpenInQueue(_mail, _ => Finish(), chapter.Id);
    }
}

/// <summary>
/// Hands out the day's reward mail. The mail goes into the inbox first, and so into the save that ends the script; the
/// dialog's close claims it from there. A game that quits first, or a dialog that is never shown, leaves the gift in
/// the inbox, and it is paid only once whichever way it is claimed.
/// </summary>
public sealed class DailyRewardAction : InstantAction
{
    private Mail? _mail;

    protected override void Apply()
    {
        if (ParentQuest?.ParentDay is not { ParentChapter: { } chapter } day)
        {
            return;
        }

        var mails = GameController.Instance.MailSystem;
        _mail = mails.GetMailById($"{chapter.Id}Day{day.Id}Reward");
        if (_mail is not { } mail)
        {
            Log.Error($"There is no reward mail for day {day.Id} of {chapter.Id}");
            return;
        }

        if (!StorageController.Instance.SavesData.ContainsMail(mail.Id))
        {
            mails.AddMail(mail.Id);
        }

        mails.AddMailAndOpenInQueue(mail, _ => Claim(mail, chapter.Id, day.Id), null);
    }

    private static void Claim(Mail mail, string chapterId, int dayId)
    {
        if (!StorageController.Instance.SavesData.ContainsMail(mail.Id))
        {
            return;
        }

        GameController.Instance.MailSystem.ClaimMail(mail, instantMail: false);
        AnalyticsController.Existing?.TrackDayFinished(chapterId, dayId);
        StorageController.Instance.SaveAll(false);
    }
}

/// <summary>Puts a mail into the inbox, or opens it at once and waits for it to be put away.</summary>
public sealed class AddMailAction : ScActionBase
{
    public string mailId = "";

    /// <summary>Open the letter now, pay it, and wait until it is closed.</summary>
    public bool instantDisplay;

    private Mail? _mail;
    private DefaultMailDialog? _mailDialog;

    public override void Start()
    {
        base.Start();
        Deliver();
        if (!instantDisplay)
        {
            Finish();
        }
    }

    public override void Update()
    {
        if (_mailDialog is not { IsClosed: false } || !_mailDialog.Exists())
        {
            Finish();
        }
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Deliver();
    }

    private void Deliver()
    {
        var mails = GameController.Instance.MailSystem;
        if (!instantDisplay)
        {
            mails.AddMail(mailId);
            return;
        }

        _mail = mails.GetMailById(mailId);
        _mailDialog = null;
        if (_mail is null)
        {
            Log.Error($"There is no mail {mailId}");
            return;
        }

        mails.ClaimMail(_mail, instantMail: true);
        mails.AddMailAndOpen(_mail, null);
        _mailDialog = DialogManager.Instance.GetDialogs().OfType<DefaultMailDialog>().FirstOrDefault();
    }
}

/// <summary>Takes a mail out of the inbox.</summary>
public sealed class RemoveMailAction : ScActionBase
{
    public string mailId = "";

    public override void Start()
    {
        base.Start();
        GameController.Instance.MailSystem.RemoveMail(mailId);
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        GameController.Instance.MailSystem.RemoveMail(mailId);
    }
}

/// <summary>Opens the journal from an idle script, and may wait until it is closed. During a story script it stays shut.</summary>
public sealed class OpenJournalAction : ScActionBase
{
    public bool openJournal;

    private BaseDialog? journalWindow;

    public override void Start()
    {
        base.Start();
        journalWindow = DialogManager.Instance.GetDialog<BaseDialog>(QuestsDialogs.DIALOG_JOURNAL);
        if (journalWindow is not null && UIMainController.MapDisplay is { } hud)
        {
            hud.OpenJournal();
        }

        if (!openJournal)
        {
            Finish();
        }
    }

    public override void Update()
    {
        if (journalWindow is not { IsOpened: true })
        {
            Finish();
        }
    }
}

/// <summary>Unlocks a photo of the journal's story page.</summary>
public sealed class UnlockStoryPhotoAction : ScActionBase
{
    public string photoId = "";

    public override void Start()
    {
        base.Start();
        GameController.Instance.Journal.UnlockStoryPhoto(photoId);
        Finish();
    }

    public override void ForceFinish()
    {
        GameController.Instance.Journal.UnlockStoryPhoto(photoId);
        base.ForceFinish();
    }
}

/// <summary>Unlocks a friend of the journal.</summary>
public sealed class UnlockJournalFriendAction : ScActionBase
{
    public string friendId = "";

    public override void Start()
    {
        base.Start();
        GameController.Instance.Journal.UnlockJournalFriend(friendId);
        Finish();
    }

    public override void ForceFinish()
    {
        GameController.Instance.Journal.UnlockJournalFriend(friendId);
        base.ForceFinish();
    }
}
