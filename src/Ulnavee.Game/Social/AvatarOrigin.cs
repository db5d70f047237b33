using System.Globalization;

namespace Ulnavee.Game.Social;

/// <summary>Where a picture of the name dialog's chooser comes from.</summary>
public enum AvatarType
{
    Normal = 0,
    Facebook = 1,
}

/// <summary>One picture that the name dialog offers: a game avatar by its key, or the social network's picture (key -1).</summary>
public sealed class AvatarOrigin
{
    public int Key;
    public Sprite? Sprite;
    public string? FbId;
    public bool Applied;
    public AvatarType avatarType;
    public AvatarContainer? Container;

    public string KeyStr => Key.ToString(CultureInfo.InvariantCulture);

    public bool IsApplied() => Applied;

    public bool IsFBAvatar() => avatarType == AvatarType.Facebook;

    public void OnSelect() => Container?.SelectAvatar(this, updateContainer: true);
}
