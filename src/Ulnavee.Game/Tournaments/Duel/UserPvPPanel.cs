using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tournaments.Leaderboards;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>One side of a duel: name, score, the lamps of its moves and the weak-connection hint.</summary>
public sealed class UserPvPPanel : Component
{
    private const string NameKey = "name";
    private const string DefaultNameKey = "PlayerNameDefault";
    private const string CommonSheet = "Common";

    public ClipPlayer? uAnimations;
    public Image? avatar;
    public Label? userName;
    public Label? score;

    /// <summary>One lamp for each move of a round.</summary>
    public List<UserLamp> lamps = [];

    /// <summary>The local player's panel rather than the opponent's.</summary>
    public bool isMyPanel;

    /// <summary>The player's saved name, or the default one.</summary>
    public static string MyName() => GameController.Instance.GetUserInput(NameKey) is { Length: > 0 } name ? name : DefaultName;

    /// <summary>The opponent's name as the server gave it, or the default one.</summary>
    public static string OpponentName() => PVPState.battle?.opponent is { name.Length: > 0 } opponent ? opponent.name : DefaultName;

    private static string DefaultName => Language.Get(DefaultNameKey, CommonSheet);

    /// <summary>Shows a side. A name is shown as it was written, never read as markup.</summary>
    public void Init(int pScore)
    {
        score?.Text = pScore.ToString(CultureInfo.CurrentCulture);
        ShowName(isMyPanel ? MyName() : OpponentName());
        RefreshAvatar();
    }

    /// <summary>
    /// A side with no avatar chosen shows its social picture when it has one; otherwise the face of its avatar key.
    /// A picture that does not come leaves the avatar as it was.
    /// </summary>
    private void RefreshAvatar()
    {
        var (id, key, socialId) = isMyPanel ? MySide() : OpponentSide();
        if (key is 0 or -1 && !string.IsNullOrEmpty(socialId))
        {
            TournamentFriends.LoadPicture(socialId, id, picture =>
            {
                if (picture != null && avatar != null && avatar.Exists())
                {
                    avatar.Sprite = new Sprite(picture, Vector2.Zero);
                }
            });
            return;
        }

        ShowAvatar(key);
    }

    private static (string Id, int Key, string SocialId) MySide()
    {
        return (GameServer.Instance.GetActualId, StorageController.Instance.Progress.AvatarId, TournamentFriends.SignedInId());
    }

    private static (string Id, int Key, string SocialId) OpponentSide() => PVPState.battle?.opponent is { } opponent
        ? (opponent.id, opponent.aid, opponent.fb)
        : ("", 0, "");

    /// <summary>The face of an avatar key; no avatar chosen (0 or -1) shows the first.</summary>
    public void ShowAvatar(int key)
    {
        if (avatar != null && TournamentPictures.GetSpriteByAvatarKey(key is 0 or -1 ? 0 : key) is { } face)
        {
            avatar.Sprite = face;
        }
    }

    public void ShowName(string name)
    {
        if (userName != null)
        {
            userName.RichText = false;
            userName.Text = name;
        }
    }

    public void ShowScore(int value) => score?.Text = value.ToString(CultureInfo.CurrentCulture);

    public void LowConnection() => uAnimations?.Play("PvP_UserLowConnection");

    /// <summary>The lit lamps are the moves left; the glow marks the move being played.</summary>
    public void UpdateLamps(int turnNumber, bool isTurnState)
    {
        for (var i = 0; i < lamps.Count; i++)
        {
            if (i < 2 - turnNumber)
            {
                lamps[i].Active();
            }
            else
            {
                lamps[i].NonActive();
            }

            lamps[i].CurrentLampParticle?.SetActive(isTurnState && i == 1 - turnNumber);
        }
    }

    public void DisableLamps() => lamps.ForEach(lamp => lamp.Disable());

    /// <summary>The three looks of one move lamp.</summary>
    public sealed class UserLamp
    {
        public SceneObject? ActiveLamp;
        public SceneObject? NonActiveLamp;
        public SceneObject? CurrentLampParticle;

        public void Active() => Show(active: true, inactive: false);

        public void NonActive() => Show(active: false, inactive: true);

        public void Disable() => Show(active: false, inactive: false);

        private void Show(bool active, bool inactive)
        {
            ActiveLamp?.SetActive(active);
            NonActiveLamp?.SetActive(inactive);
            CurrentLampParticle?.SetActive(false);
        }
    }
}
