using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// A value bar for any screen that needs one: a front bar over a rear bar. On a change the
/// rear fill shows the difference in green (gain) or red (loss) while the bars catch up.
/// </summary>
public sealed class StatsBarCtrl : Component
{
    public static readonly Color4 incCol = new(0f, 1f, 0f, 0.5f);
    public static readonly Color4 decCol = new(1f, 0f, 0f, 0.5f);

    public Slider? rearBar;
    public Image? rearFill;
    public Slider? frontBar;
    public Label? infoText;
    public float easeSpd = 0.4f;

    private Tween? _rearTwn;
    private Tween? _frontTwn;

    public void setMaxVal(float max)
    {
        if (rearBar != null) rearBar.MaxValue = max;
        if (frontBar != null) frontBar.MaxValue = max;
    }

    /// <summary>Both values, then both maxima (a value above the old maximum is kept by the new one).</summary>
    public void setVal(float crnt, float max)
    {
        rearBar?.SetValueWithoutNotify(crnt);
        frontBar?.SetValueWithoutNotify(crnt);
        setMaxVal(max);
        rearBar?.SetValueWithoutNotify(crnt);
        frontBar?.SetValueWithoutNotify(crnt);
    }

    public void setInfo(string info)
    {
        if (infoText != null) infoText.Text = info;
    }

    public void setIncColor()
    {
        if (rearFill != null) rearFill.Color = incCol;
    }

    public void setDecColor()
    {
        if (rearFill != null) rearFill.Color = decCol;
    }

    public void setCrntVal(float crnt, bool withTween)
    {
        if (!withTween)
        {
            stopTweens(complete: false);
            rearBar?.SetValueWithoutNotify(crnt);
            frontBar?.SetValueWithoutNotify(crnt);
            return;
        }
        stopTweens(complete: true);
        float front = frontBar?.Value ?? 0;
        if (crnt > front)
        {
            setIncColor();
            rearBar?.SetValueWithoutNotify(crnt);
            _frontTwn = tweenBar(frontBar, crnt);
        }
        else
        {
            setDecColor();
            frontBar?.SetValueWithoutNotify(crnt);
            _rearTwn = tweenBar(rearBar, crnt);
        }
    }

    private Tween? tweenBar(Slider? bar, float to)
    {
        if (bar == null) return null;
        return World.Tweens.To(() => bar.Value, v => bar.SetValueWithoutNotify(v), to, easeSpd).SetEase(Ease.InCubic).SetTarget(bar);
    }

    private void stopTweens(bool complete)
    {
        foreach (var t in new[] { _rearTwn, _frontTwn })
        {
            if (t is not { IsActive: true }) continue;
            if (complete) t.Complete();
            else t.Kill();
        }
        _rearTwn = _frontTwn = null;
    }

    /// <summary>Finds the parts by their child names, as the bar's prefab names them.</summary>
    public void resetInspector()
    {
        rearBar = Object.Find("rBar")?.GetComponent<Slider>();
        rearFill = Object.Find("rBar/Fill Area/Fill")?.GetComponent<Image>();
        frontBar = Object.Find("fBar")?.GetComponent<Slider>();
        infoText = Object.Find("infoText")?.GetComponent<Label>();
    }

    protected override void OnDestroy() => stopTweens(complete: false);
}
