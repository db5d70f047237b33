using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Quests.Prompts;

/// <summary>Explains how a prize is won from a chest. Arguments: the hint, the prize's sprite and the kind of chest.</summary>
public sealed class UnlockConditionHintDialog : BaseDialog
{
    private const string Sheet = "Collections";

    /// <summary>The pictures of each kind of chest.</summary>
    [Bind] private List<ChestArt> _chestArts = [];

    /// <summary>The captions of the three steps.</summary>
    [Bind] private Label _tournamentsText = null!, _chestText = null!, _prizeText = null!;

    /// <summary>The pictures.</summary>
    [Bind] private Image _chestImage = null!, _chestStandImage = null!, _prizeImage = null!;

    public void SetBronzeArt() => SetArt(ChestType.Bronze);

    public void SetSilverArt() => SetArt(ChestType.Silver);

    public void SetGoldenArt() => SetArt(ChestType.Gold);

    protected override void OnOpen(object?[] param)
    {
        if (param.Length == 0)
        {
            return;
        }

        _chestText.TextExt(Argument<string>(param, 0) ?? "");
        _tournamentsText.TextExt(Language.Get("ChestCondition.TournamentPart", Sheet));
        _prizeText.TextExt(Language.Get("ChestCondition.PrizeKey", Sheet));
        _prizeImage.Sprite = Argument<Sprite>(param, 1);
        SetArt(Argument<ChestType>(param, 2));
    }

    private void SetArt(ChestType type)
    {
        var art = _chestArts.Find(entry => entry.type == type);
        _chestImage.Sprite = art?.chest;
        _chestStandImage.Sprite = art?.stand;
    }

    /// <summary>A kind of chest, and what it stands on.</summary>
    [ShortForm(nameof(type), nameof(chest), nameof(stand))]
    public sealed class ChestArt
    {
        public ChestType type;
        public Sprite chest = null!;
        public Sprite stand = null!;
    }
}
