namespace Wavewarden;

/// <summary>What the alert dialog shows and whom it tells of the choice.</summary>
public sealed class UIAlerInfo
{
    public string? content;
    public Action<bool>? callback;
    /// <summary>A notice: one OK button instead of No / Yes.</summary>
    public bool okOnly;
}

/// <summary>
/// A message with Yes and No (the dim background counts as No). The panel closes before the
/// callback runs, so a callback that opens the dialog again gets a shown dialog.
/// </summary>
public sealed class UIAlertPanel : UIPanel
{
    public const int SortingOrder = 200;

    private Button? _btnBG;
    private Text? _txtInfo;
    private Button? _btnYes;
    private Button? _btnNo;
    private UIAlerInfo? _model;

    protected override void _onCreate()
    {
        _btnBG = GetComponent<Button>("m_Button_BG");
        _txtInfo = GetComponent<Text>("m_Text_Info");
        _btnYes = GetComponent<Button>("m_Button_Yes");
        _btnNo = GetComponent<Button>("m_Button_No");
        _btnBG?.onClick.AddListener(_onClickBG);
        _btnYes?.onClick.AddListener(_onClickYes);
        _btnNo?.onClick.AddListener(_onClickNo);
        if (_canvas is not null)
        {
            _canvas.overrideSorting = true;
            _canvas.sortingOrder = SortingOrder;
        }
    }

    protected override void _onShow()
    {
        _model = _data as UIAlerInfo;
        if (_txtInfo is not null) _txtInfo.text = _model?.content ?? "";
        bool okOnly = _model?.okOnly == true;
        _btnNo?.gameObject.SetActive(!okOnly);
        if (_btnYes?.GetComponentInChildren<Text>() is { } yesLabel) yesLabel.text = okOnly ? "OK" : "Yes";
        // Fit the dialog to the text in this frame, not the next.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
        PopIn();
    }

    /// <summary>The box grows in from a little smaller, in real time (alerts come up while the game is paused).</summary>
    private void PopIn()
    {
        if (transform.Find("contianer/Dialog") is not { } box) return;
        Tween.Kill(box);
        box.localScale = new Vector3(PopFrom, PopFrom, 1);
        box.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(box);
    }

    private const float PopFrom = 0.88f;
    private const float PopSeconds = 0.22f;

    /// <summary>Answers no, as Escape does.</summary>
    public void Dismiss() => Choose(false);

    private void _onClickBG() => Choose(false);
    private void _onClickYes() => Choose(true);
    private void _onClickNo() => Choose(false);

    private void Choose(bool yes)
    {
        context.audioSys.Play("click", false);
        var callback = _model?.callback;
        close();
        callback?.Invoke(yes);
    }
}
