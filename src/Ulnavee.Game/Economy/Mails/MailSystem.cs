using System.Xml;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Mails;

/// <summary>Knows every mail of the settings, and keeps the mailbox in the save. Nothing here saves by itself.</summary>
[GameFeature(1)]
public sealed class MailSystem
{
    private readonly Dictionary<string, Mail> _mails = [];

    public MailSystem() => Init();

    public IReadOnlyCollection<Mail> AllMails => _mails.Values;

    private static SavesData Save => StorageController.Instance.SavesData;

    public void Init()
    {
        if (AssetBundlesLoader.Instance.GetSettingsXMLAsset("", Constants.Folders.Mails) is { } asset)
        {
            Read(asset.Text);
        }
        else
        {
            Log.Error("Problem loading XML");
        }
    }

    /// <summary>Adds the mails of a document. One whose name is known replaces what that mail said before.</summary>
    public void Read(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml));
        while (reader.ReadToFollowing("mail"))
        {
            var id = reader.GetAttribute("name") ?? "";
            _mails.TryAdd(id, new Mail(id));
            _mails[id].ReadXml(reader);
        }
    }

    public Mail? GetMailById(string id) => _mails.GetValueOrDefault(id);

    /// <summary>The mails in the mailbox, oldest first.</summary>
    public List<string> GetMailIds() => Save.GetMailIds();

    public void AddMail(string id)
    {
        Save.AddMail(id);
        UIMainController.Notify(UIEventType.MailAdded);
    }

    public void RemoveMail(string id)
    {
        if (Save.ContainsMail(id))
        {
            TakeOut(id);
        }
    }

    /// <summary>Pays a mail's gifts. One from the mailbox pays only while it is still there.</summary>
    public void ClaimMail(Mail mail, bool instantMail)
    {
        if (instantMail || Save.ContainsMail(mail.Id))
        {
            TakeOut(mail.Id);
            mail.ReceiveAllRewards();
        }
    }

    /// <summary>Shows a mail as a letter, and claims it when the player takes the gift or puts the letter away.</summary>
    public void OpenAndClaim(Mail mail, bool instantMail)
    {
        var template = ResourceManager.GetResource<SceneObject>(Constants.Folders.MailWindows, mail.PrefabName);
        if (!UIMainController.Instance.HasWindow(mail.PrefabName) && template?.Get<UIBaseWindow>() is { } window)
        {
            UIMainController.MapDisplay?.AddChildPopupByTemplate(window, loadAssetReferences: true);
        }

        DialogManager.Instance.Open(EconomyDialogs.DIALOG_DEFAULT_MAIL_DIALOG, _ => ClaimAndSave(mail, instantMail), mail);
    }

    public void AddMailAndOpen(Mail mail, Action<PopupCallbackParameters>? onClose) =>
        DialogManager.Instance.Open(mail.PrefabName, onClose, mail, null);

    public void AddMailAndOpenInQueue(Mail mail, Action<PopupCallbackParameters>? onClose, string? chapterId) =>
        DialogManager.Instance.OpenInQueue(EconomyDialogs.COMPLETE_AREA, onClose, mail, chapterId);

    /// <summary>Whether there is a mail to show; its dialog is made when it opens.</summary>
    public bool CreateMailWindowPrefab(Mail? mail)
    {
        if (mail is null)
        {
            Log.Error("There is no mail to show");
        }

        return mail is not null;
    }

    /// <summary>Boosters save nothing by themselves: without this a mail taken out of the box would lose them to a crash.</summary>
    private void ClaimAndSave(Mail mail, bool instantMail)
    {
        ClaimMail(mail, instantMail);
        StorageController.Instance.SaveAll();
    }

    private static void TakeOut(string id)
    {
        Save.RemoveMail(id);
        UIMainController.Existing?.NotifyActiveWindows(new UIEventsMailsArgs(UIEventType.MailRemoved, id));
    }
}
