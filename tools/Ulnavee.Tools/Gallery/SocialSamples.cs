/*
 * Opens the inbox and the social pages, the inbox only after it has been given requests of several
 * kinds. Products come from MessagesManager, the rows are added through RequestsManager, and the
 * dialog opens last so that it finds them there.
 */
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Social;

namespace Ulnavee.Tools.Gallery;

/// <summary>The inbox with one row of each kind, and the social network's own pages.</summary>
internal sealed class SocialSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        ["LivesInboxDialog"] = game =>
        {
            var inbox = MessagesManager.Instance;
            // Comes before the products are looked up by id below.
            inbox.FillRequests();
            RequestsManager.Instance.AddPackRequest(inbox.GetRequestProductById(MessagesManager.LIVES_PRODUCT_ID)?.Clone(60), false);
            // If no product has this id, null is passed on instead of a copy.
            RequestsManager.Instance.AddPackRequest(inbox.GetRequestProductById(3)?.Clone(250), false);
            // Two players' rows, of which only the second is marked as a request, and a letter
            // from the game itself, which has no product.
            RequestsManager.Instance.AddRequests(
            [
                new ServerRequestInfo(inbox.GetRequestProductById(0)) { user = 7, name = "Marisol", count = 1 },
                new ServerRequestInfo(inbox.GetRequestProductById(0)) { user = 8, name = "Tobiah", count = 1, isRequest = true },
                new ServerLetterInfo(null, """{"text":"#Thank you for playing with us!","args":[],"isLetter":true}""")
                {
                    user = ServerRequestInfo.GameUser,
                    name = "Ulnavee",
                },
            ]);
            game.OpenDialog("LivesInboxDialog");
        },
        ["SocialLoginDialog"] = game => game.OpenDialog("SocialLoginDialog"),
        ["Frendies"] = game => game.OpenDialog("Frendies"),
        ["AskSendLifesDialog"] = game =>
        {
            game.OpenDialog("AskSendLifesDialog", true);
            game.Advance(3f);
        },
    };
}
