using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.Social.Inbox;

/// <summary>
/// A row of a letter from the game: a text of its own after a mark, or a text of the game's sheets named as sheet&amp;key.
/// Its values are put in where the text asks for them; a text that asks for more than it has, or names nothing of ours,
/// shows as it stands instead of failing.
/// </summary>
public sealed class UIServerLetterItem : UIRequestItem
{
    private const char sheetSepareterChar = '&';

    public ServerLetterInfo.BaseLetterInfo? data { get; private set; }

    public bool isLetter { get; private set; }

    public string sheetTitle { get; private set; } = "";

    public string key { get; private set; } = "";

    protected override void OnOriginSet()
    {
        if (Origin is not ServerLetterInfo letter)
        {
            RemoveRow();
            return;
        }

        // The server names no sender for the game's own letters; the row's own name, the game's, stays.
        if (!string.IsNullOrEmpty(letter.name))
        {
            NameTextElement?.TextExt(letter.name);
        }

        data = letter.info;
        if (data is not { text.Length: > 0 } info)
        {
            return;
        }

        isLetter = info.isLetter;
        OperationTextElement.TextExt(isLetter ? Fill(info.text[1..], info.args) : Localised(info));
    }

    /// <summary>Takes the letter away, whatever the server answers.</summary>
    public override void OnButtonClick()
    {
        if (!HasOrigin)
        {
            return;
        }

        var letter = (ServerLetterInfo)Origin;
        letter.Accept(_ => { });
        letter.Remove();
        RemoveRow();
    }

    private string Localised(ServerLetterInfo.BaseLetterInfo info)
    {
        var split = info.text.IndexOf(sheetSepareterChar);
        sheetTitle = split > 0 ? info.text[..split] : "";
        key = split > 0 ? info.text[(split + 1)..] : info.text;
        return Language.HasSheet(sheetTitle) && Language.Has(key, sheetTitle)
            ? Fill(Language.Get(key, sheetTitle), info.args)
            : key;
    }

    /// <summary>Puts the values in; a broken or greedy format shows as written.</summary>
    private static string Fill(string format, string[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, format, [.. args.Cast<object?>()]);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
