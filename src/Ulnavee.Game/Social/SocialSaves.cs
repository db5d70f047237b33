/*
 * Gives the save and the storage controller typed properties over blocks stored by key. The
 * properties hold nothing themselves: InviteBlock and the storage's InvitationHistory both lead to
 * the block under "IH".
 */
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Social;

/// <summary>The invitations' and the friends' requests' blocks of the save.</summary>
public static class SocialSaves
{
    extension(SavesData saves)
    {
        public InvitationHistory IH
        {
            get => saves.Block<InvitationHistory>("IH");
            set => saves.SetBlock("IH", value);
        }

        public InvitationHistory InviteBlock => saves.IH;

        public RequestData RequestData
        {
            // Getter and setter must share this key, or a written block would not be read back.
            get => saves.Block<RequestData>("RD");
            set => saves.SetBlock("RD", value);
        }
    }

    extension(StorageController storage)
    {
        public InvitationHistory InvitationHistory => storage.SavesData.IH;
    }
}
