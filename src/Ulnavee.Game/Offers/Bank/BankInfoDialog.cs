using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Bank;

/// <summary>
/// The bank's questions and answers, read from the sheet for as long as the numbered keys go on. Leaves the back key as it found it.
/// </summary>
public sealed class BankInfoDialog : BaseDialog
{
    /// <summary>The questions.</summary>
    [Bind] private Dropdown? _dropdown;

    /// <summary>The answer.</summary>
    [Bind] private Label? _descriptionText;

    /// <summary>Height of one row of the opened list.</summary>
    public float questionHeight = 50;

    /// <summary>The sheet of the questions and answers.</summary>
    [Bind] private string _localizationSheetTitle = Constants.Sheets.Collections;

    /// <summary>The key of question {0}, counted from 1.</summary>
    public string questionKeyMask = "BankFaq.q{0}.question";

    /// <summary>The key of answer {0}.</summary>
    public string answerKeyMask = "BankFaq.q{0}.answer";

    private int _curQuestionIndex;
    private bool _backKeyWasBlocked;

    public List<QuestionData> questionDataList = [];

    public int CurrentQuestion => _curQuestionIndex;

    public void OnNextQuestionClicked() => Select(_curQuestionIndex + 1);

    public void OnPrevQuestionClicked() => Select(_curQuestionIndex - 1);

    /// <summary>Shows the answer of the selected question.</summary>
    public void SwitchText()
    {
        if (questionDataList.Count > 0)
        {
            _descriptionText?.TextExt(Language.Get(questionDataList[_curQuestionIndex].answerKey, _localizationSheetTitle));
        }
    }

    public override void Close()
    {
        // The back key is put back as it was when the questions opened, blocked or not.
        UIMainController.Existing?.BlockEscapeButton = _backKeyWasBlocked;
        base.Close();
    }

    protected override void OnOpen(object?[] param)
    {
        _dropdown?.OnValueChanged.Add(Select);
        BuildQuestions();
        Select(0);
        if (UIMainController.Existing is { } main)
        {
            _backKeyWasBlocked = main.BlockEscapeButton;
            main.BlockEscapeButton = false;
        }
    }

    private void BuildQuestions()
    {
        questionDataList.Clear();
        for (var i = 1; Language.Has(string.Format(questionKeyMask, i), _localizationSheetTitle); i++)
        {
            questionDataList.Add(new QuestionData(string.Format(questionKeyMask, i), string.Format(answerKeyMask, i)));
        }

        _dropdown?.SetOptions([.. questionDataList.Select(question => Language.Get(question.questionKey, _localizationSheetTitle))]);
        _dropdown?.ListHeight = questionHeight * questionDataList.Count;
    }

    private void Select(int index)
    {
        var count = questionDataList.Count;
        if (count == 0)
        {
            return;
        }

        _curQuestionIndex = ((index % count) + count) % count;
        _dropdown?.SetWithoutNotify(_curQuestionIndex);
        SwitchText();
    }

    /// <summary>The keys of one question and its answer.</summary>
    public sealed record QuestionData(string questionKey, string answerKey);
}
