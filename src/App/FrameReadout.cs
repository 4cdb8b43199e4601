using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Wavewarden.App;

/// <summary>
/// F3 shows or hides a line in the top-left corner: the frame rate, the average and longest frame
/// time, the units in the battle and the GL draws of the last frame, over the last half second of real time. It sits on a canvas
/// of its own above every screen and takes no pointer.
/// </summary>
public sealed class FrameReadout : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F3;
    public const int SortingOrder = 1000;

    private readonly Stopwatch _sinceLastFrame = new();
    private Text _text = null!;
    private IPlatform _platform = null!;
    private int _frames;
    private double _milliseconds, _longest;

    /// <summary>The last figures shown.</summary>
    public string line { get; private set; } = "";
    public bool shown => _text.gameObject.activeSelf;
    /// <summary>Real time the figures are gathered over before the line changes.</summary>
    public double refreshSeconds { get; set; } = 0.5;

    public static FrameReadout Attach(IPlatform platform)
    {
        var go = new GameObject("FrameReadout", rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        go.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080, 1920);
        var label = new GameObject("Line", rectTransform: true);
        label.transform.SetParent(go.transform, false);
        var rt = (RectTransform)label.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = new Vector2(UIStyle.Space.Medium, -UIStyle.Space.Medium);
        rt.sizeDelta = new Vector2(1000, 60);
        var text = label.AddComponent<Text>();
        text.raycastTarget = false;
        text.fontSize = UIStyle.FontSize.Caption;
        text.fontStyle = FontStyle.Bold;
        text.color = UIStyle.Palette.Parchment;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var outline = label.AddComponent<Outline>();
        outline.effectColor = UIStyle.Palette.Night;
        outline.effectDistance = new Vector2(2, 2);
        label.SetActive(false);
        var readout = go.AddComponent<FrameReadout>();
        readout._text = text;
        readout._platform = platform;
        return readout;
    }

    public void Toggle()
    {
        _text.gameObject.SetActive(!shown);
        if (shown && _frames > 0) Publish();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Toggle();
        if (_sinceLastFrame.IsRunning)
        {
            double ms = _sinceLastFrame.Elapsed.TotalMilliseconds;
            _frames++;
            _milliseconds += ms;
            _longest = Math.Max(_longest, ms);
        }
        _sinceLastFrame.Restart();
        if (_frames == 0 || _milliseconds < refreshSeconds * 1000) return;
        // Hidden, the line is not built: a string every half second is garbage nobody reads.
        if (shown) Publish();
        _frames = 0;
        _milliseconds = _longest = 0;
    }

    private void Publish()
    {
        line = string.Format(CultureInfo.InvariantCulture, "{0:F0} fps   {1:F1} ms (longest {2:F1})   {3} units   {4} draws",
            _frames * 1000 / _milliseconds, _milliseconds / _frames, _longest, BattleUnits(), _platform.DrawCalls);
        _text.text = line;
    }

    private static int BattleUnits() =>
        Main.Instance?.context?.world?.roleMgr is { } roles ? roles.heros.Count + roles.monsters.Count : 0;
}
