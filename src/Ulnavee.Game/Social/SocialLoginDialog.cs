using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>
/// The social network's own login page, drawn in the game: the player gives the name that friends will see, then allows
/// the game to use it and the friends list. It closes with the name when allowed, and with nothing otherwise.
/// </summary>
public sealed class SocialLoginDialog : BaseDialog
{
    private const int NameMax = 24;

    /// <summary>Takes the name.</summary>
    [Bind] private TextInput _name = null!;

    /// <summary>Goes on to the leave, once there is a name.</summary>
    [Bind] private Button _next = null!;

    [Bind] private SceneObject _namePage = null!;

    [Bind] private SceneObject _allowPage = null!;

    /// <summary>Says what the game asks for.</summary>
    [Bind] private Label _question = null!;

    private string TypedName => _name.Text.Trim();

    public void OnNext()
    {
        if (TypedName.Length == 0)
        {
            return;
        }

        // The name is the player's own words: shown as typed, never read as markup.
        _question.RichText = false;
        _question.TextExt(Language.Format("SocialLogin.Allow", "Facebook", TeamTexts.Literal(TypedName)));
        _namePage.SetActive(false);
        _allowPage.SetActive(true);
    }

    public void OnAllow() => CloseWindow(new(PopupCallbackType.Accepted, TypedName));

    protected override void OnOpen(object?[] param)
    {
        _name.CharacterLimit = NameMax;
        _name.Text = SocialController.Instance.FriendsPlatform.NamePlayer ?? "";
        _name.OnValueChanged.Remove(OnNameEdited);
        _name.OnValueChanged.Add(OnNameEdited);
        OnNameEdited(_name.Text);
        _namePage.SetActive(true);
        _allowPage.SetActive(false);
    }

    private void OnNameEdited(string text) => _next.Interactable = text.Trim().Length > 0;
}
